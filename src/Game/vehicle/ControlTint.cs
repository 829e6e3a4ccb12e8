using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The look of an on-screen control: its colour at rest, under the mouse and pressed, and a
/// small push away from the player while pressed, so a pedal or button is seen to go down.
/// </summary>
public sealed class ControlTint : Component
{
    public Widget? widget;

    /// <summary>The pedal or steer button whose press counts; the widget's own hold when not set.</summary>
    public UIButton? button;

    public Colour normal = new(0.86f, 0.86f, 0.86f);

    public Colour hover = Colour.White;

    public Colour pressed = new(0.62f, 0.8f, 1f);

    /// <summary>For a switch-like button: while this says so, <see cref="on"/> stands in for the colour at rest.</summary>
    public Func<bool>? isOn;

    public Colour on = new(1f, 0.72f, 0.15f);

    /// <summary>How far the control moves while pressed, reference units.</summary>
    public Vector2 pressOffset = new(0f, -5f);

    private Vector2 restOffset;
    private bool wasPressed;

    /// <summary>True while the mouse rests on the control with no button held.</summary>
    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    protected override void OnFirstFrame()
    {
        widget ??= Owner.Get<Widget>();
        if (widget is not null)
        {
            restOffset = widget.Offset;
        }
    }

    protected override void OnFrame()
    {
        if (widget is null)
        {
            return;
        }
        IsPressed = button?.buttonPressed ?? widget.IsHeld;
        IsHovered = !IsPressed && widget.IsHovered && !Input.IsMouseButtonDown(MouseButton.Left);
        var colour = IsPressed ? pressed : IsHovered ? hover : isOn?.Invoke() == true ? on : normal;
        if (widget.Colour != colour)
        {
            widget.Colour = colour;
        }
        if (IsPressed != wasPressed)
        {
            widget.Offset = IsPressed ? restOffset + pressOffset : restOffset;
            wasPressed = IsPressed;
        }
    }
}
