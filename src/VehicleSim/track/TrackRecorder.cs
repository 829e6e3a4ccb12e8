using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// Keeps the figures of a test drive every physics step: distance driven, top speed, highest
/// gear, stalls, whether the trailer is coupled, and whether truck and trailer stayed upright
/// (never rolled past 60°).
/// </summary>
public sealed class TrackRecorder : Component
{
    public Vehicle? Truck { get; set; }

    public Vehicle? Trailer { get; set; }

    public float DistanceMetres { get; private set; }

    public float MaxSpeedKmh { get; private set; }

    public int TopGear { get; private set; }

    public int Stalls => Truck.OrNull()?.Drivetrain?.Engine.Stalls ?? 0;

    public bool TrailerCoupled => Truck.OrNull()?.GetModule<TrailerHitch>()?.Attached ?? false;

    public bool Upright { get; private set; } = true;

    /// <summary>The least "up" of truck and trailer seen: 1 level, 0 on its side.</summary>
    public float LowestUp { get; private set; } = 1f;

    public float Seconds { get; private set; }

    protected override void OnStep()
    {
        if (Truck.OrNull() is not { } truck)
        {
            return;
        }
        var dt = Clock.StepDelta;
        Seconds += dt;
        DistanceMetres += truck.Speed * dt;
        MaxSpeedKmh = Math.Max(MaxSpeedKmh, truck.Speed * 3.6f);
        if (truck.Drivetrain is { Gearbox.InGear: true } drivetrain && drivetrain.Gear > TopGear)
        {
            TopGear = drivetrain.Gear;
        }
        Watch(truck);
        if (Trailer.OrNull() is { } trailer)
        {
            Watch(trailer);
        }
    }

    private void Watch(Vehicle vehicle)
    {
        var up = vehicle.Transform.Up.Y;
        LowestUp = Math.Min(LowestUp, up);
        if (up < 0.5f)
        {
            Upright = false;
        }
    }
}
