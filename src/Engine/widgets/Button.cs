namespace TruckDelivery.Engine;

/// <summary>A pressable rectangle with an optional caption; <see cref="Widget.Clicked"/> fires when it is released over itself.</summary>
public sealed class Button : Widget
{
    public Button()
    {
        Colour = new Colour(0.2f, 0.45f, 0.85f);
        Size = new(300, 90);
    }

    public string Caption { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public Colour TextColour { get; set; } = Colour.White;

    /// <summary>Colour while held.</summary>
    public Colour PressedColour { get; set; } = new(0.12f, 0.3f, 0.6f);

    public Colour DisabledColour { get; set; } = new(0.4f, 0.4f, 0.45f, 0.8f);

    /// <summary>Caption colour while greyed out.</summary>
    public Colour DisabledTextColour { get; set; } = new(0.6f, 0.6f, 0.63f, 0.7f);

    /// <summary>The caption's colour to draw with now.</summary>
    public Colour CurrentTextColour => Interactable ? TextColour : DisabledTextColour;

    /// <summary>False greys the button out and ignores pointers on it.</summary>
    public bool Interactable { get; set; } = true;

    public Texture? Texture { get; set; }

    public float CornerRadius { get; set; } = 16f;

    /// <summary>Colour while the mouse rests on it; null lightens <see cref="Widget.Colour"/>.</summary>
    public Colour? HoverColour { get; set; }

    /// <summary>The colour to draw with now: greyed, held, hovered or plain.</summary>
    public Colour CurrentColour =>
        !Interactable ? DisabledColour
        : IsHeld ? PressedColour
        : IsHovered ? HoverColour ?? Colour.Lerp(Colour, Colour.White, 0.18f) with { A = Colour.A }
        : Colour;

    public override bool Focusable => Interactable && TakesFocus;

    protected internal override bool WantsPointer => true;

    protected internal override bool Responds => Interactable;

    /// <summary>A press from the keyboard or a pad clicks, at the button's centre, as a tap would.</summary>
    protected override void OnSubmitted()
    {
        var centre = LayoutToScreen(Rect.Centre);
        SendClicked(new PointerEvent(WidgetSystem.KeyboardPointerId, centre, System.Numerics.Vector2.Zero, centre));
    }
}
