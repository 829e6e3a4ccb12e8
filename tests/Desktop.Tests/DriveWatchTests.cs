/*
 * Plays one autopilot job on a headless host and compares two accounts of it: the result returned
 * by HeadlessDrive.Run and the summary that the DriveWatch service gathered meanwhile.
 */
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

[Collection("Engine")]
public sealed class DriveWatchTests
{
    [Fact]
    public void Watch_SumsUpAJobToItsFinish_AsTheHeadlessDriveDoes()
    {
        using var storage = HeadlessStorage.For(null);
        using var host = new HeadlessHost(seed: 2) { StoragePath = storage.Path };
        host.RethrowErrors = false;
        var watch = host.GetService<DriveWatch>();
        host.SetBuildList(Launcher.PlayScenes(new LaunchOptions { Choices = new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Distance = GameSetup.MinimumDistance } }));
        host.Load(0);

        // The drive sees the job through and leaves it to the menu; the watch only looks on.
        var drive = HeadlessDrive.Run(host, limitSeconds: 600f);

        Assert.True(drive.Finished, drive.ToJson());
        // The balance must have moved as well, so the two summaries compared below describe a job
        // that was settled, not a drive that only reached its end.
        Assert.NotEqual(drive.BalanceBefore, drive.BalanceAfter);
        Assert.Equal(ReplayEnd.Comparable(drive.ToJson()), ReplayEnd.Comparable(watch.Summary()?.ToJson() ?? ""));
    }
}
