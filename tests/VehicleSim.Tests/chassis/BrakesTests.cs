namespace TruckDelivery.VehicleSim.Tests;

public class BrakesTests
{
    [Theory]
    [InlineData(1f, 0f, false, 6000f)]
    [InlineData(0.5f, 0f, true, 3000f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(0f, 1f, true, 12000f)]
    [InlineData(2f, 0f, false, 6000f)]
    public void TorqueFor_CombinesPedalAndHandbrake_WhenApplied(float pedal, float handbrake, bool handbrakeWheel, float expected)
    {
        var brakes = new Brakes(new BrakeSettings());
        brakes.Set(pedal, handbrake);
        Assert.Equal(expected, brakes.TorqueFor(handbrakeWheel), 2);
    }
}
