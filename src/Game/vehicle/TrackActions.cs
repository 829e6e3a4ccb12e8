using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The named actions the keyboard driver reads, with their authored keys and pad controls.
/// Each key does one thing: the emulated tilt has keys of its own.
/// </summary>
public static class TrackActions
{
    public const string Throttle = "Throttle";
    public const string Brake = "Brake";
    public const string Steer = "Steer";
    public const string GearUp = "Gear up";
    public const string GearDown = "Gear down";
    public const string Range = "Range";
    public const string Handbrake = "Handbrake";
    public const string EngineStart = "Engine start";
    public const string Trailer = "Trailer couple";
    public const string EngineBrake = "Engine brake";

    /// <summary>The action of that name, defined with its default bindings the first time it is asked for.</summary>
    public static InputAction Get(string name) => Input.Actions.Find(name) ?? Input.Actions.Define(name, Defaults(name));

    private static InputBinding[] Defaults(string name) => name switch
    {
        Throttle => [InputBinding.OfKey(Key.W), InputBinding.OfKey(Key.Up), InputBinding.OfGamepad(GamepadAxis.RightTrigger)],
        Brake => [InputBinding.OfKey(Key.S), InputBinding.OfKey(Key.Down), InputBinding.OfGamepad(GamepadAxis.LeftTrigger)],
        Steer => [InputBinding.OfKeys(Key.A, Key.D), InputBinding.OfKeys(Key.Left, Key.Right), InputBinding.OfGamepad(GamepadAxis.LeftX)],
        GearUp => [InputBinding.OfKey(Key.E), InputBinding.OfGamepad(GamepadButton.RightShoulder)],
        GearDown => [InputBinding.OfKey(Key.Q), InputBinding.OfGamepad(GamepadButton.LeftShoulder)],
        Range => [InputBinding.OfKey(Key.R), InputBinding.OfGamepad(GamepadButton.North)],
        Handbrake => [InputBinding.OfKey(Key.Space), InputBinding.OfGamepad(GamepadButton.West)],
        EngineStart => [InputBinding.OfKey(Key.I), InputBinding.OfGamepad(GamepadButton.Select)],
        Trailer => [InputBinding.OfKey(Key.T), InputBinding.OfGamepad(GamepadButton.DPadDown)],
        EngineBrake => [InputBinding.OfKey(Key.B), InputBinding.OfGamepad(GamepadButton.DPadUp)],
        _ => throw new ArgumentException($"No default bindings for \"{name}\".", nameof(name)),
    };
}
