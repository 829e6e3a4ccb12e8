/*
 * Checks the dashboard in two layers: the gauge arithmetic and gear names alone, then a display
 * that follows a simulated truck on a bench.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class NeedleGaugeTests
{
    /// <summary>
    /// The needle sweeps 270 degrees from -135, so 60 of 120 gives -135 + 0.5 × 270 = 0. Values off
    /// the scale rest at the nearer stop.
    /// </summary>
    [Theory]
    [InlineData(0f, -135f)]
    [InlineData(60f, 0f)]
    [InlineData(120f, 135f)]
    [InlineData(200f, 135f)]
    [InlineData(-5f, -135f)]
    public void NeedleAngle_SweepsScaleAndPinsAtStops_WhenValueSet(float value, float angle)
    {
        var gauge = new NeedleGauge("km/h", 120f) { Value = value };
        Assert.Equal(angle, gauge.NeedleAngle, 3);
    }

    [Fact]
    public void Maximum_RescalesNeedle_WhenChanged()
    {
        var gauge = new NeedleGauge("rpm", 3000f) { Value = 1320f };
        // The new maximum is 2640, and 1320 is half of it. The value set earlier is kept.
        gauge.Maximum = 1.2f * 2200f;
        Assert.Equal(0.5f, gauge.Fraction, 4);
    }

    [Theory]
    [InlineData(0, "N")]
    [InlineData(-1, "R")]
    [InlineData(-2, "R2")]
    [InlineData(7, "7")]
    public void GearName_ShowsGameGear_WhenGiven(int gear, string text) => Assert.Equal(text, DashboardDisplay.GearName(gear));
}

[Collection("Engine")]
public sealed class DashboardDisplayTests
{
    [Fact]
    public void Refresh_FollowsVehicleSpeedAndRpm_WhenGivenVehicle()
    {
        using var bench = new TruckBench(withTrailer: false);
        var display = new SceneObject("Dashboard").Attach<DashboardDisplay>();
        bench.Step();
        // Without a vehicle the gauge reads zero.
        Assert.Equal(0f, display.RpmGauge.Value);
        display.Vehicle = bench.Truck;
        bench.Inputs.Throttle = 0.5f;
        bench.Seconds(1f);
        Assert.Equal(bench.Engine.Rpm, display.RpmGauge.Value, 0);
        Assert.Equal(bench.Truck.Speed * 3.6f, display.SpeedGauge.Value, 3);
        Assert.Equal("N", display.GearText);
        // The display still refers to the destroyed truck, and must fall back to zero instead of
        // showing its last rpm.
        bench.Truck.Owner.Destroy();
        bench.Step();
        display.Refresh();
        Assert.Equal(0f, display.RpmGauge.Value);
    }
}
