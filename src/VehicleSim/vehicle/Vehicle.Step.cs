using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class Vehicle
{
    private VehicleInputs previous;
    private float cruiseThrottle;

    /// <summary>
    /// One physics step, in this order: read the inputs; measure the road speed; act on the
    /// signals (start/stop, gear, lights, cruise, flip); steer; advance
    /// the drivetrain and hand its torque to the driven wheels; brake every wheel; push against
    /// the air; then step the modules (the hitch). The physics world moves everything after.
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
        BrakeWheels(dt, brakes);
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
        Inputs.EngineBrake = p.GetEngineBrake();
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
            var error = CruiseSpeed - ForwardVelocity;
            cruiseThrottle = Math.Clamp(cruiseThrottle + error * 0.3f * Clock.StepDelta, 0f, 1f);
            throttle = Math.Max(throttle, Math.Clamp(cruiseThrottle + error * 0.8f, 0f, 1f));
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

    /// <summary>
    /// The driveline turns with the ground under the driven wheels, not with the wheels' own spin:
    /// a wheel weighs almost nothing next to an engine in gear, so coupling the engine to a
    /// spinning wheel would let one step's wheelspin fling the engine's speed about. Each wheel's
    /// torque is held to what its tyre can put down, and taken off while the wheel outruns the
    /// road, as a heavy truck's traction control would.
    /// </summary>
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
                var collider = wheel.Collider;
                var rolling = Vector3.Dot(Body.GetPointVelocity(collider.WorldCenter), collider.Transform.Forward);
                drivenSpeeds[n++] = rolling / collider.Radius;
            }
        }
        drivetrain.Advance(dt, throttle, Inputs.Clutch, drivenSpeeds, drivenTorques);
        n = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.Driven)
            {
                var collider = wheel.Collider;
                var grounded = collider.TryGetGroundContact(out var contact);
                var limit = grounded
                    ? contact.Force * collider.ForwardFriction.PeakGrip * collider.ForwardFriction.Stiffness * collider.Radius
                    : 0f;
                var road = drivenSpeeds[n] * collider.Radius;
                limit *= wheel.TractionControl.Advance(dt, collider.SpinVelocity * collider.Radius, road, collider.ForwardFriction.PeakSlip);
                collider.MotorTorque = Math.Clamp(drivenTorques[n++], -limit, limit);
            }
        }
    }

    /// <summary>
    /// Each wheel's service brake is sized by the load on it and, with anti-lock on, let through
    /// by its valve from how far the wheel lags the road under it.
    /// </summary>
    private void BrakeWheels(float dt, float brakes)
    {
        Brakes.Set(brakes, Inputs.Handbrake);
        Brakes.Advance(dt);
        var braking = Brakes.Pressure > 0.02f;
        // Standing, the load is the static load whatever the brakes do; rolling, a stop moves it.
        var holdLoad = braking && Speed > 1f;
        foreach (var wheel in wheels)
        {
            var collider = wheel.Collider;
            wheel.SenseLoad(dt, holdLoad);
            var share = 1f;
            if (Brakes.AntiLock)
            {
                var road = Vector3.Dot(Body.GetPointVelocity(collider.WorldCenter), collider.Transform.Forward);
                var rim = collider.SpinVelocity * collider.Radius;
                share = wheel.AntiLock.Advance(dt, rim, road, collider.ForwardFriction.PeakSlip, braking && collider.IsGrounded);
            }
            else
            {
                wheel.AntiLock.Reset();
            }
            var service = Brakes.ServiceTorque(wheel.SensedLoad, collider.Radius);
            collider.BrakeTorque = Brakes.TorqueFor(wheel.Handbrake, service, share);
        }
    }

    /// <summary>Air drag; the tyres' rolling resistance is the wheel colliders' own (set from the settings at the first step).</summary>
    private void PushResistance()
    {
        var velocity = Body.Velocity;
        var speed = velocity.Length();
        if (speed < 1e-3f)
        {
            return;
        }
        Body.AddForce(-velocity / speed * ResistanceSettings.AirDrag(speed));
    }
}
