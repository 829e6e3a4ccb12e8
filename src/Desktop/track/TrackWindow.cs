using TruckDelivery.DevTools;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>The windowed test track: keyboard driving with a chase camera and a read-out.</summary>
internal static class TrackWindow
{
    public static int Run(LaunchOptions options, TextWriter errors)
    {
        _ = errors;
        var scene = new SceneDefinition(TrackDrive.SceneName, () => TrackScene.Build(options.Choices.Autopilot));
        return DesktopHost.Run(DesktopSettings.From(options), [scene], prepare: PlayerWindowChoices.Prepare);
    }
}
