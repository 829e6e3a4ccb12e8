using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A chain of cubic Bézier segments in its owner's space, sampled into an arc-length table so
/// that path time (0..1) runs in proportion to the distance travelled along it.
/// Control points run anchor, handle, handle, anchor, handle, handle, anchor...: 3n+1 points
/// for n segments, or 3n for a closed chain whose last segment returns to the first anchor.
/// Immutable once built, so one spline may be shared by many paths.
/// </summary>
public sealed partial class BezierSpline
{
    public const float DefaultSampleSpacing = 0.25f;

    // A limit far above any road, so a mistaken spacing fails loudly instead of eating memory.
    private const int MaxSamples = 1 << 22;

    // Closed chains repeat the first anchor at the end, so every segment reads four points in a row.
    private readonly Vector3[] points;
    private readonly Vector3[] controlPoints;

    public BezierSpline(ReadOnlySpan<Vector3> controlPoints, bool closed = false, float sampleSpacing = DefaultSampleSpacing)
        : this(controlPoints, closed, sampleSpacing, Vector3.UnitY)
    {
    }

    /// <param name="controlPoints">Anchors and handles, 3n+1 of them (3n when closed).</param>
    /// <param name="closed">The last segment returns to the first anchor.</param>
    /// <param name="sampleSpacing">Metres between samples of the arc-length table.</param>
    /// <param name="up">The path's up, which rotations along it keep as nearly as they can.</param>
    public BezierSpline(ReadOnlySpan<Vector3> controlPoints, bool closed, float sampleSpacing, Vector3 up)
    {
        if (closed ? controlPoints.Length < 3 || controlPoints.Length % 3 != 0 : controlPoints.Length < 4 || (controlPoints.Length - 1) % 3 != 0)
        {
            throw new ArgumentException(
                closed
                    ? $"A closed chain needs a multiple of 3 control points (at least 3); got {controlPoints.Length}."
                    : $"An open chain needs 3n+1 control points (at least 4); got {controlPoints.Length}.",
                nameof(controlPoints));
        }
        if (!(sampleSpacing > 0) || !float.IsFinite(sampleSpacing))
        {
            throw new ArgumentOutOfRangeException(nameof(sampleSpacing), sampleSpacing, "The sample spacing must be a positive number of metres.");
        }
        if (up.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("The path's up must not be zero.", nameof(up));
        }

        IsClosed = closed;
        SampleSpacing = sampleSpacing;
        Up = Vector3.Normalize(up);
        this.controlPoints = controlPoints.ToArray();
        points = new Vector3[closed ? controlPoints.Length + 1 : controlPoints.Length];
        controlPoints.CopyTo(points);
        if (closed)
        {
            points[^1] = controlPoints[0];
        }
        SegmentCount = (points.Length - 1) / 3;

        (sampleParameter, sampleDistance, samplePosition) = BuildTable(sampleSpacing);
        SampleCount = samplePosition.Length;
        Length = sampleDistance[^1];
        BuildIntervalSlopes();
        BuildStretchIndex();
        tree = new SegmentTree(samplePosition);
    }

    /// <summary>The anchors and handles as given.</summary>
    public ReadOnlySpan<Vector3> ControlPoints => controlPoints;

    public bool IsClosed { get; }

    public int SegmentCount { get; }

    public float SampleSpacing { get; }

    /// <summary>Entries of the arc-length table, both ends included.</summary>
    public int SampleCount { get; }

    public Vector3 Up { get; }

    /// <summary>Metres along the path from its start to its end.</summary>
    public float Length { get; }

    /// <summary>Position on the curve at parameter u: segment index plus the fraction within it.</summary>
    internal Vector3 Evaluate(float u)
    {
        var i = Locate(u, out var s);
        var r = 1 - s;
        return r * r * r * points[i] + 3 * r * r * s * points[i + 1] + 3 * r * s * s * points[i + 2] + s * s * s * points[i + 3];
    }

    internal Vector3 Derivative(float u)
    {
        var i = Locate(u, out var s);
        var r = 1 - s;
        return 3 * r * r * (points[i + 1] - points[i]) + 6 * r * s * (points[i + 2] - points[i + 1]) + 3 * s * s * (points[i + 3] - points[i + 2]);
    }

    /// <summary>Position, first and second derivative at once, for the closest-point refinement.</summary>
    private void EvaluateAll(float u, out Vector3 position, out Vector3 first, out Vector3 second)
    {
        var i = Locate(u, out var s);
        var r = 1 - s;
        var p0 = points[i];
        var p1 = points[i + 1];
        var p2 = points[i + 2];
        var p3 = points[i + 3];
        position = r * r * r * p0 + 3 * r * r * s * p1 + 3 * r * s * s * p2 + s * s * s * p3;
        first = 3 * r * r * (p1 - p0) + 6 * r * s * (p2 - p1) + 3 * s * s * (p3 - p2);
        second = 6 * r * (p2 - 2 * p1 + p0) + 6 * s * (p3 - 2 * p2 + p1);
    }

    /// <summary>The index of the segment's first control point, and the fraction within it.</summary>
    private int Locate(float u, out float s)
    {
        var segment = u >= SegmentCount ? SegmentCount - 1 : u > 0 ? (int)u : 0;
        s = Scalar.Clamp01(u - segment);
        return segment * 3;
    }
}
