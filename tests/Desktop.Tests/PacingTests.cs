/*
 * Checks FrameRateFor: with sync on and a known refresh, the rate is refresh divided by sync count
 * (60 / 3 = 20); otherwise it is the target, a negative one becoming 0.
 */
namespace TruckDelivery.Desktop.Tests;

public sealed class PacingTests
{
    [Theory]
    [InlineData(0, 60, 144, 60)]
    [InlineData(0, 0, 60, 0)]
    [InlineData(0, -1, 60, 0)]
    [InlineData(1, 30, 144, 144)]
    [InlineData(2, 60, 120, 60)]
    [InlineData(3, 60, 60, 20)]
    [InlineData(1, 60, 0, 60)]
    [InlineData(4, 60, 0, 60)]
    public void FrameRate_FollowsTheRefreshWithSyncOn_AndTheTargetWithSyncOff(int vSyncCount, int target, int refresh, int expected)
    {
        Assert.Equal(expected, DesktopHost.FrameRateFor(vSyncCount, target, refresh));
    }
}
