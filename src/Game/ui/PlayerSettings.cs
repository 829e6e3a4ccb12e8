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
    public float masterVolume = 1f;

    public bool fullscreen;

    /// <summary>Null until the player chooses: the job then keeps its own pacing (sync off, 60 fps).</summary>
    public bool? verticalSync;

    /// <summary>One of <see cref="FrameRateCaps"/>; null until the player chooses.</summary>
    public int? frameRateCap;

    /// <summary>4× multisampling; the window takes it when the game next starts.</summary>
    public bool multisampling;

    /// <summary>Multiplies the camera's turning by mouse, stick or touch.</summary>
    public float cameraSensitivity = 1f;

    /// <summary>Multiplies how fast key steering turns the wheel.</summary>
    public float keySteerSpeed = 1f;

    /// <summary>Multiplies how fast pad steering turns the wheel.</summary>
    public float padSteerSpeed = 1f;

    /// <summary>Key and pad steering turn more gently at speed.</summary>
    public bool steerSlowsWithSpeed = true;

    public bool automaticGearbox = true;

    /// <summary>Holding the brake at a standstill selects reverse.</summary>
    public bool brakeToReverse = true;

    /// <summary>Key chosen per control row (by the row's name), replacing the authored first key.</summary>
    public Dictionary<string, string> keyBindings = new(StringComparer.Ordinal);

    /// <summary>Pad button or trigger chosen per control row, replacing the authored pad control.</summary>
    public Dictionary<string, string> padBindings = new(StringComparer.Ordinal);

    public PlayerSettings Copy()
    {
        var copy = (PlayerSettings)MemberwiseClone();
        copy.keyBindings = new Dictionary<string, string>(keyBindings, StringComparer.Ordinal);
        copy.padBindings = new Dictionary<string, string>(padBindings, StringComparer.Ordinal);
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
