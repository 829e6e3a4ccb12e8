using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A vehicle's navigation record along the road. Only what the gameplay controller reads so far.</summary>
public sealed class Nav : Component
{
    /// <summary>Metres from the start of the road to the vehicle's point on it.</summary>
    public float posOnRoad;
}
