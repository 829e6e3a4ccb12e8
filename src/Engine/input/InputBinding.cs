namespace TruckDelivery.Engine;

/// <summary>One source of a named action's value. Make them with the static constructors.</summary>
public readonly record struct InputBinding(BindingKind Kind, int Code, int SecondCode = 0, float Scale = 1f)
{
    public const float DeadZone = 0.15f;

    public static InputBinding OfKey(Key key) => new(BindingKind.Key, (int)key);

    public static InputBinding OfKeys(Key negative, Key positive) => new(BindingKind.KeyAxis, (int)negative, (int)positive);

    public static InputBinding OfMouse(MouseButton button) => new(BindingKind.MouseButton, (int)button);

    public static InputBinding OfGamepad(GamepadButton button) => new(BindingKind.GamepadButton, (int)button);

    public static InputBinding OfGamepad(GamepadAxis axis, float scale = 1f) => new(BindingKind.GamepadAxis, (int)axis, 0, scale);

    /// <summary>Mouse movement: axis 0 horizontal, 1 vertical, in pixels times the scale.</summary>
    public static InputBinding OfMouseMotion(int axis, float scale) => new(BindingKind.MouseMotion, axis, 0, scale);

    public static InputBinding OfScroll(float scale = 1f) => new(BindingKind.MouseScroll, 0, 0, scale);

    /// <summary>True for sources that are buttons rather than axes.</summary>
    public bool IsButton => Kind is BindingKind.Key or BindingKind.MouseButton or BindingKind.GamepadButton;
}
