using System.Text;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// What a recorded run needs to start the same way: the seed and the run's choices as it was launched with them, how the input
/// model was set, and the files the data folder held at the start (the save, the consent
/// answer, the settings), since the menu and the consent screen read them.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>The files of the data folder that a run reads, kept at their start.</summary>
    public static readonly string[] StartingFileNames = ["Data.dat", "cmp_data.dat", "settings.json"];

    /// <summary>More than any of the game's own files takes.</summary>
    public const int MaxStartingFileBytes = 64 * 1024;

    private const int MaxNameBytes = 256;

    /// <summary>The game's release the run was recorded with: another release drives differently.</summary>
    public static string ThisGameVersion => typeof(Game.GameScenes).Assembly.GetName().Version?.ToString() ?? "0";

    public string GameVersion { get; init; } = ThisGameVersion;

    /// <summary>The recorded run's seed, choices, time limit and frame count: what the replay is started with.</summary>
    public LaunchOptions Run { get; init; } = new();

    /// <summary>
    /// Every action of the run came from its input, as in the window; false for the headless
    /// drive, which also resets a crash and leaves a finished job by itself.
    /// </summary>
    public bool InputOnly { get; init; }

    public bool DevelopmentHost { get; init; }

    /// <summary>The longest scaled frame the recorded host gave the game, s (the window caps stalls; headless does not).</summary>
    public float MaximumFrameDelta { get; init; } = float.PositiveInfinity;

    public bool MouseActsAsTouch { get; init; }

    /// <summary>The starting files by name; a file that was absent is not listed.</summary>
    public IReadOnlyDictionary<string, byte[]> StartingFiles { get; init; } = new Dictionary<string, byte[]>();

    public LaunchOptions ToOptions(bool headless) => Run with { Headless = headless };

    public static ReplayHeader Of(LaunchOptions options, InputModel input, string dataFolder, bool inputOnly) => new()
    {
        Run = new LaunchOptions { Seed = options.Seed, Choices = options.Choices, Seconds = options.Seconds, Frames = options.Frames },
        InputOnly = inputOnly,
        DevelopmentHost = input.IsDevelopmentHost,
        MaximumFrameDelta = EngineHost.Current?.MaximumFrameDelta ?? float.PositiveInfinity,
        MouseActsAsTouch = input.MouseActsAsTouch,
        StartingFiles = ReadStartingFiles(dataFolder),
    };

    /// <summary>Puts the starting files into a folder, so the replay reads what the recorded run read.</summary>
    public void WriteStartingFiles(string folder)
    {
        foreach (var (name, content) in StartingFiles)
        {
            File.WriteAllBytes(Path.Combine(folder, name), content);
        }
    }

    public byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            WriteText(writer, GameVersion);
            var choices = Run.Choices;
            writer.Write(Run.Seed);
            WriteText(writer, choices.FirstScene ?? "");
            writer.Write(choices.Truck ?? -1);
            writer.Write(choices.Road ?? -1);
            writer.Write(choices.Distance ?? -1);
            writer.Write(choices.Controls ?? -1);
            writer.Write((sbyte)(choices.TimeOfDay is { } light ? (int)light : -1));
            writer.Write((sbyte)(choices.Weather is { } weather ? (int)weather : -1));
            writer.Write(Run.Seconds);
            writer.Write(Run.Frames);
            writer.Write(float.IsFinite(MaximumFrameDelta) ? MaximumFrameDelta : -1f);
            writer.Write((byte)((choices.Autopilot ? 1 : 0) | (InputOnly ? 2 : 0) | (DevelopmentHost ? 4 : 0) | (MouseActsAsTouch ? 8 : 0)));
            writer.Write(StartingFiles.Count);
            foreach (var (name, content) in StartingFiles)
            {
                WriteText(writer, name);
                writer.Write(content.Length);
                writer.Write(content);
            }
        }
        return buffer.ToArray();
    }

    public static ReplayHeader Decode(ReadOnlySpan<byte> bytes)
    {
        var cursor = new RecordingCursor(bytes);
        var version = cursor.Text(MaxNameBytes, "the game's version");
        if (version != ThisGameVersion)
        {
            throw new InputRecordingException($"it was made by another version of the game ({version}; this is {ThisGameVersion}).");
        }
        var seed = cursor.I32();
        var scene = cursor.Text(MaxNameBytes, "the scene's name");
        var truck = cursor.I32();
        var road = cursor.I32();
        var distance = cursor.I32();
        var controls = cursor.I32();
        var light = cursor.U8();
        var weather = cursor.U8();
        if (!Known<Game.TimeOfDay>(light) || !Known<Game.Weather>(weather))
        {
            throw new InputRecordingException("it is damaged: its light or weather is not this game's.");
        }
        var seconds = cursor.F32(0f, LaunchOptions.MaximumSeconds, "a time limit");
        var frames = cursor.Count(int.MaxValue, "frames asked for");
        var longestFrame = cursor.F32(-1f, 3600f, "the longest frame");
        var flags = cursor.U8();
        if (flags > 15)
        {
            throw new InputRecordingException("it is damaged: its run settings are not this game's.");
        }
        var count = cursor.Count(StartingFileNames.Length, "starting files");
        var files = new Dictionary<string, byte[]>();
        for (var i = 0; i < count; i++)
        {
            var name = cursor.Text(MaxNameBytes, "a file's name");
            if (!StartingFileNames.Contains(name) || files.ContainsKey(name))
            {
                throw new InputRecordingException("it is damaged: it names a starting file the game does not keep.");
            }
            files[name] = cursor.Take(cursor.Count(MaxStartingFileBytes, "bytes in a starting file")).ToArray();
        }
        if (cursor.Remaining != 0)
        {
            throw new InputRecordingException("it is damaged: its run settings hold more than they should.");
        }
        var header = new ReplayHeader
        {
            Run = new LaunchOptions
            {
                Seed = seed,
                // Recordings made before the start-up scene was written as no scene at all name it.
                Choices = new Game.GameSetup
                {
                    FirstScene = Game.GameSetup.FirstSceneFor(scene.Length == 0 ? null : scene),
                    Truck = truck < 0 ? null : truck,
                    Road = road < 0 ? null : road,
                    Distance = distance < 0 ? null : distance,
                    Controls = controls < 0 ? null : controls,
                    TimeOfDay = light == NotChosen ? null : (Game.TimeOfDay)light,
                    Weather = weather == NotChosen ? null : (Game.Weather)weather,
                    Autopilot = (flags & 1) != 0,
                },
                Seconds = seconds,
                Frames = frames,
            },
            MaximumFrameDelta = longestFrame > 0 ? longestFrame : float.PositiveInfinity,
            InputOnly = (flags & 2) != 0,
            DevelopmentHost = (flags & 4) != 0,
            MouseActsAsTouch = (flags & 8) != 0,
            StartingFiles = files,
        };
        return IsPlayable(scene.Length == 0 ? null : scene, header.Run.Choices, out var reason) ? header : throw new InputRecordingException(reason);
    }

    /// <summary>A light or weather left to the road, as its signed byte -1 reads unsigned.</summary>
    private const byte NotChosen = 0xFF;

    private static bool Known<T>(byte value)
        where T : struct, Enum => value == NotChosen || Enum.IsDefined(typeof(T), (int)value);

    /// <summary>Choices this build's catalogue and scenes can start; the command line's own limits.</summary>
    private static bool IsPlayable(string? scene, Game.GameSetup choices, out string reason)
    {
        reason = "";
        if (scene is not null && Game.GameScenes.Resolve(scene) != scene)
        {
            reason = $"it starts at a scene this game does not have ('{scene}').";
        }
        else if (choices.Truck >= Game.Catalogue.Trucks.Count || choices.Road >= Game.Catalogue.Roads.Count)
        {
            reason = "it drives a truck or a road this game's catalogue does not have.";
        }
        else if (choices.Distance is { } d && !Game.GameSetup.IsValidDistance(d))
        {
            reason = $"it asks for a delivery of {d} m, which the game does not offer.";
        }
        else if (choices.Controls is { } layout && (layout < 1 || layout > Game.ControlLayouts.Count))
        {
            reason = $"it drives with control layout {layout}, which the game does not have.";
        }
        return reason.Length == 0;
    }

    private static Dictionary<string, byte[]> ReadStartingFiles(string folder)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var name in StartingFileNames)
        {
            var path = Path.Combine(folder, name);
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length <= MaxStartingFileBytes)
                {
                    files[name] = File.ReadAllBytes(path);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The run reads it as absent too, so the replay starts as the run did.
            }
        }
        return files;
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }
}
