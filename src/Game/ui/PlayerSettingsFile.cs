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
    public static PlayerSettings Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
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
            masterVolume = Fraction("masterVolume", s.masterVolume, 0f, 1f, d.masterVolume),
            fullscreen = s.fullscreen ?? d.fullscreen,
            verticalSync = s.verticalSync,
            frameRateCap = Cap(s.frameRateCap),
            multisampling = s.multisampling ?? d.multisampling,
            cameraSensitivity = Fraction("cameraSensitivity", s.cameraSensitivity, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.cameraSensitivity),
            keySteerSpeed = Fraction("keySteerSpeed", s.keySteerSpeed, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.keySteerSpeed),
            padSteerSpeed = Fraction("padSteerSpeed", s.padSteerSpeed, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor, d.padSteerSpeed),
            steerSlowsWithSpeed = s.steerSlowsWithSpeed ?? d.steerSlowsWithSpeed,
            automaticGearbox = s.automaticGearbox ?? d.automaticGearbox,
            brakeToReverse = s.brakeToReverse ?? d.brakeToReverse,
            keyBindings = Bindings("keyBindings", s.keyBindings, ControlBindings.IsKeyName),
            padBindings = Bindings("padBindings", s.padBindings, ControlBindings.IsPadName),
        };
    }

    private static Stored ToStored(PlayerSettings p) => new()
    {
        masterVolume = p.masterVolume,
        fullscreen = p.fullscreen,
        verticalSync = p.verticalSync,
        frameRateCap = p.frameRateCap,
        multisampling = p.multisampling,
        cameraSensitivity = p.cameraSensitivity,
        keySteerSpeed = p.keySteerSpeed,
        padSteerSpeed = p.padSteerSpeed,
        steerSlowsWithSpeed = p.steerSlowsWithSpeed,
        automaticGearbox = p.automaticGearbox,
        brakeToReverse = p.brakeToReverse,
        keyBindings = new Dictionary<string, string>(p.keyBindings, StringComparer.Ordinal),
        padBindings = new Dictionary<string, string>(p.padBindings, StringComparer.Ordinal),
    };

    private static float Fraction(string name, float? value, float min, float max, float fallback)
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

    private static int? Cap(int? cap)
    {
        if (cap is null || Array.IndexOf(PlayerSettings.FrameRateCaps, cap.Value) >= 0)
        {
            return cap;
        }
        Log.Warning($"{PlayerSettings.FileName}: frameRateCap {cap} is not one of 30, 60, 120, 144 or 0 (none); keeping the job's own pacing.");
        return null;
    }

    private static Dictionary<string, string> Bindings(string name, Dictionary<string, string>? stored, Func<string, bool> known)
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
        public float? masterVolume;
        [JsonPropertyName("fullscreen")]
        public bool? fullscreen;
        [JsonPropertyName("verticalSync")]
        public bool? verticalSync;
        [JsonPropertyName("frameRateCap")]
        public int? frameRateCap;
        [JsonPropertyName("multisampling")]
        public bool? multisampling;
        [JsonPropertyName("cameraSensitivity")]
        public float? cameraSensitivity;
        [JsonPropertyName("keySteerSpeed")]
        public float? keySteerSpeed;
        [JsonPropertyName("padSteerSpeed")]
        public float? padSteerSpeed;
        [JsonPropertyName("steerSlowsWithSpeed")]
        public bool? steerSlowsWithSpeed;
        [JsonPropertyName("automaticGearbox")]
        public bool? automaticGearbox;
        [JsonPropertyName("brakeToReverse")]
        public bool? brakeToReverse;
        [JsonPropertyName("keyBindings")]
        public Dictionary<string, string>? keyBindings;
        [JsonPropertyName("padBindings")]
        public Dictionary<string, string>? padBindings;
    }
}
