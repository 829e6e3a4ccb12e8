using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The look of an on-screen control: its colour at rest, under the mouse and pressed, and a
/// small push away from the player while pressed, so a pedal or button is seen to go down.
/// </summary>
public sealed class ControlTint : Component
{
    public Widget? Widget;

    /// <summary>The pedal or steer button whose press counts; the widget's own hold when not set.</summary>
    public UIButton? Button;

    public Colour RestColour = new(0.86f, 0.86f, 0.86f);

    public Colour HoverColour = Colour.White;

    public Colour PressedColour = new(0.62f, 0.8f, 1f);

    /// <summary>For a switch-like button: while this says so, <see cref="OnColour"/> stands in for the colour at rest.</summary>
    public Func<bool>? IsOn;

    public Colour OnColour = new(1f, 0.72f, 0.15f);

    /// <summary>How far the control moves while pressed, reference units.</summary>
    public Vector2 PressOffset = new(0f, -5f);

    private Vector2 restOffset;
    private bool wasPressed;

    /// <summary>True while the mouse rests on the control with no button held.</summary>
    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    protected override void OnFirstFrame()
    {
        Widget ??= Owner.Get<Widget>();
        if (Widget is not null)
        {
            restOffset = Widget.Offset;
        }
    }

    protected override void OnFrame()
    {
        if (Widget is null)
        {
            return;
        }
        IsPressed = Button?.IsPressed ?? Widget.IsHeld;
        IsHovered = !IsPressed && Widget.IsHovered && !Input.IsMouseButtonDown(MouseButton.Left);
        var colour = IsPressed ? PressedColour : IsHovered ? HoverColour : IsOn?.Invoke() == true ? OnColour : RestColour;
        if (Widget.Colour != colour)
        {
            Widget.Colour = colour;
        }
        if (IsPressed != wasPressed)
        {
            Widget.Offset = IsPressed ? restOffset + PressOffset : restOffset;
            wasPressed = IsPressed;
        }
    }
}
