using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TruckDelivery.Engine;

/// <summary>
/// An eight-way tree over runs of a polyline's segments, built once. Runs are consecutive along
/// the line, which for a road keeps them compact, so grouping by index makes a good tree.
/// A closest query bounds a branch's children four at a time, goes down the nearest first and
/// drops every child whose bound is farther than the best segment found so far, so it tests
/// a handful of segments where a scan tests them all; it allocates nothing.
/// </summary>
internal sealed partial class SegmentTree
{
    private const int LeafSegments = 4;

    // Children per branch: two sets of four bounds, each set tested in one go.
    private const int Width = 8;

    // Each level down leaves at most seven siblings waiting, and a push writes one entry past
    // the top before deciding to keep it, so this holds a tree seven levels deep: two million
    // leaves, more than the spline's sample limit allows.
    private const int StackDepth = 7 * 7 + 1;

    private readonly Branch[] branches;

    // Eight per branch: another branch's index, or the complement (~i) of leaf i.
    private readonly int[] children;
    private readonly Segment[] segments;

    public SegmentTree(Vector3[] positions)
    {
        segments = new Segment[positions.Length - 1];
        for (var k = 0; k < segments.Length; k++)
        {
            var direction = positions[k + 1] - positions[k];
            var lengthSquared = direction.LengthSquared();
            segments[k] = new Segment(positions[k], direction, lengthSquared > 1e-20f ? 1f / lengthSquared : 0f);
        }
        (branches, children) = Build(positions, segments.Length);
    }

    /// <summary>The segment closest to the point, and the fraction along it of the closest spot.</summary>
    public int Nearest(Vector3 point, out float fraction)
    {
        Span<Pending> stack = stackalloc Pending[StackDepth];
        var top = 0;
        var best = float.PositiveInfinity;
        var bestSegment = 0;
        var px = Vector128.Create(point.X);
        var py = Vector128.Create(point.Y);
        var pz = Vector128.Create(point.Z);
        var branches = this.branches;
        var children = this.children;
        var segments = this.segments;
        var item = 0;
        while (true)
        {
            if (item < 0)
            {
                var start = ~item * LeafSegments;
                var end = Math.Min(start + LeafSegments, segments.Length);
                for (var k = start; k < end; k++)
                {
                    var distanceSquared = segments[k].DistanceSquared(point);
                    if (distanceSquared < best)
                    {
                        best = distanceSquared;
                        bestSegment = k;
                    }
                }
            }
            else
            {
                ref readonly var branch = ref branches[item];
                var low = branch.Low.LowerBoundsSquared(px, py, pz);
                var high = branch.High.LowerBoundsSquared(px, py, pz);
                var first = item * Width;
                // Bounds are never negative, so their bits order as integers do; with the child in
                // the low half, the nearest child falls out of seven comparisons without a branch.
                var k0 = Key(low.GetElement(0), children[first]);
                var k1 = Key(low.GetElement(1), children[first + 1]);
                var k2 = Key(low.GetElement(2), children[first + 2]);
                var k3 = Key(low.GetElement(3), children[first + 3]);
                var k4 = Key(high.GetElement(0), children[first + 4]);
                var k5 = Key(high.GetElement(1), children[first + 5]);
                var k6 = Key(high.GetElement(2), children[first + 6]);
                var k7 = Key(high.GetElement(3), children[first + 7]);
                var nearest = Math.Min(Math.Min(Math.Min(k0, k1), Math.Min(k2, k3)), Math.Min(Math.Min(k4, k5), Math.Min(k6, k7)));
                // The nearest is searched at once, the others wait in any order: once the nearest
                // has given a close answer, most of them are dropped unopened when they come off.
                Push(stack, ref top, k0, nearest, best);
                Push(stack, ref top, k1, nearest, best);
                Push(stack, ref top, k2, nearest, best);
                Push(stack, ref top, k3, nearest, best);
                Push(stack, ref top, k4, nearest, best);
                Push(stack, ref top, k5, nearest, best);
                Push(stack, ref top, k6, nearest, best);
                Push(stack, ref top, k7, nearest, best);
                var entry = Entry(nearest);
                if (entry.Bound < best)
                {
                    item = entry.Item;
                    continue;
                }
            }
            do
            {
                if (top == 0)
                {
                    segments[bestSegment].DistanceSquared(point, out fraction);
                    return bestSegment;
                }
                (item, var bound) = stack[--top];
                if (bound < best)
                {
                    break;
                }
            }
            while (true);
        }
    }

    /// <summary>The reference answer, testing every segment in turn.</summary>
    public int NearestByScan(Vector3 point, out float fraction)
    {
        var best = float.PositiveInfinity;
        var bestSegment = 0;
        // A plain comparison suits a scan: the best changes rarely, so the processor guesses right.
        for (var k = 0; k < segments.Length; k++)
        {
            var distanceSquared = segments[k].DistanceSquared(point);
            if (distanceSquared < best)
            {
                best = distanceSquared;
                bestSegment = k;
            }
        }
        segments[bestSegment].DistanceSquared(point, out fraction);
        return bestSegment;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Key(float distanceSquared, int child) =>
        ((ulong)BitConverter.SingleToUInt32Bits(distanceSquared) << 32) | (uint)child;

    /// <summary>
    /// Keeps a child for later unless it is the one taken now or cannot hold anything nearer.
    /// The entry is written in any case and the top moves only if it stays, without a branch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Push(Span<Pending> stack, ref int top, ulong key, ulong taken, float best)
    {
        var entry = Entry(key);
        stack[top] = entry;
        top += key != taken && entry.Bound < best ? 1 : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Pending Entry(ulong key) => new((int)(uint)key, BitConverter.UInt32BitsToSingle((uint)(key >> 32)));

    /// <summary>A box waiting to be searched, with its squared distance from the query.</summary>
    private readonly record struct Pending(int Item, float Bound);
}
