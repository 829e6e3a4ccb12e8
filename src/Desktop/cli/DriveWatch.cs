using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Sums up a job driven by input alone (a window run, or its replay) the way the headless drive
/// sums up its own: the job's time counts from the first frame after the first at whose end the
/// driving scene stands, and the summary is taken in the frame the truck arrives, since the
/// player may leave the scene afterwards.
/// </summary>
public sealed class DriveWatch : EngineService
{
    private double start;
    private bool arrived;
    private int crashes;
    private int resets;
    private int balanceBefore;
    private DrivingSummary? atArrival;

    public bool Started { get; private set; }

    protected override void AfterFrame()
    {
        Observe();
        if (arrived && atArrival is null)
        {
            atArrival = Take();
        }
    }

    protected override void SceneLoaded() => Observe();

    /// <summary>The job's summary: as it arrived, else as it stands now; null when the job was left unfinished.</summary>
    public DrivingSummary? Summary()
    {
        var summary = atArrival ?? (Published<GameplayControl>.Current.OrNull() is null ? null : Take());
        return summary is null ? null : summary with { BalanceAfter = PlayerStore.Instance.OrNull()?.PlayerBalance ?? 0, Errors = RunSummary.Errors(Host) };
    }

    private DrivingSummary Take() =>
        DrivingSummary.Of(GameplayControl.Instance, arrived, (float)(Host.UnscaledTime - start), Host.FrameCount) with
        {
            Crashes = crashes,
            Resets = resets,
            BalanceBefore = balanceBefore,
        };

    private void Observe()
    {
        if (Started || Host.ActiveScene?.Name != GameScenes.Driving || Host.FrameCount <= 1)
        {
            return;
        }
        Started = true;
        start = Host.UnscaledTime;
        balanceBefore = PlayerStore.Instance.OrNull()?.PlayerBalance ?? 0;
        var hub = EventManager.Instance;
        hub.DestinationReached += () => arrived = true;
        hub.VehicleCrashed += () => crashes++;
        hub.PlayerVehicleResetStarted += () => resets++;
    }
}
