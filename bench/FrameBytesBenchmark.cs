using System.Globalization;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// Every frame's own bytes over ten simulated minutes of the driving scene, its traffic held at
/// the crowd's count: traffic spawns and culls, section appends and removals and relocations of
/// the world all fall inside it. Runs on a host the caller has warmed up, and prints the largest
/// frame beside the mean, how many frames allocated at all, and what happened in the first few
/// of those, so an allocating frame can be traced to what it did.
/// </summary>
internal static class FrameBytesBenchmark
{
    public const float DriveSeconds = 600f;

    /// <summary>Allocating frames told in detail; the rest are only counted.</summary>
    private const int FramesDescribed = 8;

    public static void Drive(HeadlessHost host, TrafficFiller filler)
    {
        var frames = (int)(DriveSeconds / host.FrameTime);
        var roads = RoadManager.Instance;
        var traffic = TrafficManager.Instance;
        var world = SceneObject.FindByName(RoadWorld.MoveWorldName)?.Get<MoveWorld>();
        long total = 0, largest = 0;
        var allocating = 0;
        var described = new List<string>(FramesDescribed);
        var (sectionsLaid, sectionsRemoved, relocations) = (0, 0, 0);
        var control = GameplayControl.Instance;
        var coveredBefore = control.Covered;
        for (var i = 0; i < frames; i++)
        {
            filler.TopUp();
            var laid = roads.SectionsSpawned;
            var first = roads.Sections[0];
            var spawned = traffic.TrafficSpawned;
            var removed = traffic.TrafficRemoved;
            var moved = world?.Relocations ?? 0;
            var built = traffic.VehiclesBuilt;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var removedSection = !ReferenceEquals(roads.Sections[0], first);
            sectionsLaid += roads.SectionsSpawned - laid;
            sectionsRemoved += removedSection ? 1 : 0;
            relocations += (world?.Relocations ?? 0) - moved;
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes == 0)
            {
                continue;
            }
            allocating++;
            if (described.Count < FramesDescribed)
            {
                described.Add(string.Create(CultureInfo.InvariantCulture,
                    $"allocating-frame: {i} ({bytes} B): spawns {traffic.TrafficSpawned - spawned}, removals {traffic.TrafficRemoved - removed}, built {traffic.VehiclesBuilt - built}, sections laid {roads.SectionsSpawned - laid}, section removed {removedSection}, relocations {(world?.Relocations ?? 0) - moved}"));
            }
        }
        Measure.Print("bytes-per-frame-max", largest);
        Measure.Print("bytes-per-frame-10min-mean", (double)total / frames);
        Measure.Print("allocating-frames-10min", allocating);
        // Traffic held this thick can stop the truck for good; then nothing streams and the figure says so.
        Measure.Print("truck-metres-10min", control.Covered - coveredBefore);
        Measure.Print("sections-laid-10min", sectionsLaid);
        Measure.Print("sections-removed-10min", sectionsRemoved);
        Measure.Print("relocations-10min", relocations);
        foreach (var line in described)
        {
            Console.WriteLine(line);
        }
    }
}
