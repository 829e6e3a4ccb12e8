using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public static partial class ProvingGround
{
    /// <summary>
    /// A slow steering ramp to the right at a held speed: the steering input grows from straight
    /// to full lock over <paramref name="rampSeconds"/> until a unit tips or the ramp ends.
    /// </summary>
    public static RampFigures SteeringRamp(TractorRig? tractor = null, TrailerRig? trailer = null, float kmh = 60f, float rampSeconds = 90f)
    {
        using var rig = new ProvingRig(tractor, trailer);
        var speed = kmh / 3.6f;
        rig.RollAt(speed);
        rig.EngageCruisingGear();
        rig.Host.RunSeconds(5f, _ => rig.HoldSpeed(speed));

        var steer = float.PositiveInfinity;
        var drive = float.PositiveInfinity;
        var trailerLift = float.PositiveInfinity;
        var rollover = float.PositiveInfinity;
        var peak = 0f;
        var lateral = 0f;
        var tipAt = MathF.Cos(15f * Angles.DegToRad);
        for (var t = 0f; t < rampSeconds; t += ProvingRig.Dt)
        {
            rig.Inputs.Steering = t / rampSeconds;
            rig.HoldSpeed(speed);
            rig.Step();
            // A quarter-second average keeps a single step's jolt from reading as the rig's acceleration.
            lateral += (ProvingRig.LateralG(rig.Truck) - lateral) * (ProvingRig.Dt / 0.25f);
            peak = Math.Max(peak, lateral);
            if (rig.Truck.Transform.Up.Y < tipAt || rig.Trailer.Transform.Up.Y < tipAt)
            {
                rollover = peak;
                break;
            }
            steer = Lifted(rig.Truck, 0, steer, lateral);
            drive = Math.Min(Lifted(rig.Truck, 1, drive, lateral), Lifted(rig.Truck, 2, drive, lateral));
            for (var axle = 0; axle < rig.Trailer.Wheels.Count / 2; axle++)
            {
                trailerLift = Lifted(rig.Trailer, axle, trailerLift, lateral);
            }
        }
        return new RampFigures(steer, drive, trailerLift, rollover, peak);
    }

    /// <summary>The sideways acceleration at which an axle first lifted a wheel: the one known, or now if it just has.</summary>
    private static float Lifted(Vehicle vehicle, int axle, float known, float lateral)
    {
        if (!float.IsPositiveInfinity(known))
        {
            return known;
        }
        var left = Load(vehicle.Wheels[2 * axle].Collider);
        var right = Load(vehicle.Wheels[(2 * axle) + 1].Collider);
        return Math.Min(left, right) < 100f ? lateral : known;
    }
}
