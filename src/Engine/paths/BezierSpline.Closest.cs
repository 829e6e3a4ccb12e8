using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    /// <summary>The point of the curve closest to a point in the spline's space, with its time and distance.</summary>
    public PathHit Closest(Vector3 point)
    {
        var segment = tree.Nearest(point, out var fraction);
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
        var segment = tree.NearestByScan(point, out var fraction);
        return Refine(point, segment, fraction);
    }

    /// <summary>
    /// The table's chords cut a bend's corners by a fraction of a millimetre, and for a point
    /// far off the road the chord's foot can sit a few centimetres along from the curve's. One
    /// Newton step on the curve itself, kept within the neighbouring intervals, brings that to
    /// well under a millimetre, so a point taken from the path comes back with its own time.
    /// </summary>
    private PathHit Refine(Vector3 point, int segment, float fraction)
    {
        var u = sampleParameter[segment] + (sampleParameter[segment + 1] - sampleParameter[segment]) * fraction;
        EvaluateAll(u, out var position, out var first, out var second);
        var offset = position - point;
        var curvature = Vector3.Dot(first, first) + Vector3.Dot(second, offset);
        if (curvature > 1e-9f)
        {
            var lo = sampleParameter[Math.Max(segment - 1, 0)];
            var hi = sampleParameter[Math.Min(segment + 2, SampleCount - 1)];
            var next = Scalar.Clamp(u - Vector3.Dot(first, offset) / curvature, lo, hi);
            var moved = Evaluate(next);
            if (Vector3.DistanceSquared(moved, point) <= offset.LengthSquared())
            {
                u = next;
                position = moved;
            }
        }
        var distance = DistanceAtParameter(u, segment);
        return new PathHit(position, Length > 0 ? distance / Length : 0, distance);
    }
}
