namespace TruckDelivery.Engine;

/// <summary>
/// A named input, such as "throttle" or "escape", read from whichever of its bindings is
/// strongest this frame. Buttons give 0 or 1, key pairs and sticks −1..1. A disabled action
/// reads 0 and never performs.
/// </summary>
public sealed class InputAction
{
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> bindings = [];
    private bool wasPressed;

    internal InputAction(string name) => Name = name;

    public string Name { get; }

    public bool Enabled { get; private set; } = true;

    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>This frame's value: the binding of largest magnitude.</summary>
    public float Value { get; private set; }

    /// <summary>True while the value's magnitude is at least <see cref="PressPoint"/>.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True in the frame in which the action became pressed.</summary>
    public bool WasPerformedThisFrame { get; private set; }

    /// <summary>True in the frame in which the action stopped being pressed.</summary>
    public bool WasReleasedThisFrame { get; private set; }

    public void Enable() => Enabled = true;

    /// <summary>Stops the action; it reads as idle from now on.</summary>
    public void Disable()
    {
        Enabled = false;
        Value = 0;
        IsPressed = false;
        WasPerformedThisFrame = false;
        WasReleasedThisFrame = false;
        wasPressed = false;
    }

    public InputAction Bind(InputBinding binding)
    {
        bindings.Add(binding);
        return this;
    }

    public InputAction Bind(params ReadOnlySpan<InputBinding> more)
    {
        foreach (var binding in more)
        {
            bindings.Add(binding);
        }
        return this;
    }

    public void ClearBindings() => bindings.Clear();

    internal void Evaluate(InputModel input)
    {
        if (!Enabled)
        {
            return;
        }
        var value = 0f;
        foreach (var binding in bindings)
        {
            var v = input.ValueOf(binding);
            if (MathF.Abs(v) > MathF.Abs(value))
            {
                value = v;
            }
        }
        Value = value;
        IsPressed = MathF.Abs(value) >= PressPoint;
        WasPerformedThisFrame = IsPressed && !wasPressed;
        WasReleasedThisFrame = !IsPressed && wasPressed;
        wasPressed = IsPressed;
    }

    public override string ToString() => Name;
}
