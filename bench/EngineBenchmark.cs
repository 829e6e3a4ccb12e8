/*
 * Builds a scene of moving parent objects, each with a child, on a headless host and times whole
 * frames of it. The scene has to be registered and loaded before frames run, and the warm-up
 * frames pass before timing and allocation counting begin.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>
/// 10,000 headless frames of a scene of 500 components that do per-frame and per-step work
/// and run repeating timed calls; prints the frame time and the bytes allocated per frame.
/// </summary>
public static class EngineBenchmark
{
    private const int Components = 500;
    private const int Warmup = 600;
    private const int Frames = 10_000;

    public static int Run()
    {
        using var host = new HeadlessHost(seed: 7);
        host.SetBuildList(new SceneDefinition("Bench", BuildScene));
        host.Load("Bench");
        host.RunFrames(Warmup);

        var measure = new Measure(Frames);
        // Converted to a delegate once, because doing it inside the loop would add an allocation
        // to each measured frame.
        Action frame = host.RunFrame;
        // Read after the sample array and the delegate exist, so neither counts towards the bytes
        // per frame.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            measure.Time(frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Measure.Print("frame-us-median", measure.Percentile(50));
        Measure.Print("frame-us-p99", measure.Percentile(99));
        Measure.Print("bytes-per-frame", (double)allocated / Frames);
        return 0;
    }

    private static void BuildScene()
    {
        for (var i = 0; i < Components; i++)
        {
            var parent = new SceneObject($"mover {i}");
            parent.Transform.Position = new Vector3(i, 0, 0);
            var child = new SceneObject("child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 2);
            // Phase runs from 0 to 4.99, which staggers the ticks and sways of the movers.
            parent.Attach(new BenchMover { Child = child.Transform, Phase = i * 0.01f });
        }
    }
}
