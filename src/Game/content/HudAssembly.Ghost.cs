using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public static readonly Vector2 GhostGapSize = new(150f, 36f);

    /// <summary>
    /// The gap to the ghost in a small box of its own, centred under the dashboard's lamps and
    /// clear of the corners' figures and mirrors; shown only while a ghost drives.
    /// </summary>
    private static void BuildGhostGap(Transform root)
    {
        var holder = new SceneObject("Ghost gap holder", root);
        var box = UiStyle.Panel(holder.Transform, "Ghost gap", Top, new Vector2(0, -(DashboardBottom + 8f)), GhostGapSize, new Vector2(0.5f, 1f));
        box.ReceivesPointer = false;
        box.CornerRadius = 10f;
        var text = UiStyle.Label(box.Transform, "Gap", "", 20, Centre, Vector2.Zero, GhostGapSize - new Vector2(12f, 4f));
        text.Wrap = false;
        text.ReceivesPointer = false;
        holder.Attach(new GhostGapReadout { Box = box.Owner, GapText = text });
        box.Owner.SetActive(false);
    }
}
