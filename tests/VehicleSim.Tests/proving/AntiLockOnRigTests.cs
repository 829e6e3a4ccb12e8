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

    [Fact]
    public void FullBrakingInABend_SwingsTrailerOut_OnlyWhenAntiLockOff()
    {
        var on = ProvingGround.FullBraking(Tractor(true), new TrailerRig(), steering: 0.12f);
        var off = ProvingGround.FullBraking(Tractor(false), new TrailerRig { AntiLock = false }, steering: 0.12f);
        output.WriteLine($"on {on}\noff {off}");
        Assert.True(on.PeakArticulation < 5f, $"with anti-lock the trailer swung {on.PeakArticulation}°");
        Assert.True(off.PeakArticulation > on.PeakArticulation + 8f, $"without anti-lock the trailer swung only {off.PeakArticulation}°");
    }

    private static TractorRig Tractor(bool antiLock) => new() { StartEngineRunning = true, AntiLock = antiLock };
}
