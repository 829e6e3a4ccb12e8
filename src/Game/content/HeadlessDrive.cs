using System.Diagnostics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Runs a job of the driving scene without a window, the way a player would see it through:
/// a crash is reset after a moment, as the crash panel's button does, and after the finish the
/// job is left to the menu, so its pay is credited and saved. The host must have its build list
/// set and the start-up scene loaded.
/// </summary>
public static class HeadlessDrive
{
    /// <summary>Simulated seconds after which a job that has not arrived is given up.</summary>
    public const float DefaultLimitSeconds = 3600f;

    /// <summary>Real seconds a player looks at the crash panel before pressing reset.</summary>
    public const float ResetAfter = 1f;

    /// <summary>Frames the start-up scene may take to hand over to the driving scene.</summary>
    private const int HandOverFrames = 10;

    public static DrivingSummary Run(HeadlessHost host, float limitSeconds)
    {
        if (!host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving && host.FrameCount > 1, HandOverFrames))
        {
            throw new InvalidOperationException($"The driving scene did not start: the run is in '{host.ActiveScene?.Name}'.");
        }
        var control = GameplayControl.instance;
        var hub = EventManager.instance;
        var balanceBefore = DATA.instace.OrNull()?.playerBalance ?? 0;
        var arrived = false;
        var crashes = 0;
        var resets = 0;
        var resetAt = float.PositiveInfinity;
        hub.onReachDestination += () => arrived = true;
        hub.onVehicleFlipped += () =>
        {
            crashes++;
            resetAt = (float)host.UnscaledTime + ResetAfter;
        };
        hub.onPlayerVehicleResetting += () => resets++;

        var start = host.UnscaledTime;
        var maxFrames = (int)MathF.Ceiling(limitSeconds / host.FrameTime);
        var frameMicros = new float[maxFrames];
        var frames = 0;
        var wall = Stopwatch.StartNew();
        while (!arrived && frames < maxFrames)
        {
            var before = wall.Elapsed.TotalMicroseconds;
            host.RunFrame();
            frameMicros[frames++] = (float)(wall.Elapsed.TotalMicroseconds - before);
            if (host.UnscaledTime >= resetAt)
            {
                resetAt = float.PositiveInfinity;
                control.ResetCar();
            }
        }
        var wallSeconds = wall.Elapsed.TotalSeconds;
        var simulated = (float)(host.UnscaledTime - start);
        var summary = DrivingSummary.Of(control, arrived, simulated, host.FrameCount) with
        {
            crashes = crashes,
            resets = resets,
            balance_before = balanceBefore,
            frame_us_p99 = Percentile(frameMicros.AsSpan(0, frames), 0.99f),
            sim_speed = MathF.Round(wallSeconds > 0 ? (float)(simulated / wallSeconds) : 0f, 1),
        };
        if (arrived)
        {
            // Leave as a player does from the finish panel: the job is credited and the store saved.
            control.Quit(true);
            host.RunFrame();
        }
        return summary with { balance_after = DATA.instace.OrNull()?.playerBalance ?? 0, errors = ErrorsIn(host) };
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
