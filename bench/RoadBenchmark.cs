using TruckDelivery.DevTools;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The farmland road streamed under a truck driven along it at 45 m/s for 16 km after a 4 km warm-up, past a
/// relocation, one frame at 1/60 s: prints the frame time of ordinary frames and of frames
/// in which a section was appended or removed (and the frame after, where its colliders join
/// the physics world), the bytes each kind allocates, and the bytes of every frame together.
/// </summary>
public static class RoadBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float Speed = 45f;
    // Long enough for several appends and removals, past the runtime's first-tier code for building colliders.
    private const int Warmup = 6000;
    private const int Frames = 16000;

    public static int Run()
    {
        var storage = Path.Combine(Path.GetTempPath(), "road-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(storage);
        try
        {
            using var host = new HeadlessHost(seed: 5, frameTime: FrameTime) { StoragePath = storage };
            // A delivery longer than the run, so the finish sequence does not fall among the measured frames.
            var rig = new RoadRig(Roads.Farmland, distance: 100000);
            rig.Start(host);
            var along = 0f;
            void Advance()
            {
                along += Speed * FrameTime;
                rig.PlaceTruckAt(along);
            }
            for (var i = 0; i < Warmup; i++)
            {
                Advance();
                host.RunFrame();
            }

            var steady = new Measure(Frames);
            var streaming = new Measure(Frames);
            var spawnFrames = new Measure(Frames);
            var afterFrames = new Measure(Frames);
            long steadyBytes = 0, streamingBytes = 0;
            Action frame = host.RunFrame;
            var streamedLastFrame = false;
            var relocationFrames = 0;
            long relocationBytes = 0;
            for (var i = 0; i < Frames; i++)
            {
                Advance();
                var spawned = rig.Manager.SectionsSpawned;
                var first = rig.Manager.Sections[0];
                var relocations = rig.World.Relocations;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                frame();
                var us = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // A new section's colliders join the physics world at the next physics step, which may fall in the next frame.
                var streamed = rig.Manager.SectionsSpawned != spawned || rig.Manager.Sections[0] != first;
                var counted = streamed || streamedLastFrame;
                streamedLastFrame = streamed;
                if (streamed)
                {
                    spawnFrames.Add(us);
                }
                else if (counted)
                {
                    afterFrames.Add(us);
                }
                if (rig.World.Relocations != relocations)
                {
                    // Rare (every 9 km) and allowed its own lists' first growth and the log line.
                    relocationFrames++;
                    relocationBytes += bytes;
                }
                else if (counted)
                {
                    streaming.Add(us);
                    streamingBytes += bytes;
                }
                else
                {
                    steady.Add(us);
                    steadyBytes += bytes;

                }
            }

            // The desert has not been used yet in this run: building its parts is what loading the scene on it costs.
            var build = System.Diagnostics.Stopwatch.StartNew();
            foreach (var kit in Roads.DesertLibrary.Sections.Append(Roads.DesertLibrary.Start))
            {
                _ = kit.Parts;
            }
            Measure.Print("library-build-ms", build.Elapsed.TotalMilliseconds);
            var triangles = Roads.FarmlandLibrary.Sections.Select(static k => k.Parts.TriangleCount).ToArray();
            Measure.Print("section-triangles-mean", triangles.Average());
            Measure.Print("section-triangles-max", triangles.Max());
            Measure.Print("distance-m", along);
            Measure.Print("sections-spawned", rig.Manager.SectionsSpawned);
            Measure.Print("sections-alive-max", rig.Manager.SectionsAliveMax);
            Measure.Print("relocations", rig.World.Relocations);
            Measure.Print("frame-us-median", steady.Percentile(50));
            Measure.Print("frame-us-p99", steady.Percentile(99));
            Measure.Print("append-frames", streaming.Count);
            Measure.Print("append-frame-us-median", streaming.Percentile(50));
            Measure.Print("append-frame-us-p99", streaming.Percentile(99));
            Measure.Print("spawn-frame-us-p99", spawnFrames.Percentile(99));
            Measure.Print("collider-frame-us-p99", afterFrames.Percentile(99));
            Measure.Print("relocation-frames", relocationFrames);
            Measure.Print("sections-built-in-play", rig.Manager.SectionsBuilt);
            Measure.Print("sections-reused", rig.Manager.SectionsReused);
            Measure.Print("section-copies-per-template", rig.Manager.CopiesPerTemplate);
            Measure.Print("bytes-per-relocation-frame", (double)relocationBytes / Math.Max(1, relocationFrames));
            Measure.Print("bytes-per-ordinary-frame", (double)steadyBytes / Math.Max(1, steady.Count));
            Measure.Print("bytes-per-append-frame", (double)streamingBytes / Math.Max(1, streaming.Count));
            // Every measured frame, appends, removals and relocations included.
            Measure.Print("bytes-per-frame", (double)(steadyBytes + streamingBytes + relocationBytes) / Frames);
            return 0;
        }
        finally
        {
            Directory.Delete(storage, recursive: true);
        }
    }
}
