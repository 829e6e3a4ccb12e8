/*
 * Checks how drive torque is shared among wheels; Split writes one share per wheel into the
 * caller's span.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class DifferentialTests
{
    [Fact]
    public void Split_GivesEqualShares_WhenOpen()
    {
        var diff = new Differential(new DifferentialSettings());
        Span<float> shares = stackalloc float[4];
        // An open differential ignores wheel speed: 1000 / 4 = 250 each, even for the wheel
        // spinning at 30.
        diff.Split(1000f, [10f, 12f, 9f, 30f], shares);
        foreach (var share in shares)
        {
            Assert.Equal(250f, share, 3);
        }
    }

    [Fact]
    public void Split_MovesTorqueToSlowerWheels_WhenLocking()
    {
        var diff = new Differential(new DifferentialSettings { Locking = 0.5f });
        Span<float> shares = stackalloc float[2];
        diff.Split(1000f, [10f, 30f], shares);
        // Locking moves torque between wheels but adds none, so the sum stays at 1000.
        Assert.Equal(1000f, shares[0] + shares[1], 2);
        Assert.True(shares[0] > shares[1]);
    }

    [Fact]
    public void MeanSpeed_AveragesWheels_WhenSeveral() =>
        Assert.Equal(15f, Differential.MeanSpeed([10f, 20f, 15f]), 4);
}
