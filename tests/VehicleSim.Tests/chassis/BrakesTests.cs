/*
 * Checks brake torque from pedal to wheel. Set stores the demands, Advance moves the pressure
 * towards them over time, and TorqueFor turns the result into torque, so a test calls them in that
 * order.
 */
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
        // With no build-up time, one Advance brings full pressure. A pedal of 2 gives the same
        // torque as 1, so the demand is clamped.
        var brakes = new Brakes(new BrakeSettings { BuildUpTime = 0f });
        brakes.Set(pedal, handbrake);
        brakes.Advance(0.02f);
        Assert.Equal(expected, brakes.TorqueFor(handbrakeWheel, 6000f), 2);
    }

    [Theory]
    [InlineData(0.1f, 0.1f / 0.35f)]
    [InlineData(0.3f, 0.3f / 0.35f)]
    [InlineData(0.5f, 1f)]
    public void Pressure_BuildsOverBuildUpTime_WhenPedalPressedFully(float seconds, float expected)
    {
        var brakes = new Brakes(new BrakeSettings { BuildUpTime = 0.35f });
        brakes.Set(1f, 0f);
        // The small margin stops rounding in t from adding a step: 0.1 s must be five steps,
        // giving 0.1 / 0.35 = 0.286.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.02f)
        {
            brakes.Advance(0.02f);
        }
        Assert.Equal(expected, brakes.Pressure, 2);
    }

    [Theory]
    [InlineData(20000f, 0.5f, 8000f)]
    [InlineData(60000f, 0.5f, 24000f)]
    [InlineData(-5f, 0.5f, 0f)]
    public void ServiceTorque_FollowsWheelLoadUpToBrakeLimit_WhenSized(float load, float radius, float expected)
    {
        var brakes = new Brakes(new BrakeSettings { MaxTorque = 24000f, LoadShare = 0.8f });
        // Load × radius × share: 20000 × 0.5 × 0.8 = 8000. A negative load gives zero.
        Assert.Equal(expected, brakes.ServiceTorque(load, radius), 1);
    }

    [Fact]
    public void AntiLockShare_ScalesServiceButNotHandbrake_WhenValveVents()
    {
        var brakes = new Brakes(new BrakeSettings { BuildUpTime = 0f });
        brakes.Set(1f, 0.5f);
        brakes.Advance(0.02f);
        Assert.Equal(2400f, brakes.TorqueFor(false, 8000f, 0.3f), 1);
        // With a share of 0 the service part vanishes, leaving half of the 12000 handbrake torque.
        Assert.Equal(6000f, brakes.TorqueFor(true, 8000f, 0f), 1);
    }
}
