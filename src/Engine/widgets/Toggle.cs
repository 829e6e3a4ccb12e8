namespace TruckDelivery.Engine;

/// <summary>An on/off switch with a box and caption; a click flips it.</summary>
public sealed class Toggle : Widget
{
    private bool isOn;

    public Toggle()
    {
        Colour = new Colour(0.15f, 0.17f, 0.22f, 0.9f);
        Size = new(300, 60);
    }

    /// <summary>Raised with the new state whenever it changes (by the player or by code).</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            Changed?.Invoke(value);
        }
    }

    public string Caption { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public Colour TextColour { get; set; } = Colour.White;

    public Colour CheckColour { get; set; } = new(0.25f, 0.7f, 0.35f);

    public bool Interactable { get; set; } = true;

    public void SetIsOnWithoutNotify(bool on) => isOn = on;

    protected internal override bool WantsPointer => true;

    protected internal override bool Responds => Interactable;

    public override bool Focusable => Interactable && TakesFocus;

    protected override void OnSubmitted() => IsOn = !IsOn;

    protected override void OnClicked(PointerEvent pointer)
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
