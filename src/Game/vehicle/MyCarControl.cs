using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The driving scene's car control; the gameplay controller only hands out the reference so far.</summary>
public sealed class MyCarControl : Component
{
}
