using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Runs a job of the driving scene without a window, to the destination or a time limit, and
/// sums it up. The host must have its build list set and the start-up scene loaded.
/// </summary>
public static class HeadlessDrive
{
    /// <summary>Simulated seconds after which a job that has not arrived is given up.</summary>
    public const float DefaultLimitSeconds = 3600f;

    /// <summary>Frames the start-up scene may take to hand over to the driving scene.</summary>
    private const int HandOverFrames = 10;

    public static DrivingSummary Run(HeadlessHost host, float limitSeconds)
    {
        if (!host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving && host.FrameCount > 1, HandOverFrames))
        {
            throw new InvalidOperationException($"The driving scene did not start: the run is in '{host.ActiveScene?.Name}'.");
        }
        var arrived = false;
        EventManager.instance.onReachDestination += () => arrived = true;
        var start = host.UnscaledTime;
        host.RunUntil(() => arrived, (int)MathF.Ceiling(limitSeconds / host.FrameTime));
        return DrivingSummary.Of(GameplayControl.instance, arrived, (float)(host.UnscaledTime - start), host.FrameCount, ErrorsIn(host));
    }

    private static int ErrorsIn(HeadlessHost host)
    {
        var errors = 0;
        foreach (var line in host.Log.Lines)
        {
            if (line.Level == LogLevel.Error)
            {
                errors++;
            }
        }
        return errors;
    }
}
