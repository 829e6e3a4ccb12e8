using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public static readonly Vector2 GhostGapSize = new(120f, 52f);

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
        // A bare "+2.4 s" says nothing to a player who has not met the ghost yet: name what it counts against.
        var caption = UiStyle.Label(box.Transform, "Ghost caption", "vs. your best", 13, Top, new Vector2(0f, -3f), new Vector2(GhostGapSize.X - 8f, 18f), colour: UiStyle.Muted);
        caption.Wrap = false;
        caption.ReceivesPointer = false;
        var text = UiStyle.Label(box.Transform, "Gap", "", 20, Bottom, new Vector2(0f, 3f), new Vector2(GhostGapSize.X - 12f, 28f));
        text.Wrap = false;
        text.ReceivesPointer = false;
        holder.Attach(new GhostGapReadout { Box = box.Owner, GapText = text });
        box.Owner.SetActive(false);
    }
}
