using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Shows the seconds ahead of the ghost ("+2.4 s", green) or behind it ("-1.1 s", red) while one
/// drives, composed without garbage and only when the tenths change.
/// </summary>
public sealed class GhostGapReadout : Component
{
    [Wired]
    public SceneObject Box = null!;

    [Wired]
    public Label GapText = null!;

    private readonly char[] buffer = new char[16];
    private int shownTenths = int.MinValue;

    protected override void OnFrame()
    {
        var gap = GhostDriver.Current is { Driving: true, Gap: { } g } ? g : (float?)null;
        if (Box.ActiveSelf != gap.HasValue)
        {
            Box.SetActive(gap.HasValue);
        }
        if (gap is not { } seconds)
        {
            return;
        }
        var tenths = Tenths(seconds);
        if (tenths == shownTenths)
        {
            return;
        }
        shownTenths = tenths;
        var w = new TextSpanWriter(buffer);
        Append(ref w, tenths);
        GapText.SetText(w.Written);
        GapText.Colour = tenths < 0 ? UiStyle.Bad : UiStyle.Good;
    }

    /// <summary>The gap as the HUD writes it: a sign, whole seconds, one decimal and " s".</summary>
    public static string Text(float seconds)
    {
        Span<char> chars = stackalloc char[16];
        var w = new TextSpanWriter(chars);
        Append(ref w, Tenths(seconds));
        return w.ToString();
    }

    private static int Tenths(float seconds) => (int)MathF.Round(Math.Clamp(seconds, -9999f, 9999f) * 10f);

    private static void Append(ref TextSpanWriter w, int tenths)
    {
        w.Append(tenths < 0 ? '-' : '+');
        var size = Math.Abs(tenths);
        w.Append(size / 10);
        w.Append('.');
        w.Append(size % 10);
        w.Append(" s");
    }
}
