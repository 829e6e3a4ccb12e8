using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>One piece of road. Only the centre line the gameplay controller measures against so far.</summary>
public sealed class RoadSection : Component
{
    /// <summary>The Bézier path along the section's middle, on the section's object or a child.</summary>
    public PathComponent roadPath = null!;
}
