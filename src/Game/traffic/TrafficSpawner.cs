using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A marker in a road section where traffic may appear, facing the way it will travel.
/// Only its section and direction so far.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>The section this marker belongs to.</summary>
    public RoadSection roadSection = null!;

    /// <summary>+1 for traffic with the road, −1 for oncoming traffic.</summary>
    public int spawnDirection = 1;
}
