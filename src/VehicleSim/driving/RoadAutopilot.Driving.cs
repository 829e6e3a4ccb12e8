/*
 * Turns what the autopilot sees of the vehicle and path into control inputs, one physics step at a
 * time, while it is coupling or driving. Coupling reverses until the hitch reports a trailer in
 * range, then brakes and asks to attach, and passes to driving once the truck stands. Driving
 * plans a speed, steers, then sets pedals, gear and clutch in that order, since each builds on the
 * one before. If the engine stops, control goes back to the starting phase.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class RoadAutopilot
{
    private const float Wheelbase = 4.2f;

    private void Couple(Vehicle vehicle, ref VehicleInputs inputs, float dt)
    {
        var drivetrain = vehicle.Drivetrain!;
        var hitch = vehicle.GetModule<TrailerHitch>();
        inputs.Steering = 0f;
        // With no hitch, a coupled trailer or the time run out, the truck is first braked below
        // 0.1 m/s, so driving begins from rest.
        if (hitch is null || hitch.Attached || phaseTime > CouplingTimeout)
        {
            inputs.Brakes = 1f;
            inputs.Throttle = 0f;
            inputs.Gear = 0;
            inputs.Clutch = 0f;
            if (vehicle.Speed < 0.1f)
            {
                inputs.Brakes = 0f;
                Enter(AutopilotPhase.Driving);
            }
            return;
        }
        if (hitch.TrailerInRange)
        {
            inputs.Throttle = 0f;
            inputs.Brakes = 1f;
            inputs.Clutch = 0f;
            inputs.Gear = 0;
            inputs.TrailerAttachDetach = true;
            return;
        }
        inputs.Gear = -1;
        inputs.Brakes = 0f;
        // Creep back at idle; the idle control pulls the truck under the trailer.
        var backwards = -vehicle.ForwardVelocity;
        // Throttle below 0.6 m/s, brake above 1.2 m/s, and coasting between them.
        inputs.Throttle = backwards < 0.6f ? 0.05f : 0f;
        inputs.Brakes = backwards > 1.2f ? 0.3f : 0f;
        // Passes full brakes, not the real pedal, because the clutch rule opens the clutch in
        // reverse below standing speed when both pedals are zero, which would end the creep.
        inputs.Clutch = GameClutch(vehicle, drivetrain, inputs.Throttle, 1f, dt);
    }

    private void Drive(Vehicle vehicle, Drivetrain drivetrain, ref VehicleInputs inputs, float dt)
    {
        if (!drivetrain.Engine.Running)
        {
            inputs.Gear = 0;
            inputs.Clutch = 0f;
            inputs.Throttle = 0f;
            Enter(AutopilotPhase.StartingEngine);
            return;
        }
        var v = vehicle.Speed;
        TargetSpeed = Path.OrNull() is { } path ? PlanSpeed(path, v) : TopSpeed;
        inputs.Steering = Path.OrNull() is { } road ? SteerAlong(vehicle, road, v) : 0f;

        var error = TargetSpeed - v;
        // Proportional with a slow integral, so a long bend's drag does not leave the truck short of its speed.
        speedIntegral = Math.Clamp(speedIntegral + error * 0.15f * dt, -0.3f, 0.7f);
        inputs.Throttle = Math.Clamp(error * 0.6f + 0.15f + speedIntegral, 0f, 1f);
        // Braking waits until the truck is 1.5 m/s too fast: 3.5 over gives 0.3, and 5.5 over
        // reaches the 0.6 cap.
        inputs.Brakes = error < -1.5f ? Math.Clamp((-error - 1.5f) * 0.15f, 0f, 0.6f) : 0f;
        if (inputs.Brakes > 0f)
        {
            inputs.Throttle = 0f;
        }
        if (inputs.Gear <= 0)
        {
            inputs.Gear = Gears.ForSpeed(drivetrain, v, vehicle.DrivenWheelRadius);
            // A forward gear already pulling is kept rather than replaced by the computed one.
            if (drivetrain.Gear > 0 && drivetrain.Clutch.Locked)
            {
                inputs.Gear = drivetrain.Gear;
            }
        }
        else
        {
            inputs.Gear = Gears.Next(drivetrain, inputs.Throttle);
        }
        // Must come before the throttle cut below: below standing speed, a zero throttle would
        // make the rule drop the clutch.
        inputs.Clutch = GameClutch(vehicle, drivetrain, inputs.Throttle, inputs.Brakes, dt);
        if (drivetrain.Gearbox.Shifting || inputs.Gear != drivetrain.Gear)
        {
            // Off the throttle while the gear goes through, so the engine meets the new gear near its speed.
            inputs.Throttle = 0f;
        }
    }

    /// <summary>The fastest speed from which every bend in the next stretch can still be taken.</summary>
    private float PlanSpeed(PathComponent path, float v)
    {
        var here = path.Closest(Vehicle!.Transform.Position).Distance;
        var target = TopSpeed;
        for (var ahead = 0f; ahead <= 250f; ahead += 25f)
        {
            var curvature = CurvatureAt(path, here + ahead);
            var bend = curvature > 1e-5f ? MathF.Sqrt(LateralAcceleration / curvature) : TopSpeed;
            // From v² = bend² + 2·a·distance. With the defaults, an 80 m radius allows 16 m/s in
            // the bend and about 20.4 m/s 100 m before it.
            var allowed = MathF.Sqrt(bend * bend + 2f * PlannedDeceleration * ahead);
            target = Math.Min(target, allowed);
        }
        _ = v;
        return target;
    }

    private static float CurvatureAt(PathComponent path, float distance)
    {
        const float Half = 10f;
        var a = path.DirectionAtDistance(distance - Half, PathEnd.Loop);
        var b = path.DirectionAtDistance(distance + Half, PathEnd.Loop);
        // Heading change in radians over the 20 m between the samples, so the result is in 1/m.
        return Angles.Between(a, b) * Angles.DegToRad / (2f * Half);
    }

    /// <summary>Pure pursuit: steer the wheels onto the arc that meets the path a look-ahead away.</summary>
    private float SteerAlong(Vehicle vehicle, PathComponent path, float v)
    {
        var transform = vehicle.Transform;
        var here = path.Closest(transform.Position).Distance;
        var lookAhead = 10f + 0.9f * v;
        var point = path.PointAtDistance(here + lookAhead, PathEnd.Loop);
        if (LaneOffset != 0f)
        {
            var direction = path.DirectionAtDistance(here + lookAhead, PathEnd.Loop);
            point += Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * LaneOffset;
        }
        var local = transform.DirectionToLocal(point - transform.Position);
        var alpha = MathF.Atan2(local.X, local.Z);
        var wheelAngle = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / lookAhead) * Angles.RadToDeg;
        var lockNow = vehicle.Steering.LockAt(v);
        // Steering multiplies the input by the lock at this speed, so dividing by it here yields
        // the wanted wheel angle, up to full lock.
        return Math.Clamp(wheelAngle / lockNow, -1f, 1f);
    }
}
