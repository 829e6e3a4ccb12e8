using System.Globalization;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>The one JSON line a run prints when it is not a job of the driving scene.</summary>
public static class RunSummary
{
    public static string Frames(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"{host.ActiveScene?.Name}\",\"frames\":{host.FrameCount},\"seconds\":{host.UnscaledTime:G7},\"objects\":{host.Objects.Count},\"errors\":{host.Log.Count(LogLevel.Error)}}}");
    }

    /// <summary>Whether the run prints the driving job's summary: it starts in the driving scene and is not counted in frames.</summary>
    public static bool IsDrive(LaunchOptions options) =>
        !options.Demo && options.Choices.FirstScene == Game.GameScenes.Driving && options.Frames == 0;
}
