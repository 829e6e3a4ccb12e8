using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public static readonly Vector2 GhostGapSize = new(120f, 36f);

    /// <summary>
    /// The gap to the ghost in a small box of its own, beside the job's figures and short of the
    /// rev counter, under the line of the engine-start hint: the middle of the screen below the
    /// lamps belongs to the layout's name and the road. Shown only while a ghost drives.
    /// </summary>
    private static void BuildGhostGap(Transform root)
    {
        var holder = new SceneObject("Ghost gap holder", root);
        var box = UiStyle.Panel(holder.Transform, "Ghost gap", TopLeft, new Vector2(344f, -70f), GhostGapSize);
        box.ReceivesPointer = false;
        box.CornerRadius = 10f;
        var text = UiStyle.Label(box.Transform, "Gap", "", 20, Centre, Vector2.Zero, GhostGapSize - new Vector2(12f, 4f));
        text.Wrap = false;
        text.ReceivesPointer = false;
        holder.Attach(new GhostGapReadout { Box = box.Owner, GapText = text });
        box.Owner.SetActive(false);
    }
}
