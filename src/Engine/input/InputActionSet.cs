namespace TruckDelivery.Engine;

/// <summary>
/// The host's named actions. They live as long as the host, across scene loads, as input
/// settings do. A few axes come defined: "Horizontal", "Vertical", "Mouse X", "Mouse Y" and
/// "Mouse ScrollWheel".
/// </summary>
public sealed class InputActionSet
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary>Mouse axes read pixels times this, so a brisk flick reads a few units per frame.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly List<InputAction> actions = [];

    internal InputActionSet()
    {
        Define(Horizontal, InputBinding.OfKeys(Key.A, Key.D), InputBinding.OfKeys(Key.Left, Key.Right), InputBinding.OfGamepad(GamepadAxis.LeftX));
        Define(Vertical, InputBinding.OfKeys(Key.S, Key.W), InputBinding.OfKeys(Key.Down, Key.Up), InputBinding.OfGamepad(GamepadAxis.LeftY));
        Define(MouseX, InputBinding.OfMouseMotion(0, MouseAxisScale));
        Define(MouseY, InputBinding.OfMouseMotion(1, MouseAxisScale));
        Define(MouseScrollWheel, InputBinding.OfScroll());
    }

    public int Count => actions.Count;

    public InputAction this[int index] => actions[index];

    /// <summary>The action of that name, created when new; the bindings given are added to it.</summary>
    public InputAction Define(string name, params ReadOnlySpan<InputBinding> bindings)
    {
        var action = Find(name);
        if (action is null)
        {
            action = new InputAction(name);
            actions.Add(action);
        }
        return action.Bind(bindings);
    }

    public InputAction? Find(string name)
    {
        foreach (var action in actions)
        {
            if (action.Name == name)
            {
                return action;
            }
        }
        return null;
    }

    public InputAction Get(string name) =>
        Find(name) ?? throw new ArgumentException($"No input action \"{name}\" is defined.", nameof(name));

    internal void Evaluate(InputModel input)
    {
        foreach (var action in actions)
        {
            action.Evaluate(input);
        }
    }
}
