using Xunit.Abstractions;

namespace TruckDelivery.VehicleSim.Tests;

/// <summary>Full braking of the loaded rig with anti-lock on against off.</summary>
[Collection("Engine")]
public sealed class AntiLockOnRigTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FullBraking_LocksWheelsOnlyWithoutAntiLock_WhenStraight(bool antiLock)
    {
        var figures = ProvingGround.FullBraking(Tractor(antiLock), new TrailerRig { AntiLock = antiLock });
        output.WriteLine(figures.ToString());
        if (antiLock)
        {
            Assert.Equal(0, figures.LockedWheels);
            Assert.True(figures.MeanDeceleration >= 5.5f, $"{figures.MeanDeceleration} m/s²");
        }
        else
        {
            Assert.True(figures.LockedWheels >= 6, $"{figures.LockedWheels} wheels locked");
            Assert.True(figures.MeanDeceleration >= 5f, $"{figures.MeanDeceleration} m/s²");
        }
    }

    /// <summary>
    /// Braking hard in a gentle bend: with anti-lock the rig stays in line; a trailer without it
    /// locks its axles and swings out; a tractor without it locks its drive axles and jackknifes.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 4f)]
    [InlineData(true, false, 6f, 30f)]
    [InlineData(false, false, 30f, 180f)]
    public void FullBrakingInABend_KeepsRigInLine_OnlyWithAntiLock(bool tractorAntiLock, bool trailerAntiLock, float least, float most)
    {
        var figures = ProvingGround.FullBraking(Tractor(tractorAntiLock), new TrailerRig { AntiLock = trailerAntiLock }, steering: 0.06f);
        output.WriteLine(figures.ToString());
        Assert.InRange(figures.PeakArticulation, least, most);
    }

    private static TractorRig Tractor(bool antiLock) => new() { StartEngineRunning = true, AntiLock = antiLock };
}
