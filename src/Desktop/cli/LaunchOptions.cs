namespace TruckDelivery.Desktop;

/// <summary>What the command line asked for when the game was started.</summary>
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

    public bool Autopilot { get; init; }

    /// <summary>Simulated seconds for a headless run; 0 uses the mode's default.</summary>
    public float Seconds { get; init; }

    public bool Demo { get; init; }
}
