using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A gear lever; the gameplay controller activates the one that matches the truck.</summary>
public sealed class Stick : Component
{
}
