using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Turns its object about its own vertical axis, so the demo shows motion and lighting changes.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; negative turns left.</summary>
    public float Speed { get; set; } = 45f;

    protected override void OnFrame() => Transform.Turn(new Vector3(0, Speed * Clock.FrameDelta, 0));
}
