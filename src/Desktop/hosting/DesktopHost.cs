using System.Diagnostics;
using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Runs the engine in a window: real-time frames, devices fed into the input model before each
/// frame, the render and widget models drawn, sound mixed to the device. Errors in game code
/// are logged and the frame goes on.
/// </summary>
public sealed partial class DesktopHost : EngineHost
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when the picture a run was asked to save could not be written.</summary>
    public const int ScreenshotFailedExitCode = 1;

    private readonly DesktopSettings settings;
    private readonly DesktopInput devices = new();
    private readonly FrameTimes frameTimes = new();
    private readonly BuiltInCaptureGuard builtInCapture = new();
    private SceneRenderer? renderer;
    private WidgetPainter? painter;
    private InterfaceFont? font;
    private DesktopAudio? audio;
    private RenderWorld world = null!;
    private WidgetSystem widgets = null!;
    private InputModel input = null!;
    private WindowModel window = null!;
    private string? pendingScreenshot;
    private SceneDefinition? shownScene;

    /// <summary>Logged when a scene's first frame is on screen, so a start-up can be timed from outside.</summary>
    public const string FirstFrameLine = "First frame shown: ";

    public DesktopHost(DesktopSettings settings)
        : base(settings.Seed)
    {
        this.settings = settings;
        RethrowErrors = false;
        MaximumFrameDelta = 0.1f;
        if (settings.StoragePath is not null)
        {
            StoragePath = settings.StoragePath;
        }
    }

    public DesktopSettings Settings => settings;

    /// <summary>When set, each frame's input and delta go into it as the loop runs.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>When set, the loop takes each frame's feed and delta from it instead of the devices and the clock, and ends with it.</summary>
    public InputPlayer? Replay { get; set; }

    /// <summary>Raised when the loop stops, while the last scene still stands.</summary>
    public event Action? LoopEnded;

    /// <summary>Raised after each frame of the loop, before the next one's input: where a replay does what its recorded run did between frames.</summary>
    public event Action? FrameEnded;

    public bool WindowOpen { get; private set; }

    /// <summary>How long the last frame's drawing took, scene and widgets up to the buffer swap.</summary>
    public float LastDrawSeconds { get; private set; }

    /// <summary>True when the screenshot the settings asked for could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>
    /// Opens a window with the given scenes and runs until it is closed (or the settings' frame
    /// count is reached). Returns the process exit code: 0, or 2 when no display can be opened.
    /// <paramref name="prepare"/> runs before the window opens, so what it puts in the window
    /// model (multisampling) is the window's from the start; <paramref name="configure"/> runs
    /// once it is open, before the first scene loads.
    /// </summary>
    public static int Run(DesktopSettings settings, IEnumerable<SceneDefinition> buildList, int firstScene = 0, Action<DesktopHost>? configure = null, Action<DesktopHost>? prepare = null)
    {
        if (!DisplayProbe.Available(out var reason))
        {
            Console.Error.WriteLine($"truck-delivery: cannot open a window: {reason}");
            return NoDisplayExitCode;
        }
        using var host = new DesktopHost(settings);
        prepare?.Invoke(host);
        bool opened;
        try
        {
            opened = host.OpenWindow();
        }
        catch (DllNotFoundException error)
        {
            // A release missing its native window library, or a system without the libraries it needs.
            Console.Error.WriteLine($"truck-delivery: cannot open a window: the window library did not load ({FirstSentence(error.Message)}).");
            return NoDisplayExitCode;
        }
        if (!opened)
        {
            Console.Error.WriteLine("truck-delivery: cannot open a window: the display refused an OpenGL 3.3 window.");
            return NoDisplayExitCode;
        }
        host.SetBuildList(buildList);
        configure?.Invoke(host);
        host.LoadSceneNow(host.FindScene(firstScene));
        host.RunLoop();
        return host.ScreenshotFailed ? ScreenshotFailedExitCode : 0;
    }

    /// <summary>The loader's first sentence: what failed to load, without its page of advice.</summary>
    private static string FirstSentence(string text) => text.Split('\n', 2)[0].Split(". ", 2)[0].Trim().TrimEnd('.');

    /// <summary>
    /// Opens the window, the renderer and the sound device, multisampled when the settings or the
    /// window model ask for it; false when the window could not be opened.
    /// </summary>
    public bool OpenWindow()
    {
        var flags = ConfigFlags.HighDpiWindow;
        if (settings.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        window = GetService<WindowModel>();
        if (settings.Msaa || window.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        WindowOpen = true;
        WindowIcon.Apply();
        GetService<ShutdownHook>().Action = CloseWindow;
        // Escape belongs to the game (its pause action), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        world = GetService<RenderWorld>();
        input = GetService<InputModel>();
        widgets = GetService<WidgetSystem>();
        input.MouseActsAsTouch = true;
        input.IsDevelopmentHost = settings.DevelopmentHost;
        window.Multisampling = settings.Msaa || window.Multisampling;
        world.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        renderer = new SceneRenderer();
        font = new InterfaceFont();
        painter = new WidgetPainter(font, renderer);
        audio = new DesktopAudio(GetService<SoundWorld>(), window, settings.Sound);
        return true;
    }

    /// <summary>Runs frames until the window closes or the frame count is reached.</summary>
    public void RunLoop()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var signals = CloseOnSignals();
        while (!Raylib.WindowShouldClose() && !window.CloseRequested && !closeAsked)
        {
            ApplyPacing();
            ApplyWindowRequests();
            var now = clock.Elapsed.TotalSeconds;
            var delta = settings.FixedStep ? DesktopSettings.FixedFrameTime : (float)(now - last);
            last = now;
            // Everything a frame does counts, the device polls and the sound mixing too.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            if (Replay is null)
            {
                world.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                devices.Poll(input, world.ScreenHeight, delta);
            }
            else if (Replay.TryApplyNext(input.Feed, out var recorded))
            {
                delta = recorded.Delta;
                world.SetScreenSize(recorded.ScreenWidth, recorded.ScreenHeight);
                window.HasFocus = recorded.HasFocus;
            }
            else
            {
                break;
            }
            Recorder?.Capture(input.Feed, delta, world.ScreenWidth, world.ScreenHeight, window.HasFocus);
            frames++;
            // A replay's last frame is its recording's, so its picture is of the frame the recording ended on.
            var isLast = settings.Frames > 0 ? frames >= settings.Frames : Replay is { Finished: true };
            if (isLast && settings.ScreenshotPath is not null)
            {
                pendingScreenshot = settings.ScreenshotPath;
            }
            else if (input.Feed.WentDown(Key.F12) && !input.IsKeyDown(Key.F12))
            {
                pendingScreenshot = NumberedScreenshotPath();
            }
            // A frame that saves a picture encodes a PNG and logs its path: not a steady frame.
            var capturing = pendingScreenshot is not null;
            var work = clock.Elapsed.TotalSeconds;
            RunFrame(delta);
            FrameEnded?.Invoke();
            audio?.Pump();
            frameTimes.Add((float)(clock.Elapsed.TotalSeconds - work), capturing ? null : GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (isLast)
            {
                break;
            }
        }
        foreach (var signal in signals)
        {
            signal.Dispose();
        }
        LoopEnded?.Invoke();
        if (settings.ReportFrameTimes)
        {
            Console.Error.WriteLine(frameTimes.Summary());
        }
    }

    protected override void Draw()
    {
        if (!WindowOpen)
        {
            return;
        }
        var drawStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        var width = world.ScreenWidth;
        var height = world.ScreenHeight;
        renderer!.Draw(world, width, height);
        painter!.Draw(widgets, height);
        if (pendingScreenshot is not null)
        {
            // F12's pictures are written in the background; the picture a run was asked for is written before it ends.
            var saved = ScreenshotTaker.Save(pendingScreenshot, inBackground: pendingScreenshot != settings.ScreenshotPath);
            if (!saved && pendingScreenshot == settings.ScreenshotPath)
            {
                ScreenshotFailed = true;
            }
            pendingScreenshot = null;
        }
        ScreenshotTaker.ReportWritten();
        world.MeasuredFrameRate = Raylib.GetFPS();
        builtInCapture.BeforeShow();
        Raylib.EndDrawing();
        builtInCapture.AfterShow();
        LastDrawSeconds = (float)Stopwatch.GetElapsedTime(drawStart).TotalSeconds;
        frameTimes.AddDrawing(LastDrawSeconds);
        if (!ReferenceEquals(shownScene, ActiveScene))
        {
            shownScene = ActiveScene;
            TruckDelivery.Engine.Log.Info(FirstFrameLine + ActiveScene?.Name);
        }
    }

    /// <summary>Where F12's next picture goes; null (logged) when the data folder cannot take it, so the game goes on.</summary>
    private static string? NumberedScreenshotPath()
    {
        try
        {
            return ScreenshotTaker.NextNumberedPath(Storage.EnsurePrivatePath());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TruckDelivery.Engine.Log.Error($"No screenshot: the data folder cannot be written ({error.Message})");
            return null;
        }
    }

    /// <summary>Closes the sound device and the window once the engine has shut down (run by the host's disposal).</summary>
    private void CloseWindow()
    {
        ScreenshotTaker.FinishWriting();
        audio?.Dispose();
        painter?.Dispose();
        font?.Dispose();
        renderer?.Dispose();
        if (WindowOpen)
        {
            Raylib.CloseWindow();
            WindowOpen = false;
        }
    }
}
