/*
 * Lets the autopilot drive the track for three minutes and judges the run by what the track's
 * recorder gathered. The host lives as long as the test instance, and xUnit disposes it after the
 * test.
 */
using Xunit.Abstractions;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class TrackRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1, frameTime: 1f / 50f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Autopilot_DrivesLoopWithTrailer_WhenRunFor180Seconds()
    {
        TestTrack? track = null;
        // The track variable is filled when the scene is built, so it can be read only after Load.
        host.SetBuildList(new SceneDefinition("Track", () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load("Track");
        host.RunSeconds(180f);
        var r = track!.Recorder;
        output.WriteLine($"distance {r.DistanceMetres} max {r.MaxSpeedKmh} top {r.TopGear} stalls {r.Stalls} coupled {r.TrailerCoupled} upright {r.Upright} lowestUp {r.LowestUp}");
        // 2000 m in 180 s is a mean of about 40 km/h.
        Assert.True(r.DistanceMetres > 2000f, $"distance {r.DistanceMetres}");
        Assert.True(r.TopGear >= 8, $"top gear {r.TopGear}");
        Assert.True(r.MaxSpeedKmh >= 70f, $"max speed {r.MaxSpeedKmh}");
        Assert.True(r.TrailerCoupled);
        Assert.Equal(0, r.Stalls);
        Assert.True(r.Upright);
    }
}
