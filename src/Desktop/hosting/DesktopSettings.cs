namespace TruckDelivery.Desktop;

/// <summary>How the window is opened and the loop run.</summary>
public sealed record DesktopSettings
{
    public const string DefaultTitle = "Truck Delivery";

    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = DefaultTitle;

    /// <summary>4× multisampling; off by default, since it doubles the cost of a software-drawn frame.</summary>
    public bool Msaa { get; init; }

    public bool Resizable { get; init; } = true;

    public int Seed { get; init; } = 1;

    /// <summary>The private storage folder; null for the platform default.</summary>
    public string? StoragePath { get; init; }

    /// <summary>Frames to run before closing; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>With <see cref="Frames"/>, or in a replay: where to save a picture of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Sound { get; init; } = true;

    /// <summary>The desktop drives through named actions (keys and pads) always, beside the on-screen controls.</summary>
    public bool DevelopmentHost { get; init; } = true;

    /// <summary>Prints frame-time figures when the loop ends.</summary>
    public bool ReportFrameTimes { get; init; }

    /// <summary>A counted run's frame time: fixed, so the same command draws the same picture on any machine.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>A counted run (frames or seconds asked for) steps a fixed frame time instead of real time.</summary>
    public bool FixedStep => Frames > 0;

    private static int FramesOf(LaunchOptions options) =>
        options.Frames > 0 ? options.Frames
        : options.Seconds > 0 ? (int)MathF.Ceiling(options.Seconds / FixedFrameTime)
        : 0;

    public static DesktopSettings From(LaunchOptions options) => new()
    {
        Seed = options.Seed,
        StoragePath = string.IsNullOrWhiteSpace(options.DataDirectory) ? null : TruckDelivery.Engine.Storage.DefaultPath(options.DataDirectory),
        Frames = FramesOf(options),
        ScreenshotPath = string.IsNullOrWhiteSpace(options.ScreenshotPath) ? null : Path.GetFullPath(options.ScreenshotPath),
        ReportFrameTimes = FramesOf(options) > 0,
        Msaa = options.Msaa,
        Width = options.WindowWidth > 0 ? options.WindowWidth : DefaultWidth,
        Height = options.WindowHeight > 0 ? options.WindowHeight : DefaultHeight,
    };
}
