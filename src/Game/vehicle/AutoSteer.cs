using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The steering assistant and the player's road tracker. Only what the gameplay controller reads so far.</summary>
public sealed class AutoSteer : Component
{
    /// <summary>The road section the truck is on; the road manager hands over the first one.</summary>
    public RoadSection? roadSection;
}
