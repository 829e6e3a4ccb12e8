using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// The trials a truck tester drives, each on a fresh <see cref="ProvingRig"/> with the loaded
/// rig: full braking, a slow steering ramp, a lane change, coasting and a grade. Tests hold the
/// figures to what real trucks do; the benchmarks print them.
/// </summary>
public static partial class ProvingGround
{
    /// <summary>The surfaces braking is measured on, driest first.</summary>
    public static IReadOnlyList<ProvingSurface> Surfaces { get; } = [ProvingSurface.Dry, ProvingSurface.Wet, ProvingSurface.Snow];

    /// <summary>Speed after 10 s rolling in neutral from 80 km/h on the flat, km/h.</summary>
    public static float CoastDown(TractorRig? tractor = null, TrailerRig? trailer = null)
    {
        using var rig = new ProvingRig(tractor, trailer);
        rig.RollAt(80f / 3.6f);
        rig.Host.RunSeconds(10f);
        return rig.Truck.Speed * 3.6f;
    }

    /// <summary>The static load on each axle of the coupled rig, front to back (tractor, then trailer), kg.</summary>
    public static float[] AxleLoads(TractorRig? tractor = null, TrailerRig? trailer = null)
    {
        using var rig = new ProvingRig(tractor, trailer);
        rig.Host.RunSeconds(1f);
        var truckAxles = rig.Truck.Wheels.Count / 2;
        var loads = new float[truckAxles + (rig.Trailer.Wheels.Count / 2)];
        for (var i = 0; i < loads.Length; i++)
        {
            var vehicle = i < truckAxles ? rig.Truck : rig.Trailer;
            var axle = i < truckAxles ? i : i - truckAxles;
            loads[i] = (Load(vehicle.Wheels[2 * axle].Collider) + Load(vehicle.Wheels[(2 * axle) + 1].Collider)) / ProvingRig.Gravity;
        }
        return loads;
    }

    private static float Load(WheelCollider wheel) => wheel.TryGetGroundContact(out var contact) ? contact.Force : 0f;

    /// <summary>Speed at the wheel's contact along its rolling direction, m/s.</summary>
    private static float GroundSpeed(Vehicle vehicle, WheelCollider wheel) =>
        Vector3.Dot(vehicle.Body.GetPointVelocity(wheel.WorldCenter), wheel.Transform.Forward);
}
