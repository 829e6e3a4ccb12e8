using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A truck the player can choose. Shared, read-only catalogue data; a truck is known by its
/// position in the menu's catalogue, which is also its entry in the store's ownership array.
/// </summary>
public sealed class TruckRecord
{
    /// <summary>The truck template: the player's truck in a job, the showroom model in the menu.</summary>
    public required Template TruckTemplate { get; init; }

    /// <summary>The trailer this truck pulls, or null for a truck without one.</summary>
    public TrailerRecord? Trailer { get; init; }

    /// <summary>Unlock price in dollars.</summary>
    public int Price { get; init; }

    /// <summary>Target average speed of a delivery in km/h; above 0, as the time allowed divides by it.</summary>
    public int TargetAverageSpeed { get; init; }

    /// <summary>
    /// What a delivery with this truck pays, as a multiple of the distance-and-speed pay: 1 for
    /// the first truck, so its pay is the formula itself, and more for each better truck, so
    /// that buying one is worth it.
    /// </summary>
    public float PayFactor { get; init; } = 1f;

    /// <summary>Starting distance of the driving camera behind the truck, in metres.</summary>
    public float CameraDistance { get; init; }
}
