using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Does in the window, between the replayed frames, what the headless drive did between the
/// recorded ones: a crash is reset after a moment, the finished job is summed up and left to
/// the menu. With it a headless drive replays in the window to the same end. It follows
/// <see cref="HeadlessDrive"/> step for step; the window replay test holds the two together.
/// </summary>
internal sealed class HeadlessDriveMirror
{
    private readonly DesktopHost host;
    private GameplayControl? control;
    private double start;
    private bool arrived;
    private bool left;
    private int crashes;
    private int resets;
    private int balanceBefore;
    private float resetAt = float.PositiveInfinity;
    private DrivingSummary? summary;

    public HeadlessDriveMirror(DesktopHost host)
    {
        this.host = host;
        host.FrameEnded += AfterFrame;
    }

    /// <summary>The drive's summary, as the headless drive prints it (without its wall-clock figures); null when it never reached the driving scene.</summary>
    public string? Summary()
    {
        if (control is null)
        {
            return null;
        }
        var taken = summary ?? Take();
        return (taken with { balance_after = DATA.instace.OrNull()?.playerBalance ?? 0, errors = RunSummary.Errors(host) }).ToJson();
    }

    private void AfterFrame()
    {
        if (control is null)
        {
            if (host.ActiveScene?.Name == GameScenes.Driving && host.FrameCount > 1)
            {
                Begin();
            }
            return;
        }
        if (left)
        {
            return;
        }
        if (host.UnscaledTime >= resetAt)
        {
            resetAt = float.PositiveInfinity;
            control.ResetCar();
        }
        if (arrived)
        {
            summary = Take();
            control.Quit(true);
            left = true;
        }
    }

    private void Begin()
    {
        control = GameplayControl.instance;
        var hub = EventManager.instance;
        balanceBefore = DATA.instace.OrNull()?.playerBalance ?? 0;
        hub.onReachDestination += () => arrived = true;
        hub.onVehicleFlipped += () =>
        {
            crashes++;
            resetAt = (float)host.UnscaledTime + HeadlessDrive.ResetAfter;
        };
        hub.onPlayerVehicleResetting += () => resets++;
        start = host.UnscaledTime;
    }

    private DrivingSummary Take() =>
        DrivingSummary.Of(control!, arrived, (float)(host.UnscaledTime - start), host.FrameCount) with
        {
            crashes = crashes,
            resets = resets,
            balance_before = balanceBefore,
        };
}
