using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Chooses which of a section template's scenery layouts a copy shows, at random, so repeats of
/// a section do not look the same. The road manager draws it each time it lays the copy (a copy
/// built to wait in the pool draws nothing until then); until the first draw it shows the first layout.
/// </summary>
public sealed class SceneryPick : Component
{
    /// <summary>The drawer that shows the chosen layout.</summary>
    public MeshDrawer Drawer = null!;

    /// <summary>The template's layouts, shared by all its copies.</summary>
    public Mesh[] Layouts = [];

    public void Pick()
    {
        if (Layouts.Length > 0)
        {
            Drawer.Mesh = Layouts[Rng.Int(0, Layouts.Length)];
        }
    }
}
