using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A pedal or steer button: its value rises while a finger holds the widget on its object and
/// falls after release. A button hidden while held lets go at once: its widget no longer hears
/// the finger lifted, and a pedal stuck down would drive the truck on its own.
/// </summary>
public sealed class UIButton : Component
{
    /// <summary>The button's value, 0..1.</summary>
    public float Value;

    /// <summary>Rise per second while held.</summary>
    public float RiseRate = 1.5f;

    /// <summary>Fall per second after release.</summary>
    public float FallRate = 1.5f;

    public bool IsPressed;

    private Widget? widget;

    protected override void OnEnabled()
    {
        widget = Owner.Get<Widget>();
        if (widget is not null)
        {
            widget.PointerDown += Press;
            widget.PointerUp += Release;
        }
    }

    protected override void OnDisabled()
    {
        if (widget is not null)
        {
            widget.PointerDown -= Press;
            widget.PointerUp -= Release;
        }
        LetGo();
    }

    protected override void OnFrame()
    {
        if (widget is { IsShown: false })
        {
            LetGo();
            return;
        }
        Value += IsPressed ? Clock.FrameDelta * RiseRate : -Clock.FrameDelta * FallRate;
        Value = Math.Clamp(Value, 0f, 1f);
    }

    /// <summary>Releases the button and drops its value to 0.</summary>
    public void LetGo()
    {
        IsPressed = false;
        Value = 0f;
    }

    private void Press(PointerEvent pointer) => IsPressed = true;

    private void Release(PointerEvent pointer) => IsPressed = false;
}
