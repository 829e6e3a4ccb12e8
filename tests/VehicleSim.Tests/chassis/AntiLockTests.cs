/*
 * Checks the valve that lets brake pressure off a slipping wheel: Share is the part of the brake
 * torque left, from 1 down to 0.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class AntiLockTests
{
    private const float Dt = 0.02f;
    private const float PeakSlip = 0.12f;

    [Theory]
    [InlineData(20f, 10f, true, 0.8f)]
    [InlineData(20f, 19f, true, 1f)]
    [InlineData(20f, 0f, false, 1f)]
    [InlineData(1f, 0f, true, 1f)]
    [InlineData(-20f, -10f, true, 0.8f)]
    public void Share_VentsOnlyABrakedWheelSlowingPastItsPeak_WhenRolling(float road, float wheel, bool braking, float expected)
    {
        var valve = new AntiLock();
        // At 20 m/s with the wheel at 10, slip is (20 - 10) / 20 = 0.5, past 0.12, so one step
        // vents 0.2. At 19 it is 0.05 and nothing vents.
        Assert.Equal(expected, valve.Advance(Dt, wheel, road, PeakSlip, braking), 3);
    }

    [Fact]
    public void Share_ComesBackSlowly_WhenWheelCatchesUpWithRoad()
    {
        var valve = new AntiLock();
        for (var i = 0; i < 10; i++)
        {
            valve.Advance(Dt, 0f, 20f, PeakSlip, true);
        }
        Assert.Equal(0f, valve.Share);
        valve.Advance(Dt, 20f, 20f, PeakSlip, true);
        Assert.Equal(AntiLock.ApplyRate * Dt, valve.Share, 4);
        // Slip is 2.5 / 20 = 0.125, barely past the peak, and the share holds instead of venting
        // or recovering.
        valve.Advance(Dt, 17.5f, 20f, PeakSlip, true);
        Assert.Equal(AntiLock.ApplyRate * Dt, valve.Share, 4);
        Assert.True(valve.Working);
    }
}
