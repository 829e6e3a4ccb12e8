using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The trailer a truck pulls. Shared, read-only catalogue data.</summary>
public sealed class TrailerRecord
{
    /// <summary>The trailer's vehicle template, built behind the truck's hitch.</summary>
    public required Template TrailerTemplate { get; init; }

    /// <summary>Metres from the hitch's attachment point back to the trailer's origin.</summary>
    public float HitchOffset { get; init; }
}
