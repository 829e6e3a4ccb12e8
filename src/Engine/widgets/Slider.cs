using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown as a filled bar with a handle, set by
/// pressing or dragging along it. The handle is a square as tall as the slider, so its centre
/// travels from half a height inside the left end to half a height inside the right end.
/// </summary>
public sealed class Slider : Widget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public Slider()
    {
        Colour = new Colour(0.15f, 0.17f, 0.22f, 0.9f);
        Size = new(400, 50);
    }

    /// <summary>Raised with the new value whenever it changes (by the player or by code).</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            SetValueWithoutNotify(this.value);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            SetValueWithoutNotify(this.value);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>False shows the bar only (a progress bar), without the handle.</summary>
    public bool ShowHandle { get; set; } = true;

    public Colour FillColour { get; set; } = new(0.25f, 0.7f, 0.35f);

    public Colour HandleColour { get; set; } = Colour.White;

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
            {
                ValueChanged?.Invoke(this.value);
            }
        }
    }

    /// <summary>Where the value stands between minimum and maximum, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : Scalar.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * Scalar.Clamp01(value);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }
        value = newValue;
    }

    /// <summary>The normalised value a screen point along the slider stands for.</summary>
    public float NormalizedValueAt(Vector2 screenPoint)
    {
        var rect = Rect;
        var local = ScreenToLayout(screenPoint);
        var handle = ShowHandle ? MathF.Min(rect.Height, rect.Width) : 0;
        var travel = rect.Width - handle;
        return travel <= 0 ? 0 : Scalar.Clamp01((local.X - rect.X - handle / 2) / travel);
    }

    /// <summary>How far one press of a left or right key moves the value, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public override bool Focusable => Interactable && ShowHandle && TakesFocus;

    /// <summary>Moves the value by <see cref="KeyStep"/> per step (negative to the left), as a held key or stick does.</summary>
    public void Nudge(int steps)
    {
        if (Interactable)
        {
            var step = WholeNumbers ? MathF.Max(1f, MathF.Round(KeyStep * (maxValue - minValue))) : KeyStep * (maxValue - minValue);
            Value += steps * step;
        }
    }

    protected internal override bool WantsPointer => true;

    protected internal override bool Responds => Interactable;

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable)
        {
            NormalizedValue = NormalizedValueAt(pointer.Position);
        }
    }

    protected override void OnDragged(PointerEvent pointer)
    {
        if (Interactable)
        {
            NormalizedValue = NormalizedValueAt(pointer.Position);
        }
    }
}
