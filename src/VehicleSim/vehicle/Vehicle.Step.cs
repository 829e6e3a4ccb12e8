using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class Vehicle
{
    private const float RadPerRpm = MathF.PI / 30f;
    private VehicleInputs previous;

    /// <summary>
    /// One physics step, in this order: read the inputs; measure the road speed; act on the
    /// signals (start/stop, gear, lights, cruise, flip); steer; advance the drivetrain and hand
    /// its torque to the driven wheels; brake every wheel; push against air and rolling
    /// resistance; then step the modules (the hitch). The physics world moves everything after.
    /// </summary>
    protected override void OnStep()
    {
        var dt = Clock.StepDelta;
        ReadInputs();
        ForwardVelocity = Vector3.Dot(Body.Velocity, Transform.Forward);
        ActOnSignals(dt);
        var (throttle, brakes) = Pedals();
        SteerWheels(dt);
        DriveWheels(dt, throttle);
        BrakeWheels(brakes);
        PushResistance();
        foreach (var module in modules)
        {
            module.Step(dt);
        }
        previous = Inputs;
    }

    private void ReadInputs()
    {
        if (InputProvider is not { } p)
        {
            return;
        }
        Inputs.Throttle = p.GetThrottle();
        Inputs.Brakes = p.GetBrakes();
        Inputs.Steering = p.GetSteering();
        Inputs.Handbrake = p.GetHandbrake();
        Inputs.Clutch = p.GetClutch();
        Inputs.EngineStartStop = p.GetEngineStartStop();
        Inputs.Gear = p.GetGear();
        Inputs.TrailerAttachDetach = p.GetTrailerAttachDetach();
        Inputs.ShiftUp = p.GetShiftUp();
        Inputs.ShiftDown = p.GetShiftDown();
        Inputs.LowBeam = p.GetLowBeam();
        Inputs.HighBeam = p.GetHighBeam();
        Inputs.ExtraLights = p.GetExtraLights();
        Inputs.HazardLights = p.GetHazardLights();
        Inputs.LeftBlinker = p.GetLeftBlinker();
        Inputs.RightBlinker = p.GetRightBlinker();
        Inputs.Horn = p.GetHorn();
        Inputs.FlipOver = p.GetFlipOver();
        Inputs.Boost = p.GetBoost();
        Inputs.CruiseControl = p.GetCruiseControl();
    }

    /// <summary>True in the step in which a held signal was first given.</summary>
    internal static bool Pressed(bool now, bool before) => now && !before;

    private (float Throttle, float Brakes) Pedals()
    {
        var throttle = Math.Clamp(Inputs.Throttle, 0f, 1f);
        var brakes = Math.Clamp(Inputs.Brakes, 0f, 1f);
        if (SwapPedalsInReverse && Drivetrain is { Gear: < 0 })
        {
            (throttle, brakes) = (brakes, throttle);
        }
        if (CruiseEngaged)
        {
            throttle = Math.Max(throttle, Math.Clamp((CruiseSpeed - ForwardVelocity) * 0.5f, 0f, 1f));
        }
        return (throttle, brakes);
    }

    private void SteerWheels(float dt)
    {
        Steering.Advance(dt, Inputs.Steering, Speed);
        foreach (var wheel in wheels)
        {
            if (wheel.Steered)
            {
                wheel.Collider.SteerAngle = Steering.Angle;
            }
        }
    }

    private void DriveWheels(float dt, float throttle)
    {
        if (Drivetrain is not { } drivetrain)
        {
            return;
        }
        var n = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.Driven)
            {
                drivenSpeeds[n++] = wheel.Collider.Rpm * RadPerRpm;
            }
        }
        drivetrain.Advance(dt, throttle, Inputs.Clutch, drivenSpeeds, drivenTorques);
        n = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.Driven)
            {
                wheel.Collider.MotorTorque = drivenTorques[n++];
            }
        }
    }

    private void BrakeWheels(float brakes)
    {
        Brakes.Set(brakes, Inputs.Handbrake);
        foreach (var wheel in wheels)
        {
            wheel.Collider.BrakeTorque = Brakes.TorqueFor(wheel.Handbrake);
        }
    }

    private void PushResistance()
    {
        var velocity = Body.Velocity;
        var speed = velocity.Length();
        if (speed < 1e-3f)
        {
            return;
        }
        var drag = ResistanceSettings.AirDrag(speed) + ResistanceSettings.Rolling(Body.Mass, speed);
        Body.AddForce(-velocity / speed * drag);
    }
}
