/*
 * Runs the same seeded autopilot drive twice, each in a host of its own, and compares where truck
 * and trailer end up.
 */
using System.Numerics;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class RepeatabilityTests
{
    [Fact]
    public void AutopilotRun_EndsInSamePose_WhenRepeatedWithSameSeed()
    {
        var first = Drive(seconds: 40f);
        var second = Drive(seconds: 40f);
        // Positions are compared exactly, with no tolerance, so the smallest drift between runs
        // fails.
        Assert.Equal(first.Truck, second.Truck);
        Assert.Equal(first.Trailer, second.Trailer);
        // Two trucks that never moved would also match, so distance is checked too.
        Assert.True(first.Truck.Z > 100f, "the truck went somewhere");
    }

    private static (Vector3 Truck, Vector3 Trailer) Drive(float seconds)
    {
        using var host = new HeadlessHost(seed: 3, frameTime: 0.02f);
        TestTrack? track = null;
        host.SetBuildList(new SceneDefinition("Track", () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load("Track");
        host.RunSeconds(seconds);
        return (track!.Truck.Transform.Position, track.Trailer.Transform.Position);
    }
}
