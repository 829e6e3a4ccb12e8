using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Bounding boxes over runs of a polyline's segments, built once. Runs are consecutive along
/// the line, which for a road keeps them compact, so halving by index makes a good tree.
/// A closest query visits nearer boxes first and skips every box farther than the best
/// segment found so far; it allocates nothing.
/// </summary>
internal sealed class SegmentTree
{
    private const int LeafSegments = 8;

    // Deep enough for any tree that fits in memory: a query's stack holds at most depth + 1 entries.
    private const int StackDepth = 64;

    private readonly Vector3[] boxMin;
    private readonly Vector3[] boxMax;

    // For a leaf, its first segment and (positive) count; for a branch, its first child and -1.
    private readonly int[] first;
    private readonly int[] count;

    public SegmentTree(Vector3[] positions)
    {
        var segments = positions.Length - 1;
        var leaves = (segments + LeafSegments - 1) / LeafSegments;
        var nodes = Math.Max(1, 2 * leaves - 1);
        boxMin = new Vector3[nodes];
        boxMax = new Vector3[nodes];
        first = new int[nodes];
        count = new int[nodes];
        var next = 1;
        Build(0, 0, segments, positions, ref next);
    }

    public int NodeCount => first.Length;

    /// <summary>The segment closest to the point, and the fraction along it of the closest spot.</summary>
    public int Nearest(Vector3 point, Vector3[] positions, Vector3[] directions, float[] inverseLengthsSquared, out float fraction)
    {
        Span<int> stack = stackalloc int[StackDepth];
        Span<float> bounds = stackalloc float[StackDepth];
        var top = 0;
        stack[top] = 0;
        bounds[top++] = 0;
        var best = float.PositiveInfinity;
        var bestSegment = 0;
        fraction = 0;
        while (top > 0)
        {
            top--;
            if (bounds[top] >= best)
            {
                continue;
            }
            var node = stack[top];
            if (count[node] > 0)
            {
                var end = first[node] + count[node];
                for (var k = first[node]; k < end; k++)
                {
                    var distanceSquared = ProjectOnSegment(point, positions[k], directions[k], inverseLengthsSquared[k], out var f);
                    if (distanceSquared < best)
                    {
                        best = distanceSquared;
                        bestSegment = k;
                        fraction = f;
                    }
                }
                continue;
            }
            var left = first[node];
            var right = left + 1;
            var toLeft = BoxDistanceSquared(left, point);
            var toRight = BoxDistanceSquared(right, point);
            // The nearer child goes on top so it is searched first and tightens the bound for the other.
            if (toLeft <= toRight)
            {
                Push(stack, bounds, ref top, right, toRight, best);
                Push(stack, bounds, ref top, left, toLeft, best);
            }
            else
            {
                Push(stack, bounds, ref top, left, toLeft, best);
                Push(stack, bounds, ref top, right, toRight, best);
            }
        }
        return bestSegment;
    }

    /// <summary>Squared distance from a point to a segment, and the fraction along it of the nearest spot.</summary>
    public static float ProjectOnSegment(Vector3 point, Vector3 start, Vector3 direction, float inverseLengthSquared, out float fraction)
    {
        var offset = point - start;
        fraction = Scalar.Clamp01(Vector3.Dot(offset, direction) * inverseLengthSquared);
        return (offset - direction * fraction).LengthSquared();
    }

    private static void Push(Span<int> stack, Span<float> bounds, ref int top, int node, float bound, float best)
    {
        if (bound < best)
        {
            stack[top] = node;
            bounds[top++] = bound;
        }
    }

    private float BoxDistanceSquared(int node, Vector3 point) =>
        Vector3.DistanceSquared(Vector3.Clamp(point, boxMin[node], boxMax[node]), point);

    private void Build(int node, int start, int end, Vector3[] positions, ref int next)
    {
        var min = positions[start];
        var max = positions[start];
        for (var k = start + 1; k <= end; k++)
        {
            min = Vector3.Min(min, positions[k]);
            max = Vector3.Max(max, positions[k]);
        }
        boxMin[node] = min;
        boxMax[node] = max;
        var segments = end - start;
        if (segments <= LeafSegments)
        {
            first[node] = start;
            count[node] = Math.Max(segments, 1);
            return;
        }
        // Split on a leaf boundary so every leaf but the last is full.
        var leaves = (segments + LeafSegments - 1) / LeafSegments;
        var middle = start + (leaves + 1) / 2 * LeafSegments;
        var left = next;
        next += 2;
        first[node] = left;
        count[node] = -1;
        Build(left, start, middle, positions, ref next);
        Build(left + 1, middle, end, positions, ref next);
    }
}
