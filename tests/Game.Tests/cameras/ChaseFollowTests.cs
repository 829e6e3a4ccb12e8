/*
 * Checks the heading the chase camera takes from the truck's position, its forward direction and
 * the trailer's tail, if any.
 */
using System.Numerics;

namespace TruckDelivery.Game.Tests;

public sealed class ChaseFollowTests
{
    /// <summary>
    /// A tail 5 m aside and 14 m back gives atan(5 / 14) = 19.654°, positive when it swings towards
    /// negative X.
    /// </summary>
    [Theory]
    [InlineData(-5f, -14f, 19.654f)]
    [InlineData(5f, -14f, -19.654f)]
    [InlineData(0f, -14f, 0f)]
    public void RigYaw_StandsBehindTheWholeRig_WhenTheTrailerSwingsOutOnABend(float tailX, float tailZ, float expected)
    {
        var yaw = ChaseFollow.RigYaw(new Vector3(0f, 4f, 0f), Vector3.UnitZ, new Vector3(tailX, 1f, tailZ));

        Assert.Equal(expected, yaw, 1);
    }

    [Fact]
    public void RigYaw_IsTheTrucksOwn_WithoutATrailer() =>
        Assert.Equal(90f, ChaseFollow.RigYaw(Vector3.Zero, Vector3.UnitX, null), 3);
}
