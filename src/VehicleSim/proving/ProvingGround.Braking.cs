using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public static partial class ProvingGround
{
    /// <summary>
    /// Full braking from 80 km/h on a flat road in neutral, hands off the wheel unless
    /// <paramref name="steering"/> holds it turned, until the rig stands. The road is dry unless
    /// <paramref name="grip"/> (a share of the dry road's, see <see cref="Surfaces"/>) says otherwise.
    /// </summary>
    public static BrakingFigures FullBraking(TractorRig? tractor = null, TrailerRig? trailer = null, float steering = 0f, float grip = 1f)
    {
        using var rig = new ProvingRig(tractor, trailer, grip: grip);
        var v0 = 80f / 3.6f;
        rig.RollAt(v0);
        if (steering != 0f)
        {
            // Into the bend under power first, so the stop starts from a steady turn.
            rig.EngageCruisingGear();
            rig.Inputs.Steering = steering;
            rig.Host.RunSeconds(4f, _ => rig.HoldSpeed(v0));
            rig.Inputs.Gear = 0;
            rig.Inputs.Clutch = 0f;
            rig.Inputs.Throttle = 0f;
        }
        v0 = rig.Truck.Speed;
        var start = rig.Truck.Transform.Position;
        var startHeading = Vectors.Flat(rig.Truck.Transform.Forward);
        var startArticulation = rig.Articulation;
        var wheels = rig.Truck.Wheels.Count + rig.Trailer.Wheels.Count;
        var stillSteps = new int[wheels];
        var locked = new bool[wheels];
        var distance = 0f;
        var fromEighty = float.NaN;
        var fromTen = float.NaN;
        var peakArticulation = 0f;
        rig.Inputs.Brakes = 1f;
        var seconds = 0f;
        while (rig.Truck.Speed > 0.05f && seconds < 30f)
        {
            rig.Step();
            seconds += ProvingRig.Dt;
            var v = rig.Truck.Speed;
            distance += v * ProvingRig.Dt;
            if (float.IsNaN(fromEighty) && v <= 0.8f * v0)
            {
                fromEighty = distance;
            }
            if (float.IsNaN(fromTen) && v <= 0.1f * v0)
            {
                fromTen = distance;
            }
            peakArticulation = Math.Max(peakArticulation, MathF.Abs(rig.Articulation - startArticulation));
            WatchLocks(rig.Truck, stillSteps, locked, 0);
            WatchLocks(rig.Trailer, stillSteps, locked, rig.Truck.Wheels.Count);
        }
        var vb = 0.8f * v0;
        var ve = 0.1f * v0;
        var mfdd = ((vb * vb) - (ve * ve)) / (2f * (fromTen - fromEighty));
        var end = rig.Truck.Transform.Position;
        var sideways = Vector3.Cross(Vector3.UnitY, startHeading);
        var drift = MathF.Abs(Vector3.Dot(end - start, Vector3.Normalize(sideways)));
        var heading = Angles.Between(startHeading, Vectors.Flat(rig.Truck.Transform.Forward));
        var count = 0;
        foreach (var l in locked)
        {
            count += l ? 1 : 0;
        }
        return new BrakingFigures(mfdd, distance, drift, heading, peakArticulation, count);
    }

    /// <summary>A wheel counts as locked once it has stood still for five steps while its ground still moved.</summary>
    private static void WatchLocks(Vehicle vehicle, int[] stillSteps, bool[] locked, int first)
    {
        for (var i = 0; i < vehicle.Wheels.Count; i++)
        {
            var wheel = vehicle.Wheels[i].Collider;
            var ground = MathF.Abs(GroundSpeed(vehicle, wheel));
            var rolling = MathF.Abs(wheel.SpinVelocity * wheel.Radius);
            // Below 2 m/s nothing counts, so the last moments of a stop do not read as locking.
            var still = wheel.IsGrounded && ground > 2f && rolling < 0.1f * ground;
            // One step of rolling restarts the count, while a wheel once marked locked stays
            // marked.
            stillSteps[first + i] = still ? stillSteps[first + i] + 1 : 0;
            if (stillSteps[first + i] >= 5)
            {
                locked[first + i] = true;
            }
        }
    }
}
