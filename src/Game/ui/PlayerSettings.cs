namespace TruckDelivery.Game;

/// <summary>
/// The player's own settings, kept in "settings.json" in private storage: sound, the window,
/// pacing, the camera, steering and gearbox choices, and the keys and pad controls that replace
/// the driving scene's authored bindings. Pacing left null keeps the job's own set-up.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    /// <summary>The frame-rate caps offered, in the order the settings page steps through them; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];

    public const float MinimumSpeedFactor = 0.25f;
    public const float MaximumSpeedFactor = 3f;

    /// <summary>0..1, the sound device's master volume.</summary>
    public float MasterVolume = 1f;

    /// <summary>0..1 under the master volume: the engines, the truck's and the game's other sounds, the menus' and the HUD's.</summary>
    public float EngineVolume = 1f;
    public float EffectsVolume = 1f;
    public float InterfaceVolume = 1f;

    public bool Fullscreen;

    /// <summary>Null until the player chooses: the job then keeps its own pacing (sync off, 60 fps).</summary>
    public bool? VerticalSync;

    /// <summary>One of <see cref="FrameRateCaps"/>; null until the player chooses.</summary>
    public int? FrameRateCap;

    /// <summary>4× multisampling; the window takes it when the game next starts.</summary>
    public bool Multisampling;

    /// <summary>Multiplies the camera's turning by mouse, stick or touch.</summary>
    public float CameraSensitivity = 1f;

    /// <summary>Multiplies how fast key steering turns the wheel.</summary>
    public float KeySteerSpeed = 1f;

    /// <summary>Multiplies how fast pad steering turns the wheel.</summary>
    public float PadSteerSpeed = 1f;

    /// <summary>Key and pad steering turn more gently at speed.</summary>
    public bool SteerSlowsWithSpeed = true;

    public bool AutomaticGearbox = true;

    /// <summary>Holding the brake at a standstill selects reverse.</summary>
    public bool BrakeToReverse = true;

    /// <summary>When the on-screen controls show: while the mouse or a finger is used, always, or never.</summary>
    public OnScreenControlsChoice OnScreenControls = OnScreenControlsChoice.Automatic;

    /// <summary>The throttle, with the engine off, starts the engine as the start key does.</summary>
    public bool ThrottleStartsEngine = true;

    /// <summary>The truck's mirrors are drawn: insets in the chase view, the glass in the cockpit.</summary>
    public bool Mirrors = true;

    /// <summary>The best delivery on a job's choices drives beside the truck as a ghost, with the gap to it on the HUD.</summary>
    public bool Ghosts = true;

    /// <summary>Key chosen per control row (by the row's name), replacing the authored first key.</summary>
    public Dictionary<string, string> KeyBindings = new(StringComparer.Ordinal);

    /// <summary>Pad button or trigger chosen per control row, replacing the authored pad control.</summary>
    public Dictionary<string, string> PadBindings = new(StringComparer.Ordinal);

    public PlayerSettings Copy()
    {
        var copy = (PlayerSettings)MemberwiseClone();
        copy.KeyBindings = new Dictionary<string, string>(KeyBindings, StringComparer.Ordinal);
        copy.PadBindings = new Dictionary<string, string>(PadBindings, StringComparer.Ordinal);
        return copy;
    }

    /// <summary>The cap after <paramref name="cap"/> in <see cref="FrameRateCaps"/> by a step, clamped at the ends.</summary>
    public static int StepCap(int? cap, int step)
    {
        var index = Array.IndexOf(FrameRateCaps, cap ?? 60);
        index = Math.Clamp((index < 0 ? 1 : index) + step, 0, FrameRateCaps.Length - 1);
        return FrameRateCaps[index];
    }
}
