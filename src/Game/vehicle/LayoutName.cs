using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Names the control layout in force, so a player who picked one in the menu sees which it is.</summary>
public sealed class LayoutName : Component
{
    public Label? txt_Layout;

    private int shown = -1;

    protected override void OnFrame()
    {
        if (txt_Layout is null || GameplayControl.instance.OrNull()?.myCarControl.OrNull() is not { } car || car.controlsLayout == shown)
        {
            return;
        }
        shown = car.controlsLayout;
        var layout = ControlLayouts.IsLayout(shown) ? shown : ControlsOption.FallbackLayout;
        txt_Layout.Text = $"Controls {layout} of {ControlLayouts.Count}: {ControlLayouts.Text(layout)}";
    }
}
