namespace TruckDelivery.Engine;

/// <summary>The running host's screen size in pixels, for game code.</summary>
public static class Screen
{
    public static int Width => EngineHost.Active.GetService<RenderWorld>().ScreenWidth;

    public static int Height => EngineHost.Active.GetService<RenderWorld>().ScreenHeight;

    /// <summary>Frames drawn per second as the backend last measured them; 0 headless.</summary>
    public static float FrameRate => EngineHost.Active.GetService<RenderWorld>().MeasuredFrameRate;

    /// <summary>Sets the size the engine lays out for: the backend calls it from the window; tests call it to try other screens.</summary>
    public static void SetSize(int width, int height) => EngineHost.Active.GetService<RenderWorld>().SetScreenSize(width, height);
}
