using System.Diagnostics;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// Times each frame of a drive and notes the ones a player could feel as a hitch: a section
/// laid or taken off, the world relocated, a vehicle put on the road. The frame after each of
/// them counts too, since colliders placed in a frame join the physics world at the next step.
/// Prints the slowest of them against the median frame, and each kind's own median: on a busy
/// machine the slowest of a hundred frames can be one the machine held up.
/// </summary>
internal sealed class HitchWatch
{
    private const int Kinds = 4;
    private static readonly string[] KindNames = ["lay", "remove", "relocate", "spawn"];

    private readonly double[] frameUs;
    private readonly double[] slowest = new double[Kinds];
    // Every timed frame of each kind, so its median shows what one costs apart from the machine's noise.
    private readonly double[][] kindUs = new double[Kinds][];
    private readonly int[] kindCount = new int[Kinds];
    private readonly int[] seen = new int[Kinds];
    private readonly Action frame;
    private int count;
    private int carried = -1;
    private int laid;
    private int taken;
    private int moved;
    private int spawned;
    private readonly MoveWorld? mover = SceneObject.FindByName(RoadWorld.MoveWorldName)?.Get<MoveWorld>();
    private RoadSection? oldest;

    public HitchWatch(int capacity, Action frame)
    {
        frameUs = new double[capacity];
        for (var kind = 0; kind < Kinds; kind++)
        {
            kindUs[kind] = new double[capacity];
        }
        this.frame = frame;
        Watched = RunFrame;
        Snapshot(out laid, out taken, out moved, out spawned);
    }

    /// <summary>The frame to run and time in place of the plain one.</summary>
    public Action Watched { get; }

    private void RunFrame()
    {
        // A vehicle added between frames (the benchmark's filler does) weighs on this frame.
        var before = Changed();
        var start = Stopwatch.GetTimestamp();
        frame();
        var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var during = Changed();
        if (count < frameUs.Length)
        {
            frameUs[count++] = us;
        }
        var kind = during >= 0 ? during : before >= 0 ? before : carried;
        if (kind >= 0)
        {
            slowest[kind] = Math.Max(slowest[kind], us);
            if (kindCount[kind] < kindUs[kind].Length)
            {
                kindUs[kind][kindCount[kind]++] = us;
            }
        }
        if (during >= 0)
        {
            seen[during]++;
        }
        else if (before >= 0)
        {
            seen[before]++;
        }
        carried = during >= 0 ? during : before;
    }

    /// <summary>Which kind of event happened since the last look, the first of several, or -1.</summary>
    private int Changed()
    {
        Snapshot(out var nowLaid, out var nowTaken, out var nowMoved, out var nowSpawned);
        var kind = nowLaid != laid ? 0 : nowTaken != taken ? 1 : nowMoved != moved ? 2 : nowSpawned != spawned ? 3 : -1;
        laid = nowLaid;
        taken = nowTaken;
        moved = nowMoved;
        spawned = nowSpawned;
        return kind;
    }

    private void Snapshot(out int nowLaid, out int nowTaken, out int nowMoved, out int nowSpawned)
    {
        var road = RoadManager.Instance;
        nowLaid = road.SectionsSpawned;
        // A section taken off leaves the front of the list.
        var front = road.Sections.Count > 0 ? road.Sections[0] : null;
        nowTaken = taken + (ReferenceEquals(front, oldest) ? 0 : 1);
        oldest = front;
        nowMoved = mover?.Relocations ?? 0;
        nowSpawned = TrafficManager.Instance.TrafficSpawned;
    }

    public void Print()
    {
        var median = Median(frameUs, count);
        var worst = 0.0;
        for (var kind = 0; kind < Kinds; kind++)
        {
            Measure.Print($"hitch-{KindNames[kind]}-frames", seen[kind]);
            Measure.Print($"hitch-{KindNames[kind]}-us-max", slowest[kind]);
            Measure.Print($"hitch-{KindNames[kind]}-us-median", Median(kindUs[kind], kindCount[kind]));
            worst = Math.Max(worst, slowest[kind]);
        }
        Measure.Print("hitch-frame-us-median", median);
        Measure.Print("hitch-ratio", median > 0 ? worst / median : 0);
    }

    private static double Median(double[] values, int count)
    {
        if (count == 0)
        {
            return 0;
        }
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[(count - 1) / 2];
    }
}
