using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The registry of every vehicle on the road. Only the list of records so far.</summary>
public sealed class TrafficManager : Component
{
    public static TrafficManager? instance { get; private set; }

    /// <summary>Every live navigation record, the player's included.</summary>
    public List<Nav> trafficList = [];

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
