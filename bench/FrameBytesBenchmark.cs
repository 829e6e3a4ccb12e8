using System.Globalization;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// Every frame's own bytes over at least ten simulated minutes of the driving scene, its traffic
/// held at the crowd's count: traffic spawns and culls and section appends and removals fall
/// inside it, and the drive goes on (25 minutes at most) until a relocation of the world does too. Runs on a host the caller has warmed up, and prints the largest
/// frame beside the mean, how many frames allocated at all, and what happened in the first few
/// of those, so an allocating frame can be traced to what it did.
/// </summary>
internal static class FrameBytesBenchmark
{
    public const float DriveSeconds = 600f;

    /// <summary>A drive goes on past its ten minutes, up to this, until the world has been relocated once in it.</summary>
    public const float LongestDriveSeconds = 1500f;

    /// <summary>Allocating frames told in detail besides each new largest one; the rest are only counted.</summary>
    private const int FramesDescribed = 8;

    public static void Drive(HeadlessHost host, TrafficFiller filler)
    {
        var frames = (int)(DriveSeconds / host.FrameTime);
        var longest = (int)(LongestDriveSeconds / host.FrameTime);
        var roads = RoadManager.Instance;
        var traffic = TrafficManager.Instance;
        var world = SceneObject.FindByName(RoadWorld.MoveWorldName)?.Get<MoveWorld>();
        long total = 0, largest = 0;
        var allocating = 0;
        var described = new List<string>(FramesDescribed);
        var (sectionsLaid, sectionsRemoved, relocations) = (0, 0, 0);
        var control = GameplayControl.Instance;
        var coveredBefore = control.Covered;
        var i = 0;
        for (; i < frames || (relocations == 0 && i < longest); i++)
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
            if (bytes == 0)
            {
                continue;
            }
            allocating++;
            var largestSoFar = bytes > largest;
            largest = Math.Max(largest, bytes);
            // The first few, and the largest: what it did is told when it happens, so the list stays short.
            if (described.Count < FramesDescribed || largestSoFar)
            {
                described.Add(string.Create(CultureInfo.InvariantCulture,
                    $"allocating-frame: {i} ({bytes} B): spawns {traffic.TrafficSpawned - spawned}, removals {traffic.TrafficRemoved - removed}, built {traffic.VehiclesBuilt - built}, sections laid {roads.SectionsSpawned - laid}, section removed {removedSection}, relocations {(world?.Relocations ?? 0) - moved}"));
            }
        }
        Measure.Print("bytes-per-frame-max", largest);
        Measure.Print("bytes-per-frame-drive-mean", (double)total / i);
        Measure.Print("drive-minutes", i * host.FrameTime / 60f);
        Measure.Print("drive-allocating-frames", allocating);
        // Traffic held this thick can stop the truck for good; then nothing streams and the figure says so.
        Measure.Print("drive-truck-metres", control.Covered - coveredBefore);
        Measure.Print("drive-sections-laid", sectionsLaid);
        Measure.Print("drive-sections-removed", sectionsRemoved);
        Measure.Print("drive-relocations", relocations);
        foreach (var line in described)
        {
            Console.WriteLine(line);
        }
    }
}
