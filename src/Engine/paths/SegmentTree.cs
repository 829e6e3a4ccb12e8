using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TruckDelivery.Engine;

/// <summary>
/// A four-way tree over runs of a polyline's segments, built once. Runs are consecutive along
/// the line, which for a road keeps them compact, so grouping by index makes a good tree.
/// A closest query bounds a branch's four children at once, goes down the nearest first and
/// drops every child whose bound is farther than the best segment found so far, so it tests
/// a handful of segments where a scan tests them all; it allocates nothing.
/// </summary>
internal sealed partial class SegmentTree
{
    private const int LeafSegments = 4;

    // Each level down leaves four entries waiting (one of them the child taken at once), so
    // this holds a tree ten levels deep: a million leaves, far more than the spline's sample
    // limit allows.
    private const int StackDepth = 40;

    // A key whose bound is infinite: the slot of the child already taken, never searched again.
    private const ulong Taken = 0x7F800000UL << 32;

    private readonly Branch[] branches;

    // Four per branch: another branch's index, or the complement (~i) of leaf i.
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
                var bounds = branches[item].LowerBoundsSquared(px, py, pz);
                var first = item * 4;
                // Bounds are never negative, so their bits order as integers do; with the child in
                // the low half, the nearest child falls out of three comparisons without a branch.
                var k0 = Key(bounds.GetElement(0), children[first]);
                var k1 = Key(bounds.GetElement(1), children[first + 1]);
                var k2 = Key(bounds.GetElement(2), children[first + 2]);
                var k3 = Key(bounds.GetElement(3), children[first + 3]);
                var nearest = Math.Min(Math.Min(k0, k1), Math.Min(k2, k3));
                // The nearest is searched at once, the others wait in any order: once the nearest
                // has given a close answer, most of them are dropped unopened when they come off.
                stack[top] = Entry(k0 == nearest ? Taken : k0);
                stack[top + 1] = Entry(k1 == nearest ? Taken : k1);
                stack[top + 2] = Entry(k2 == nearest ? Taken : k2);
                stack[top + 3] = Entry(k3 == nearest ? Taken : k3);
                top += 4;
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Pending Entry(ulong key) => new((int)(uint)key, BitConverter.UInt32BitsToSingle((uint)(key >> 32)));

    /// <summary>A box waiting to be searched, with its squared distance from the query.</summary>
    private readonly record struct Pending(int Item, float Bound);
}
