using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Names the control layout in force for the first seconds of a job, so a player who picked
/// one in the menu sees which it is, then gets out of the way.
/// </summary>
public sealed class LayoutName : Component
{
    public Label? txt_Layout;

    /// <summary>Seconds the name stays up, on the unscaled clock (a paused start still shows it).</summary>
    public float showFor = 8f;

    private int shown = -1;
    private float age;

    protected override void OnFrame()
    {
        age += Clock.UnscaledFrameDelta;
        if (age > showFor)
        {
            Owner.SetActive(false);
            return;
        }
        if (txt_Layout is null || GameplayControl.instance.OrNull()?.myCarControl.OrNull() is not { } car || car.controlsLayout == shown)
        {
            return;
        }
        shown = car.controlsLayout;
        var layout = ControlLayouts.IsLayout(shown) ? shown : ControlsOption.FallbackLayout;
        txt_Layout.Text = $"Controls {layout} of {ControlLayouts.Count}: {ControlLayouts.Text(layout)}";
    }
}
