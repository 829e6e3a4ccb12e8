/*
 * Tests the share of drive that traction control lets through to a wheel, from wheel speed, road
 * speed and the slip at peak grip. The share carries over between Advance calls, so each test
 * starts with a new control.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class TractionControlTests
{
    private const float Dt = 0.02f;
    private const float PeakSlip = 0.12f;

    [Theory]
    [InlineData(10f, 20f, 0.8f)]
    [InlineData(10f, 11f, 1f)]
    [InlineData(10f, 5f, 1f)]
    [InlineData(4f, 12f, 1f)]
    [InlineData(-10f, -20f, 0.8f)]
    public void Share_TakesDriveOffOnlyAWheelOutrunningTheRoadPastItsPeak_WhenUnderWay(float road, float wheel, float expected)
    {
        // At road speed 10, a wheel at 11 slips 0.1, under the 0.12 peak, and keeps full drive; at
        // 20 one step takes off 0.2. At road speed 4 even a wheel at 12 is left alone.
        var control = new TractionControl();
        Assert.Equal(expected, control.Advance(Dt, wheel, road, PeakSlip), 3);
    }

    [Fact]
    public void Share_ComesBackSlowly_WhenWheelIsBackWithTheRoad()
    {
        var control = new TractionControl();
        for (var i = 0; i < 10; i++)
        {
            control.Advance(Dt, 30f, 10f, PeakSlip);
        }
        Assert.Equal(0f, control.Share);
        control.Advance(Dt, 10f, 10f, PeakSlip);
        Assert.Equal(AntiLock.ApplyRate * Dt, control.Share, 4);
        // A slip of 0.13 is only just past the peak: the share must hold, neither cut nor raised.
        control.Advance(Dt, 11.3f, 10f, PeakSlip);
        Assert.Equal(AntiLock.ApplyRate * Dt, control.Share, 4);
    }
}
