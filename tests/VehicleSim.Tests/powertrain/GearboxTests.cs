/*
 * Checks the gearbox alone, by its ratio table, its timed shifts and its stepping up and down, and
 * then the top speed that the default settings imply. Shift and ShiftUp or ShiftDown start a
 * change that Advance must carry through, while Engage puts a gear in at once and so sets up a
 * starting state.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class GearboxTests
{
    /// <summary>
    /// Gears outside -2 to 10 give ratio 0, the same as neutral, instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 14.78f)]
    [InlineData(5, 4.46f)]
    [InlineData(6, 3.31f)]
    [InlineData(10, 1.00f)]
    [InlineData(-1, -13.0f)]
    [InlineData(-2, -2.9148f)]
    [InlineData(11, 0f)]
    [InlineData(-3, 0f)]
    public void RatioOf_GivesRangeBoxRatio_WhenGameGearNumber(int gear, float expected) =>
        Assert.Equal(expected, new GearboxSettings().RatioOf(gear), 3);

    [Fact]
    public void Shift_GoesThroughNeutralThenEngages_WhenAnotherGearRequested()
    {
        var box = new Gearbox(new GearboxSettings());
        Assert.True(box.Shift(3));
        Assert.Equal(3, box.Gear);
        Assert.True(box.Shifting);
        Assert.Equal(0f, box.Ratio);
        // Gear names the new gear at once, but the ratio stays 0 until the shift time has run.
        // Twenty steps of 0.02 s give it 0.4 s.
        for (var i = 0; i < 20; i++)
        {
            box.Advance(0.02f);
        }
        Assert.False(box.Shifting);
        Assert.Equal(8.17f, box.Ratio, 3);
    }

    [Fact]
    public void Shift_RefusesGear_WhenBoxHasNone()
    {
        var box = new Gearbox(new GearboxSettings());
        box.Engage(4);
        Assert.False(box.Shift(12));
        Assert.Equal(4, box.Gear);
        Assert.False(box.Shifting);
    }

    [Fact]
    public void ShiftUpAndDown_StepThroughForwardGears_WhenPressed()
    {
        var box = new Gearbox(new GearboxSettings());
        Assert.True(box.ShiftUp());
        Assert.Equal(1, box.Gear);
        box.Engage(10);
        Assert.False(box.ShiftUp());
        Assert.True(box.ShiftDown());
        Assert.Equal(9, box.Gear);
        // From reverse both steps are refused, so a forward gear has to be asked for by number.
        box.Engage(-1);
        Assert.False(box.ShiftUp());
        Assert.False(box.ShiftDown());
    }

    [Fact]
    public void TopSpeed_FallsBetween90And110Kmh_WhenGovernedInTopGear()
    {
        var settings = new DrivetrainSettings();
        var omega = settings.Engine.GovernorRpm * MathF.PI / 30f;
        // Engine speed in rad/s over the overall ratio gives wheel speed; times the 0.52 m radius
        // it is m/s, and times 3.6 km/h.
        var speed = omega / (settings.Gearbox.RatioOf(10) * settings.Differential.FinalDrive) * 0.52f * 3.6f;
        Assert.InRange(speed, 90f, 110f);
    }
}
