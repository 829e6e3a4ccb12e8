using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Bench;

/// <summary>
/// The truck and its coupled trailer driven round the test track by the autopilot, one physics
/// step a frame; prints the step time and the bytes allocated per step once it is under way.
/// </summary>
public static class VehiclesBenchmark
{
    private const float StepTime = 1f / 50f;
    private const int Warmup = 1500;
    private const int Steps = 5000;

    public static int Run()
    {
        using var host = new HeadlessHost(seed: 3, frameTime: StepTime);
        TestTrack? track = null;
        host.SetBuildList(new SceneDefinition("Track", () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load("Track");
        // Long enough to couple, pull away and reach the high range, past the runtime's first-tier code.
        host.RunFrames(Warmup);

        var measure = new Measure(Steps);
        Action step = host.RunFrame;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            measure.Time(step);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var truck = track!.Truck;
        Measure.Print("speed-kmh", truck.Speed * 3.6f);
        Measure.Print("gear", truck.Drivetrain!.Gear);
        Measure.Print("step-us-median", measure.Percentile(50));
        Measure.Print("step-us-p99", measure.Percentile(99));
        Measure.Print("bytes-per-step", (double)allocated / Steps);
        return 0;
    }
}
