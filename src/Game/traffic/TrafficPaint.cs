using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Gives a traffic vehicle one of its template's paints each time it comes onto the road (a parked one is used again), so
/// copies of one model driving together rarely look alike.
/// </summary>
public sealed class TrafficPaint : Component
{
    public MeshDrawer Shell = null!;

    public Material[] Paints = [];

    protected override void OnFirstFrame() => Repaint();

    public void Repaint()
    {
        if (Paints.Length > 0)
        {
            Shell.Material = Paints[Rng.Int(0, Paints.Length)];
        }
    }
}
