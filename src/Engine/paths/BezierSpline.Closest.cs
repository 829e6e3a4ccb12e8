using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    /// <summary>The point of the curve closest to a point in the spline's space, with its time and distance.</summary>
    public PathHit Closest(Vector3 point)
    {
        var segment = tree.Nearest(point, samplePosition, segmentDirection, segmentInverseLengthSquared, out var fraction);
        return Refine(point, segment, fraction);
    }

    public Vector3 ClosestPoint(Vector3 point) => Closest(point).Point;

    public float ClosestTime(Vector3 point) => Closest(point).Time;

    /// <summary>
    /// The same answer as <see cref="Closest"/> found by testing every sample: the reference the
    /// index is checked and measured against. Too slow for per-step use.
    /// </summary>
    public PathHit ClosestByScan(Vector3 point)
    {
        var best = float.PositiveInfinity;
        var bestSegment = 0;
        var bestFraction = 0f;
        for (var k = 0; k < segmentDirection.Length; k++)
        {
            var distanceSquared = SegmentTree.ProjectOnSegment(point, samplePosition[k], segmentDirection[k], segmentInverseLengthSquared[k], out var fraction);
            if (distanceSquared < best)
            {
                best = distanceSquared;
                bestSegment = k;
                bestFraction = fraction;
            }
        }
        return Refine(point, bestSegment, bestFraction);
    }

    /// <summary>
    /// The table's chords lie a fraction of a millimetre inside the curve; a few Newton steps on
    /// the curve itself, kept within the neighbouring intervals, put the answer on the curve so a
    /// point taken from the path comes back with its own time.
    /// </summary>
    private PathHit Refine(Vector3 point, int segment, float fraction)
    {
        var u = sampleParameter[segment] + (sampleParameter[segment + 1] - sampleParameter[segment]) * fraction;
        var lo = sampleParameter[Math.Max(segment - 1, 0)];
        var hi = sampleParameter[Math.Min(segment + 2, SampleCount - 1)];
        EvaluateAll(u, out var position, out var first, out var second);
        var bestU = u;
        var bestPosition = position;
        var bestDistanceSquared = Vector3.DistanceSquared(position, point);
        for (var iteration = 0; iteration < 3; iteration++)
        {
            var offset = position - point;
            var slope = Vector3.Dot(first, offset);
            var curvature = Vector3.Dot(first, first) + Vector3.Dot(second, offset);
            if (!(curvature > 1e-9f))
            {
                break;
            }
            var next = Scalar.Clamp(u - slope / curvature, lo, hi);
            if (next == u)
            {
                break;
            }
            u = next;
            EvaluateAll(u, out position, out first, out second);
            var distanceSquared = Vector3.DistanceSquared(position, point);
            if (!(distanceSquared < bestDistanceSquared))
            {
                break;
            }
            bestU = u;
            bestPosition = position;
            bestDistanceSquared = distanceSquared;
        }
        var distance = DistanceAtParameter(bestU, segment);
        return new PathHit(bestPosition, Length > 0 ? distance / Length : 0, distance);
    }
}
