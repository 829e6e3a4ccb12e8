using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class Vehicle
{
    private VehicleInputs previous;
    private float cruiseThrottle;

    /// <summary>
    /// One physics step, in this order: read the inputs; measure the road speed; act on the
    /// signals (start/stop, gear, lights, cruise, flip); steer; level the suspension; advance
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
        LevelSuspension(dt);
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
    /// torque is held to what its tyre can put down, as a heavy truck's traction control would.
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
                var limit = collider.TryGetGroundContact(out var contact)
                    ? contact.Force * collider.ForwardFriction.PeakGrip * collider.ForwardFriction.Stiffness * collider.Radius
                    : 0f;
                collider.MotorTorque = HoldSpinDirection(collider, Math.Clamp(drivenTorques[n++], -limit, limit), drivenSpeeds[n - 1], dt);
            }
        }
    }

    /// <summary>
    /// Engine braking must slow a wheel, never turn it backwards within one step: a wheel whose
    /// spin the brake has just stopped would otherwise start the next step spinning against the
    /// road, and the wheel collider then holds it locked with only rolling grip, so the truck
    /// would lose its engine braking after every hard stop.
    /// </summary>
    private static float HoldSpinDirection(WheelCollider collider, float torque, float rolling, float dt)
    {
        if (torque * rolling >= 0f || MathF.Abs(rolling) < 1f)
        {
            return torque;
        }
        var spin = collider.SpinVelocity;
        if (spin * rolling <= 0f)
        {
            return 0f;
        }
        var inertia = 0.5f * collider.Mass * collider.Radius * collider.Radius;
        var most = MathF.Abs(spin) * inertia / dt;
        return Math.Clamp(torque, -most, most);
    }

    /// <summary>
    /// A ray-cast suspension pushes along the body's up axis, so a body left pitched by its load
    /// would be pushed along the road by its own weight; levelling keeps it square to the road.
    /// </summary>
    private void LevelSuspension(float dt)
    {
        var levelling = LevellingSettings;
        if (!levelling.Enabled)
        {
            return;
        }
        foreach (var wheel in wheels)
        {
            var collider = wheel.Collider;
            if (!collider.IsGrounded || collider.SuspensionDistance <= 0f)
            {
                continue;
            }
            var error = (levelling.RideShare * collider.SuspensionDistance - collider.Extension) / collider.SuspensionDistance;
            collider.TargetPosition = Math.Clamp(collider.TargetPosition - error * levelling.Rate * dt, 0f, 1f);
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
