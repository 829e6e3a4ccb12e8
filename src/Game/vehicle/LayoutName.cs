using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Names the control layout in force for the first seconds of a job, so a player who picked
/// one in the menu sees which it is, then gets out of the way.
/// </summary>
public sealed class LayoutName : Component
{
    public Label? LayoutText;

    /// <summary>Seconds the name stays up, on the unscaled clock (a paused start still shows it).</summary>
    public float ShowSeconds = 8f;

    private int shown = -1;
    private float age;

    protected override void OnFrame()
    {
        age += Clock.UnscaledFrameDelta;
        if (age > ShowSeconds)
        {
            Owner.SetActive(false);
            return;
        }
        if (LayoutText is null || GameplayControl.Instance.OrNull()?.CarControl.OrNull() is not { } car || car.ControlsLayout == shown)
        {
            return;
        }
        shown = car.ControlsLayout;
        var layout = ControlLayouts.IsLayout(shown) ? shown : ControlsOption.FallbackLayout;
        LayoutText.Text = $"Controls {layout} of {ControlLayouts.Count}: {ControlLayouts.Text(layout)}";
    }
}
