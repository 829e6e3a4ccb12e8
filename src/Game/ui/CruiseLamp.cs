using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The cruise lamp's words: the speed set, and the gap kept while it follows slower traffic.</summary>
public sealed class CruiseLamp : Component
{
    public Label CruiseText = null!;

    private readonly char[] buffer = new char[48];

    protected override void OnFrame()
    {
        if (GameplayControl.Instance.OrNull()?.CarControl.OrNull()?.Cruise is not { Active: true } cruise)
        {
            return;
        }
        var w = new TextSpanWriter(buffer);
        w.Append("CRUISE ");
        Format.AppendSpeed(ref w, cruise.SetSpeed);
        if (cruise.Following)
        {
            w.Append("  GAP ");
            w.Append(cruise.GapSeconds, "0.0");
            w.Append(" s");
        }
        CruiseText.SetText(w.Written);
    }
}
