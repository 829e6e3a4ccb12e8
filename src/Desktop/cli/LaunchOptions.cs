using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>What the command line asked for when the game was started: the game's own choices, and how to run it.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Where to save a screenshot of the last frame of a --frames run.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; } = 1;

    public bool Track { get; init; }

    /// <summary>This run's choices for the game: the scene to start at, the truck, road, distance and layout, and the autopilot (the test track's too).</summary>
    public GameSetup Choices { get; init; } = new();

    /// <summary>Simulated seconds to run; 0 uses the mode's default (headless) or runs until closed (window).</summary>
    public float Seconds { get; init; }

    public bool Demo { get; init; }

    /// <summary>4× multisampling in the window.</summary>
    public bool Msaa { get; init; }

    /// <summary>The window's opening width in pixels; 0 for the default.</summary>
    public int WindowWidth { get; init; }

    /// <summary>The window's opening height in pixels; 0 for the default.</summary>
    public int WindowHeight { get; init; }

    /// <summary>Where --record keeps this run's input, to replay it; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The recording --replay plays back instead of the devices; null plays live.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A scripted headless run to play, by name; null for none.</summary>
    public string? Script { get; init; }

    /// <summary>Headless: log the line the window logs when a scene's first frame is on screen, as each scene's first frame ends.</summary>
    public bool MarkFirstFrames { get; init; }

    /// <summary>A day of simulated time: longer runs are mistakes, not tests.</summary>
    public const float MaximumSeconds = 86400f;

    public const int MinimumWindowSide = 160;

    public const int MaximumWindowSide = 16384;

    /// <summary>Reads "WIDTHxHEIGHT" (an upper-case X too), each side within the limits.</summary>
    public static bool TryParseWindowSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)
            || w is < MinimumWindowSide or > MaximumWindowSide
            || h is < MinimumWindowSide or > MaximumWindowSide)
        {
            return false;
        }
        width = w;
        height = h;
        return true;
    }
}
