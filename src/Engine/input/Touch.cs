using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// One finger on the screen this frame: its identifier (kept while it stays down), position
/// and movement since the last frame in pixels (origin bottom-left, y up), and phase.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase)
{
    /// <summary>True while the finger is on the screen (not ended or cancelled).</summary>
    public bool IsPressed => Phase is not (TouchPhase.Ended or TouchPhase.Cancelled);
}
