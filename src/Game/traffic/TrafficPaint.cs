using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Gives a traffic vehicle one of its template's paints each time it comes onto the road (a parked one is used again), so
/// copies of one model driving together rarely look alike.
/// </summary>
public sealed class TrafficPaint : Component
{
    public MeshDrawer shell = null!;

    public Material[] paints = [];

    protected override void OnFirstFrame() => Repaint();

    public void Repaint()
    {
        if (paints.Length > 0)
        {
            shell.Material = paints[Rng.Int(0, paints.Length)];
        }
    }
}
