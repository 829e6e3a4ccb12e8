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

    /// <summary>The key list shown with the engine-start hint.</summary>
    public const string KeyList =
        "W/S throttle, brake (hold S standing to back up)  A/D steer  Shift part throttle  Space handbrake  " +
        "E/Q gear up, down  R range  X reverse  M automatic on/off  B engine brake  H horn  L lights  , . blinkers  K hazards  " +
        "C cruise set/off  V resume  + - faster, slower  F auto-steer  [ ] course  Enter reset  Esc pause  " +
        "Tab chase/cockpit view  Z centre view  mouse drag, wheel camera";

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
        Bind(PlayerCamera.ViewAction, InputBinding.OfKey(Key.Tab));
        Bind(PlayerCamera.CentreAction, InputBinding.OfKey(Key.Z));
        Bind(PlayerCamera.LookXAction, InputBinding.OfGamepad(GamepadAxis.RightX));
        Bind(PlayerCamera.LookYAction, InputBinding.OfGamepad(GamepadAxis.RightY));
    }

    /// <summary>Gives an action these bindings when it has none yet, so a scene load never undoes a player's own.</summary>
    private static void Bind(string name, params ReadOnlySpan<InputBinding> bindings)
    {
        var action = DrivingActions.Named(name);
        if (action.Bindings.Count == 0)
        {
            action.Bind(bindings);
        }
    }
}
