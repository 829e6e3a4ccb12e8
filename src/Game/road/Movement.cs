using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Moves its object at a constant world velocity.</summary>
public sealed class Movement : Component
{
    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity;

    protected override void OnFrame() => Transform.Position += Velocity * Clock.FrameDelta;
}
