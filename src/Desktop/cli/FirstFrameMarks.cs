using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Logs, headless, the line the window logs when a scene's first frame is on screen, as soon as
/// that frame has ended: checked before each frame and once after the last, so the moment a
/// start reaches its menu can be timed from outside without a display.
/// </summary>
internal sealed class FirstFrameMarks(HeadlessHost host, TextWriter errors)
{
    // The scene the frame about to run (or just run) belongs to: a load takes effect at a frame's end.
    private SceneDefinition? running;
    private SceneDefinition? marked;

    public void Check(int frame)
    {
        if (running is not null && !ReferenceEquals(running, marked))
        {
            marked = running;
            errors.WriteLine(DesktopHost.FirstFrameLine + running.Name);
            errors.Flush();
        }
        running = host.ActiveScene;
    }
}
