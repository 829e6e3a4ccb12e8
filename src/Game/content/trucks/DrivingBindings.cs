using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The authored default bindings of the desktop's driving actions, keys and the first gamepad.
/// The settings screen will make them editable; until then these are what a player gets.
/// </summary>
public static class DrivingBindings
{
    /// <summary>What the engine-start hint tells a new player.</summary>
    public const string EngineStartHint = "Press I to start the engine";

    /// <summary>Switches the truck's mirrors on and off.</summary>
    public const string MirrorsAction = "mirrors";

    /// <summary>Shows and hides the full key list.</summary>
    public const string KeyListAction = "key list";

    /// <summary>The first minute's one line: what every job needs.</summary>
    public const string KeyStrip = "W/S drive   A/D steer   I engine   Esc or P pause   F1 all keys";

    /// <summary>Every driving key, two columns of lines, for F1 and the pause panel.</summary>
    public const string KeyListLeft =
        "W / S or arrows   throttle / brake\n" +
        "A / D or arrows   steer\n" +
        "Shift   part throttle\n" +
        "I   engine start (or the throttle)\n" +
        "E / Q   gear up / down\n" +
        "R   low or high range\n" +
        "X   reverse\n" +
        "M   automatic gearbox on / off\n" +
        "Space   handbrake\n" +
        "B   engine brake on / off\n" +
        "H   horn\n" +
        "Enter   reset after a crash";

    public const string KeyListRight =
        "L   lights\n" +
        ", / .   left / right blinker\n" +
        "K   hazard lights\n" +
        "C   cruise set or off,  V resume\n" +
        "+ / -   cruise faster / slower\n" +
        "F   auto-steer on / off\n" +
        "[ / ]   auto-steer course left / right\n" +
        "Tab   chase or cockpit view\n" +
        "Z   centre the view\n" +
        "N   mirrors on / off\n" +
        "Esc or P   pause,  F1 this list";

    /// <summary>Defines every driving action with its default bindings; actions already bound keep theirs.</summary>
    public static void Apply()
    {
        Bind(DrivingActions.ThrottleName, InputBinding.OfKey(Key.W), InputBinding.OfKey(Key.Up), InputBinding.OfGamepad(GamepadAxis.RightTrigger));
        Bind(DrivingActions.BrakeName, InputBinding.OfKey(Key.S), InputBinding.OfKey(Key.Down), InputBinding.OfGamepad(GamepadAxis.LeftTrigger));
        Bind(DrivingActions.SteeringName, InputBinding.OfKeys(Key.A, Key.D), InputBinding.OfKeys(Key.Left, Key.Right), InputBinding.OfGamepad(GamepadAxis.LeftX));
        Bind(DrivingActions.PartThrottleName, InputBinding.OfKey(Key.LeftShift), InputBinding.OfKey(Key.RightShift));
        Bind(DrivingActions.GearUpName, InputBinding.OfKey(Key.E), InputBinding.OfGamepad(GamepadButton.RightShoulder));
        Bind(DrivingActions.GearDownName, InputBinding.OfKey(Key.Q), InputBinding.OfGamepad(GamepadButton.LeftShoulder));
        Bind(DrivingActions.RangeName, InputBinding.OfKey(Key.R), InputBinding.OfGamepad(GamepadButton.RightStick));
        Bind(DrivingActions.ReverseName, InputBinding.OfKey(Key.X), InputBinding.OfGamepad(GamepadButton.West));
        Bind(DrivingActions.AutomaticGearboxName, InputBinding.OfKey(Key.M));
        Bind(DrivingActions.EngineStartName, InputBinding.OfKey(Key.I), InputBinding.OfGamepad(GamepadButton.Select));
        Bind(DrivingActions.HandbrakeName, InputBinding.OfKey(Key.Space), InputBinding.OfGamepad(GamepadButton.South));
        Bind(DrivingActions.HornName, InputBinding.OfKey(Key.H), InputBinding.OfGamepad(GamepadButton.LeftStick));
        Bind(DrivingActions.EngineBrakeName, InputBinding.OfKey(Key.B));
        Bind(DrivingActions.LightsName, InputBinding.OfKey(Key.L), InputBinding.OfGamepad(GamepadButton.DPadUp));
        Bind(DrivingActions.LeftBlinkerName, InputBinding.OfKey(Key.Comma), InputBinding.OfGamepad(GamepadButton.DPadLeft));
        Bind(DrivingActions.RightBlinkerName, InputBinding.OfKey(Key.Period), InputBinding.OfGamepad(GamepadButton.DPadRight));
        Bind(DrivingActions.HazardsName, InputBinding.OfKey(Key.K));
        Bind(DrivingActions.CruiseSetName, InputBinding.OfKey(Key.C), InputBinding.OfGamepad(GamepadButton.DPadDown));
        Bind(DrivingActions.CruiseResumeName, InputBinding.OfKey(Key.V));
        Bind(DrivingActions.CruiseFasterName, InputBinding.OfKey(Key.Equals), InputBinding.OfKey(Key.PageUp));
        Bind(DrivingActions.CruiseSlowerName, InputBinding.OfKey(Key.Minus), InputBinding.OfKey(Key.PageDown));
        Bind(DrivingActions.AutoSteerName, InputBinding.OfKey(Key.F), InputBinding.OfGamepad(GamepadButton.North));
        Bind(DrivingActions.CourseLeftName, InputBinding.OfKey(Key.LeftBracket));
        Bind(DrivingActions.CourseRightName, InputBinding.OfKey(Key.RightBracket));
        Bind(DrivingActions.ResetName, InputBinding.OfKey(Key.Enter), InputBinding.OfGamepad(GamepadButton.East));
        Bind(DrivingActions.PauseName, InputBinding.OfKey(Key.Escape), InputBinding.OfKey(Key.P), InputBinding.OfGamepad(GamepadButton.Start));
        Bind(KeyListAction, InputBinding.OfKey(Key.F1));
        Bind(MirrorsAction, InputBinding.OfKey(Key.N));
        Bind(PlayerCamera.ViewAction, InputBinding.OfKey(Key.Tab));
        Bind(PlayerCamera.CentreAction, InputBinding.OfKey(Key.Z));
        Bind(PlayerCamera.LookXAction, InputBinding.OfGamepad(GamepadAxis.RightX));
        Bind(PlayerCamera.LookYAction, InputBinding.OfGamepad(GamepadAxis.RightY));
    }

    /// <summary>Gives an action these bindings when it has none yet, so a scene load never undoes a player's own.</summary>
    private static void Bind(string name, params ReadOnlySpan<InputBinding> bindings)
    {
        var action = DrivingActions.Named(name);
        // All or nothing for each action: one existing binding keeps every default out, gamepad
        // ones included. For the same reason a second Bind call for the same name would add
        // nothing, so all defaults of an action belong in one call.
        if (action.Bindings.Count == 0)
        {
            action.Bind(bindings);
        }
    }
}
