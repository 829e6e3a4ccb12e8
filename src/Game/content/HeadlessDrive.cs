using System.Diagnostics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Runs a job of the driving scene without a window, seen through as a player would
/// (<see cref="DriveThrough"/>), and sums it up with its timings. The host must have its build list
/// set and the start-up scene loaded.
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
        var drive = new DriveThrough(host);
        var maxFrames = (int)MathF.Ceiling(limitSeconds / host.FrameTime);
        var frameMicros = new float[maxFrames];
        var frames = 0;
        var wall = Stopwatch.StartNew();
        while (!drive.Arrived && frames < maxFrames)
        {
            var before = wall.Elapsed.TotalMicroseconds;
            host.RunFrame();
            frameMicros[frames++] = (float)(wall.Elapsed.TotalMicroseconds - before);
            drive.AfterFrame();
        }
        var wallSeconds = wall.Elapsed.TotalSeconds;
        var summary = drive.Summary();
        summary = summary with
        {
            FrameMicrosecondsP99 = Percentile(frameMicros.AsSpan(0, frames), 0.99f),
            SimulationSpeed = MathF.Round(wallSeconds > 0 ? (float)(summary.Seconds / wallSeconds) : 0f, 1),
        };
        if (drive.Arrived)
        {
            drive.Leave();
            host.RunFrame();
        }
        return summary.AtEnd(host);
    }

    private static float Percentile(Span<float> values, float share)
    {
        if (values.IsEmpty)
        {
            return 0f;
        }
        values.Sort();
        return MathF.Round(values[Math.Min(values.Length - 1, (int)(share * values.Length))], 1);
    }
}
