using System.Text.Json.Serialization;
using System.Text.Json;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Reads and writes "settings.json". Reading never trusts the file: a missing file is a first
/// start, a file too large or not JSON gives the defaults with one log line, and a value out of
/// range or of the wrong kind gives that setting's default with a line naming it. Writing goes
/// through the engine's atomic file, so a crash never leaves half a file.
/// </summary>
public static class PlayerSettingsFile
{
    /// <summary>Far beyond any settings file the game writes; a bigger one is not ours.</summary>
    public const int MaximumBytes = 64 * 1024;

    public static string PathIn(string folder) => Path.Combine(folder, PlayerSettings.FileName);

    /// <summary>The settings in the file, or the defaults; every problem is logged as a warning.</summary>
    public static PlayerSettings Read(string path) => Read(path, out _);

    /// <summary>
    /// The same, and whether the file as a whole could not be read (too large, not readable, not
    /// JSON, or no settings in it), so the caller can keep it before it is written over. A value
    /// out of range leaves the file readable: only that setting takes its default.
    /// </summary>
    public static PlayerSettings Read(string path, out bool unreadable)
    {
        unreadable = true;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                unreadable = false;
                return new PlayerSettings();
            }
            var length = new FileInfo(path).Length;
            if (length > MaximumBytes)
            {
                Log.Warning($"{PlayerSettings.FileName} is {length} bytes, more than a settings file can be; using the default settings.");
                return new PlayerSettings();
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{PlayerSettings.FileName} could not be read ({error.Message}); using the default settings.");
            return new PlayerSettings();
        }
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize(bytes, PlayerSettingsJson.Default.Stored);
        }
        catch (JsonException error)
        {
            Log.Warning($"{PlayerSettings.FileName} is damaged ({error.Message}); using the default settings.");
            return new PlayerSettings();
        }
        if (stored is null)
        {
            Log.Warning($"{PlayerSettings.FileName} holds no settings; using the default settings.");
            return new PlayerSettings();
        }
        unreadable = false;
        return FromStored(stored);
    }

    /// <summary>Writes the settings; a folder that cannot take them is logged and the game goes on with them in memory.</summary>
    public static bool Write(string path, PlayerSettings settings)
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(ToStored(settings), PlayerSettingsJson.Default.Stored));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors are absorbed here; anything else reaches the caller.
            Log.Error($"{PlayerSettings.FileName} could not be written ({error.Message}); the settings last until the game closes.");
            StorageNotice.Report(error);
            return false;
        }
    }

    private static PlayerSettings FromStored(Stored s)
    {
        var d = new PlayerSettings();
        return new PlayerSettings
        {
            MasterVolume = FloatInRange("masterVolume", s.MasterVolume, 0f, 1f, d.MasterVolume),
            EngineVolume = FloatInRange("engineVolume", s.EngineVolume, 0f, 1f, d.EngineVolume),
            EffectsVolume = FloatInRange("effectsVolume", s.EffectsVolume, 0f, 1f, d.EffectsVolume),
            InterfaceVolume = FloatInRange("interfaceVolume", s.InterfaceVolume, 0f, 1f, d.InterfaceVolume),
            Fullscreen = s.Fullscreen ?? d.Fullscreen,
            VerticalSync = s.VerticalSync,
            FrameRateCap = KnownFrameRateCap(s.FrameRateCap),
            Multisampling = s.Multisampling ?? d.Multisampling,
            CameraSensitivity = FloatInRange("cameraSensitivity", s.CameraSensitivity, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.CameraSensitivity),
            KeySteerSpeed = FloatInRange("keySteerSpeed", s.KeySteerSpeed, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.KeySteerSpeed),
            PadSteerSpeed = FloatInRange("padSteerSpeed", s.PadSteerSpeed, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.PadSteerSpeed),
            SteerSlowsWithSpeed = s.SteerSlowsWithSpeed ?? d.SteerSlowsWithSpeed,
            AutomaticGearbox = s.AutomaticGearbox ?? d.AutomaticGearbox,
            BrakeToReverse = s.BrakeToReverse ?? d.BrakeToReverse,
            OnScreenControls = OnScreenControlsNames.Parse(s.OnScreenControls, d.OnScreenControls),
            ThrottleStartsEngine = s.ThrottleStartsEngine ?? d.ThrottleStartsEngine,
            Mirrors = s.Mirrors ?? d.Mirrors,
            Ghosts = s.Ghosts ?? d.Ghosts,
            KeyBindings = KnownBindings("keyBindings", s.KeyBindings, ControlBindings.IsKeyName),
            PadBindings = KnownBindings("padBindings", s.PadBindings, ControlBindings.IsPadName),
        };
    }

    private static Stored ToStored(PlayerSettings p) => new()
    {
        MasterVolume = p.MasterVolume,
        EngineVolume = p.EngineVolume,
        EffectsVolume = p.EffectsVolume,
        InterfaceVolume = p.InterfaceVolume,
        Fullscreen = p.Fullscreen,
        VerticalSync = p.VerticalSync,
        FrameRateCap = p.FrameRateCap,
        Multisampling = p.Multisampling,
        CameraSensitivity = p.CameraSensitivity,
        KeySteerSpeed = p.KeySteerSpeed,
        PadSteerSpeed = p.PadSteerSpeed,
        SteerSlowsWithSpeed = p.SteerSlowsWithSpeed,
        AutomaticGearbox = p.AutomaticGearbox,
        BrakeToReverse = p.BrakeToReverse,
        OnScreenControls = OnScreenControlsNames.Name(p.OnScreenControls),
        ThrottleStartsEngine = p.ThrottleStartsEngine,
        Mirrors = p.Mirrors,
        Ghosts = p.Ghosts,
        KeyBindings = new Dictionary<string, string>(p.KeyBindings, StringComparer.Ordinal),
        PadBindings = new Dictionary<string, string>(p.PadBindings, StringComparer.Ordinal),
    };

    private static float FloatInRange(string name, float? value, float min, float max, float fallback)
    {
        if (value is null)
        {
            return fallback;
        }
        if (!float.IsFinite(value.Value) || value < min || value > max)
        {
            Log.Warning($"{PlayerSettings.FileName}: {name} {value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}..{max.ToString(System.Globalization.CultureInfo.InvariantCulture)}; using {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            return fallback;
        }
        return value.Value;
    }

    private static int? KnownFrameRateCap(int? cap)
    {
        if (cap is null || Array.IndexOf(PlayerSettings.FrameRateCaps, cap.Value) >= 0)
        {
            return cap;
        }
        Log.Warning($"{PlayerSettings.FileName}: frameRateCap {cap} is not one of 30, 60, 120, 144 or 0 (none); keeping the job's own pacing.");
        return null;
    }

    private static Dictionary<string, string> KnownBindings(string name, Dictionary<string, string>? stored, Func<string, bool> known)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (stored is null)
        {
            return result;
        }
        foreach (var (row, control) in stored)
        {
            if (ControlBindings.FindRow(row) is null || !known(control))
            {
                Log.Warning($"{PlayerSettings.FileName}: {name} has \"{row}\": \"{control}\", which names no control of the game; the authored one stays.");
                continue;
            }
            result[row] = control;
        }
        return result;
    }

    /// <summary>The file's shape: every member may be missing, so an older or hand-edited file still reads.</summary>
    internal sealed class Stored
    {
        [JsonPropertyName("masterVolume")]
        public float? MasterVolume;
        [JsonPropertyName("engineVolume")]
        public float? EngineVolume;
        [JsonPropertyName("effectsVolume")]
        public float? EffectsVolume;
        [JsonPropertyName("interfaceVolume")]
        public float? InterfaceVolume;
        [JsonPropertyName("fullscreen")]
        public bool? Fullscreen;
        [JsonPropertyName("verticalSync")]
        public bool? VerticalSync;
        [JsonPropertyName("frameRateCap")]
        public int? FrameRateCap;
        [JsonPropertyName("multisampling")]
        public bool? Multisampling;
        [JsonPropertyName("cameraSensitivity")]
        public float? CameraSensitivity;
        [JsonPropertyName("keySteerSpeed")]
        public float? KeySteerSpeed;
        [JsonPropertyName("padSteerSpeed")]
        public float? PadSteerSpeed;
        [JsonPropertyName("steerSlowsWithSpeed")]
        public bool? SteerSlowsWithSpeed;
        [JsonPropertyName("automaticGearbox")]
        public bool? AutomaticGearbox;
        [JsonPropertyName("brakeToReverse")]
        public bool? BrakeToReverse;
        [JsonPropertyName("onScreenControls")]
        public string? OnScreenControls;
        [JsonPropertyName("throttleStartsEngine")]
        public bool? ThrottleStartsEngine;
        [JsonPropertyName("mirrors")]
        public bool? Mirrors;
        [JsonPropertyName("ghosts")]
        public bool? Ghosts;
        [JsonPropertyName("keyBindings")]
        public Dictionary<string, string>? KeyBindings;
        [JsonPropertyName("padBindings")]
        public Dictionary<string, string>? PadBindings;
    }
}
