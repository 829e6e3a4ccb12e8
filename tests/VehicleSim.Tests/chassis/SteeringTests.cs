/*
 * Checks how far and how fast the front wheels may turn, in degrees.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class SteeringTests
{
    /// <summary>
    /// The expected values fit 35 / (1 + speed / 14), so 14 m/s halves the lock, with a floor of
    /// 4.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f)]
    [InlineData(14f, 17.5f)]
    [InlineData(25f, 12.56f)]
    [InlineData(1000f, 4.2f)]
    public void LockAt_ShrinksWithSpeed_WhenFaster(float speed, float expected) =>
        Assert.Equal(expected, new Steering(new SteeringSettings()).LockAt(speed), 1);

    [Fact]
    public void Advance_TurnsAtLimitedRate_WhenFullLockAsked()
    {
        var steering = new Steering(new SteeringSettings());
        steering.Advance(0.1f, 1f, 0f);
        Assert.Equal(7f, steering.Angle, 3);
        for (var i = 0; i < 10; i++)
        {
            // An input of 5 counts as full lock. Steps of 7 degrees reach 35 and stop there.
            steering.Advance(0.1f, 5f, 0f);
        }
        Assert.Equal(35f, steering.Angle, 3);
        for (var i = 0; i < 20; i++)
        {
            steering.Advance(0.1f, -1f, 0f);
        }
        Assert.Equal(-35f, steering.Angle, 3);
    }
}
