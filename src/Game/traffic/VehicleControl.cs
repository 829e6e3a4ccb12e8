using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A traffic vehicle's body. Only the speed its navigation record copies so far.</summary>
public sealed class VehicleControl : Component
{
    /// <summary>Metres per second, the body's velocity magnitude.</summary>
    public float speed;
}
