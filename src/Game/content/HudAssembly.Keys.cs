/*
 * Builds the two helps for the driving keys, a strip along the bottom and a hidden list in the
 * middle, and hands both to one KeyHelp component on the HUD root. The words come from
 * DrivingBindings, and the pause panel reuses the same two columns.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public static readonly Vector2 KeyListSize = new(860f, 330f);

    /// <summary>The key strip at the bottom and the F1 key list in the middle, both words only.</summary>
    private static KeyHelp BuildKeyHelp(Transform root)
    {
        var strip = UiStyle.Panel(root, "Key strip", Bottom, new Vector2(0, 10), new Vector2(720, 36), new Vector2(0.5f, 0f));
        strip.ReceivesPointer = false;
        UiStyle.Label(strip.Transform, "Keys", DrivingBindings.KeyStrip, 18, Centre, Vector2.Zero, new Vector2(700, 28)).ReceivesPointer = false;
        var list = UiStyle.Panel(root, "Key list", Centre, new Vector2(0, -20), KeyListSize);
        list.ReceivesPointer = false;
        UiStyle.Label(list.Transform, "Heading", "Keys", 26, Top, new Vector2(0, -30), new Vector2(400, 34)).ReceivesPointer = false;
        KeyColumns(list.Transform, new Vector2(0, -62), 17f);
        UiStyle.Label(list.Transform, "Hint", "F1 closes this list", 15, Bottom, new Vector2(0, 16), new Vector2(400, 22), colour: UiStyle.Muted).ReceivesPointer = false;
        // Starts hidden. KeyHelp sits on the root, so switching the list off leaves the
        // component's own object on.
        list.Owner.SetActive(false);
        return root.Owner.Attach(new KeyHelp { Strip = strip.Owner, KeyList = list.Owner });
    }

    /// <summary>The two columns of the full key list, their top at <paramref name="top"/> from the box's top.</summary>
    private static void KeyColumns(Transform box, Vector2 top, float fontSize)
    {
        // Room for twelve lines at 1.3 times the font size: 17 gives 265.2, which just fits the
        // 268 left below -62 in the 330 high list.
        var height = fontSize * 1.3f * 12f;
        foreach (var (name, text, x) in (ReadOnlySpan<(string, string, float)>)[("Left keys", DrivingBindings.KeyListLeft, -205f), ("Right keys", DrivingBindings.KeyListRight, 205f)])
        {
            var column = UiStyle.Label(box, name, text, fontSize, Top, top with { X = top.X + x }, new Vector2(390, height), TextAlign.Left, UiStyle.Text);
            column.ReceivesPointer = false;
        }
    }
}
