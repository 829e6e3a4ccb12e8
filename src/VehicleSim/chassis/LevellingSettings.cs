namespace TruckDelivery.VehicleSim;

/// <summary>
/// Air suspension with levelling valves: each wheel's spring is slowly pumped up or let down
/// until the wheel sits at the same share of its travel, so the vehicle rides level whatever
/// it carries. Slow enough not to fight body roll in a bend.
/// </summary>
public sealed record LevellingSettings
{
    public bool Enabled { get; init; } = true;

    /// <summary>Where each wheel is held, as a share of its suspension travel (0 fully compressed).</summary>
    public float RideShare { get; init; } = 0.5f;

    /// <summary>How fast the valves act: share of the error corrected per second.</summary>
    public float Rate { get; init; } = 0.8f;
}
