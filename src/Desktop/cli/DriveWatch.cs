using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Sums up a job driven by input alone (a window run, or its replay) the way the headless drive
/// sums up its own, through the same <see cref="DriveThrough"/>, which it only watches: the
/// player resets a crash and leaves the job here. The job's time counts from the first frame
/// after the first at whose end the driving scene stands, and the summary is taken in the frame
/// the truck arrives, since the player may leave the scene afterwards.
/// </summary>
public sealed class DriveWatch : EngineService
{
    private DriveThrough? drive;
    private DrivingSummary? atArrival;

    public bool Started => drive is not null;

    protected override void AfterFrame()
    {
        Observe();
        if (drive is { Arrived: true } && atArrival is null)
        {
            atArrival = drive.Summary();
        }
    }

    protected override void SceneLoaded() => Observe();

    /// <summary>The job's summary: as it arrived, else as it stands now; null when the job was left unfinished.</summary>
    public DrivingSummary? Summary()
    {
        var summary = atArrival ?? (drive is { SceneStands: true } ? drive.Summary() : null);
        return summary?.AtEnd(Host);
    }

    private void Observe()
    {
        if (drive is null && Host.ActiveScene?.Name == GameScenes.Driving && Host.FrameCount > 1)
        {
            drive = new DriveThrough(Host);
        }
    }
}
