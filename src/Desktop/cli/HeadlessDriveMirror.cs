using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Sees a replayed job through in the window as the headless drive did between the recorded
/// frames (<see cref="DriveThrough"/>: a crash reset after a moment, the finished job summed
/// up and left), so a headless drive replays in the window to the same end.
/// </summary>
internal sealed class HeadlessDriveMirror
{
    private readonly DesktopHost host;
    private DriveThrough? drive;
    private DrivingSummary? summary;

    public HeadlessDriveMirror(DesktopHost host)
    {
        this.host = host;
        host.FrameEnded += AfterFrame;
    }

    /// <summary>The drive's summary, as the headless drive prints it (without its wall-clock figures); null when it never reached the driving scene.</summary>
    public string? Summary()
    {
        if (drive is null)
        {
            return null;
        }
        return (summary ?? drive.Summary()).AtEnd(host).ToJson();
    }

    private void AfterFrame()
    {
        if (drive is null)
        {
            if (host.ActiveScene?.Name == GameScenes.Driving && host.FrameCount > 1)
            {
                drive = new DriveThrough(host);
            }
            return;
        }
        if (drive.Left)
        {
            return;
        }
        drive.AfterFrame();
        if (drive.Arrived)
        {
            summary = drive.Summary();
            drive.Leave();
        }
    }
}
