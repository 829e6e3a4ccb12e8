/*
 * Rewrites the live bindings of the driving actions from a table of rows and the player's saved
 * choices. Apply first restores the authored bindings of every row, then lays the choices over
 * them through ReplaceKey and ReplacePad, which edit a copied list and hand it to Rebind. KeyOf
 * and PadOf read the same live actions back, so they show what is in force rather than what is
 * saved. Nothing changeable is kept here: the state lives in the actions and in the
 * AuthoredBindings the caller passes in.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The controls the settings page lets a player change, and how a choice reaches the host's
/// named actions: each action goes back to the bindings the driving scene authored for it, then
/// the player's key replaces its first key (one end of the pair for steering) and the player's
/// pad control its first pad control. The authored bindings are the defaults.
/// </summary>
public static class ControlBindings
{
    /// <summary>
    /// A row's Name is also the key its choices are looked up under in KeyBindings and PadBindings,
    /// so renaming a row cuts it off from choices saved under the old name. The two steering rows
    /// share one action.
    /// </summary>
    public static readonly ControlRow[] Rows =
    [
        new("Throttle", DrivingActions.ThrottleName),
        new("Brake", DrivingActions.BrakeName),
        new("Steer left", DrivingActions.SteeringName, AxisEnd.Negative, PadChangeable: false),
        new("Steer right", DrivingActions.SteeringName, AxisEnd.Positive, PadChangeable: false),
        new("Part throttle", DrivingActions.PartThrottleName),
        new("Handbrake", DrivingActions.HandbrakeName),
        new("Gear up", DrivingActions.GearUpName),
        new("Gear down", DrivingActions.GearDownName),
        new("Range", DrivingActions.RangeName),
        new("Reverse", DrivingActions.ReverseName),
        new("Automatic on/off", DrivingActions.AutomaticGearboxName),
        new("Engine start", DrivingActions.EngineStartName),
        new("Reset", DrivingActions.ResetName),
        new("Horn", DrivingActions.HornName),
        new("Engine brake", DrivingActions.EngineBrakeName),
        new("Lights", DrivingActions.LightsName),
        new("Left blinker", DrivingActions.LeftBlinkerName),
        new("Right blinker", DrivingActions.RightBlinkerName),
        new("Hazards", DrivingActions.HazardsName),
        new("Cruise set", DrivingActions.CruiseSetName),
        new("Cruise resume", DrivingActions.CruiseResumeName),
        new("Cruise faster", DrivingActions.CruiseFasterName),
        new("Cruise slower", DrivingActions.CruiseSlowerName),
        new("Auto-steer", DrivingActions.AutoSteerName),
        new("Course left", DrivingActions.CourseLeftName),
        new("Course right", DrivingActions.CourseRightName),
        new("Pause", DrivingActions.PauseName),
    ];

    /// <summary>The pad triggers a row may take besides the buttons.</summary>
    private static readonly GamepadAxis[] Triggers = [GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger];

    public static ControlRow? FindRow(string name) => Array.Find(Rows, r => r.Name == name);

    /// <summary>
    /// TryParse also accepts numeric text, whether or not a member has that value, so IsDefined is
    /// needed to turn undefined numbers away. Key.None is refused because KeyOf uses it for "no
    /// key".
    /// </summary>
    public static bool IsKeyName(string name) => Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key);

    /// <summary>
    /// Stick axes parse as well but are not in Triggers, so they are refused. That lookup also
    /// rejects undefined axis numbers, which is why only the button needs IsDefined.
    /// </summary>
    public static bool IsPadName(string name) =>
        (Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var button) && Enum.IsDefined(button))
        || (Enum.TryParse<GamepadAxis>(name, ignoreCase: false, out var axis) && Array.IndexOf(Triggers, axis) >= 0);

    /// <summary>The action of a row, with the driving scene's authored bindings when the host had none yet.</summary>
    public static InputAction ActionOf(ControlRow row)
    {
        var action = DrivingActions.Named(row.Action);
        if (action.Bindings.Count == 0)
        {
            // Must happen before AuthoredBindings.Restore sees the action, or an empty list would
            // be remembered as its defaults.
            DrivingBindings.Apply();
        }
        return action;
    }

    /// <summary>Puts every row's action back to its authored bindings, then applies the player's choices.</summary>
    public static void Apply(PlayerSettings settings, AuthoredBindings authored)
    {
        // Restoring needs its own pass because the steering rows share an action: in a single
        // loop, restoring for "Steer right" would wipe the key just set for "Steer left".
        foreach (var row in Rows)
        {
            var action = ActionOf(row);
            authored.Restore(action);
        }
        foreach (var row in Rows)
        {
            var action = ActionOf(row);
            // A row with no saved key, or one whose name does not parse, keeps its authored key.
            if (settings.KeyBindings.TryGetValue(row.Name, out var keyName) && Enum.TryParse<Key>(keyName, out var key))
            {
                ReplaceKey(action, row, key);
            }
            if (row.PadChangeable && settings.PadBindings.TryGetValue(row.Name, out var padName))
            {
                ReplacePad(action, padName);
            }
        }
    }

    /// <summary>The key a row's action answers to now, for the settings page.</summary>
    public static Key KeyOf(ControlRow row)
    {
        foreach (var binding in ActionOf(row).Bindings)
        {
            // The first match is the binding ReplaceKey would replace, so the page shows the key a
            // new choice will displace.
            if (!row.IsAxisEnd && binding.Kind == BindingKind.Key)
            {
                return (Key)binding.Code;
            }
            if (row.IsAxisEnd && binding.Kind == BindingKind.KeyAxis)
            {
                return (Key)(row.End == AxisEnd.Negative ? binding.Code : binding.SecondCode);
            }
        }
        return Key.None;
    }

    /// <summary>The pad control a row's action answers to now, as shown on the settings page.</summary>
    public static string PadOf(ControlRow row)
    {
        foreach (var binding in ActionOf(row).Bindings)
        {
            if (binding.Kind == BindingKind.GamepadButton)
            {
                return PadName((GamepadButton)binding.Code);
            }
            if (binding.Kind == BindingKind.GamepadAxis)
            {
                return PadName((GamepadAxis)binding.Code);
            }
        }
        return "—";
    }

    /// <summary>
    /// Any value without an arm of its own reads "D-pad right", so a further button needs its own
    /// arm.
    /// </summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        _ => "D-pad right",
    };

    public static string PadName(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        GamepadAxis.LeftX or GamepadAxis.LeftY => "Left stick",
        _ => "Right stick",
    };

    private static void ReplaceKey(InputAction action, ControlRow row, Key key)
    {
        var bindings = Snapshot(action);
        // Only the first key or key pair is replaced; further ones on the action go on working.
        var index = bindings.FindIndex(b => row.IsAxisEnd ? b.Kind == BindingKind.KeyAxis : b.Kind == BindingKind.Key);
        if (index < 0)
        {
            bindings.Insert(0, row.IsAxisEnd ? InputBinding.OfKeys(key, key) : InputBinding.OfKey(key));
        }
        else if (row.IsAxisEnd)
        {
            var pair = bindings[index];
            // Copying the pair with one code changed keeps the other end. From A/D, choosing Q for
            // left gives Q/D, and E for right then gives Q/E.
            bindings[index] = row.End == AxisEnd.Negative ? pair with { Code = (int)key } : pair with { SecondCode = (int)key };
        }
        else
        {
            bindings[index] = InputBinding.OfKey(key);
        }
        Rebind(action, bindings);
    }

    private static void ReplacePad(InputAction action, string padName)
    {
        // A name that is neither a button nor an axis makes Enum.Parse throw, before the action
        // has been touched.
        var binding = Enum.TryParse<GamepadButton>(padName, out var button)
            ? InputBinding.OfGamepad(button)
            : InputBinding.OfGamepad(Enum.Parse<GamepadAxis>(padName));
        var bindings = Snapshot(action);
        var index = bindings.FindIndex(b => b.Kind is BindingKind.GamepadButton or BindingKind.GamepadAxis);
        if (index < 0)
        {
            bindings.Add(binding);
        }
        else
        {
            bindings[index] = binding;
        }
        Rebind(action, bindings);
    }

    private static List<InputBinding> Snapshot(InputAction action) => [.. action.Bindings];

    private static void Rebind(InputAction action, List<InputBinding> bindings)
    {
        // Clearing has to come before binding; the other way round the action would end up with no
        // bindings.
        action.ClearBindings();
        action.Bind([.. bindings]);
    }
}
