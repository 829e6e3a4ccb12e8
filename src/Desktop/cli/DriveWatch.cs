using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Watches a run whose frames are not the headless drive's own (a replay, a window run) the
/// way the headless drive watches its job: the job's time counts from the first frame after
/// the first at whose end the driving scene stands, and arriving is the hub's destination event.
/// </summary>
public sealed class DriveWatch : EngineService
{
    private double start;
    private bool arrived;

    public bool Started { get; private set; }

    protected override void AfterFrame() => Observe();

    protected override void SceneLoaded() => Observe();

    /// <summary>The headless drive's summary of the run so far.</summary>
    public DrivingSummary Summary() =>
        DrivingSummary.Of(GameplayControl.instance, arrived, (float)(Host.UnscaledTime - start), Host.FrameCount, RunSummary.Errors(Host));

    private void Observe()
    {
        if (Started || Host.ActiveScene?.Name != GameScenes.Driving || Host.FrameCount <= 1)
        {
            return;
        }
        Started = true;
        start = Host.UnscaledTime;
        EventManager.instance.onReachDestination += () => arrived = true;
    }
}
