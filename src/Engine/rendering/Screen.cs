namespace TruckDelivery.Engine;

/// <summary>The running host's screen and window, for game code.</summary>
public static class Screen
{
    public static int Width => EngineHost.Active.GetService<RenderWorld>().ScreenWidth;

    public static int Height => EngineHost.Active.GetService<RenderWorld>().ScreenHeight;

    /// <summary>Frames drawn per second as the backend last measured them; 0 headless.</summary>
    public static float FrameRate => EngineHost.Active.GetService<RenderWorld>().MeasuredFrameRate;

    /// <summary>Sets the size the engine lays out for: the backend calls it from the window; tests call it to try other screens.</summary>
    public static void SetSize(int width, int height) => EngineHost.Active.GetService<RenderWorld>().SetScreenSize(width, height);

    /// <summary>Full screen (true) or a window; the backend follows a change at the end of the frame.</summary>
    public static bool Fullscreen
    {
        get => Window.Fullscreen;
        set => Window.Fullscreen = value;
    }

    /// <summary>4× multisampling asked for; it takes effect when the window next opens.</summary>
    public static bool Multisampling
    {
        get => Window.Multisampling;
        set => Window.Multisampling = value;
    }

    /// <summary>The sound device's master volume 0..1, beneath the listener volume that pausing sets.</summary>
    public static float OutputVolume
    {
        get => Window.OutputVolume;
        set => Window.OutputVolume = value;
    }

    /// <summary>False while the window has lost the keyboard to another window; always true headless unless a test says otherwise.</summary>
    public static bool HasFocus => Window.HasFocus;

    /// <summary>Reports the window's focus: the backend calls it every frame; tests call it to act out switching away.</summary>
    public static void SetFocus(bool focused) => Window.HasFocus = focused;

    /// <summary>Asks the app to end after this frame.</summary>
    public static void RequestClose() => Window.CloseRequested = true;

    private static WindowModel Window => EngineHost.Active.GetService<WindowModel>();
}
