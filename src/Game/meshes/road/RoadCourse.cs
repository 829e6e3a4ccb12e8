using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A section's centre line sampled at even stations in the section's own space: each station's
/// point, its horizontal right and its signed curvature (positive turning right). The mesh
/// builders lay everything across the road from these.
/// </summary>
public sealed class RoadCourse
{
    private readonly Vector3[] points;
    private readonly Vector3[] rights;
    private readonly float[] curvature;
    private readonly float[] headings;

    public RoadCourse(BezierSpline spline, float spacing)
    {
        Spline = spline;
        Length = spline.Length;
        var count = Math.Max(2, (int)MathF.Ceiling(Length / spacing) + 1);
        Spacing = Length / (count - 1);
        points = new Vector3[count];
        rights = new Vector3[count];
        curvature = new float[count];
        headings = new float[count];
        for (var i = 0; i < count; i++)
        {
            var d = Math.Min(i * Spacing, Length);
            points[i] = spline.PointAtDistance(d, PathEnd.Stop);
            var forward = spline.DirectionAtDistance(d, PathEnd.Stop);
            rights[i] = RightOf(forward);
            headings[i] = MathF.Atan2(forward.X, forward.Z);
        }
        for (var i = 0; i < count; i++)
        {
            var a = headings[Math.Max(0, i - 1)];
            var b = headings[Math.Min(count - 1, i + 1)];
            var span = (Math.Min(count - 1, i + 1) - Math.Max(0, i - 1)) * Spacing;
            curvature[i] = Angles.Wrap180((b - a) * Angles.RadToDeg) * Angles.DegToRad / span;
        }
    }

    public BezierSpline Spline { get; }

    public float Length { get; }

    /// <summary>Metres between stations.</summary>
    public float Spacing { get; }

    public int Count => points.Length;

    public Vector3 Point(int i) => points[i];

    /// <summary>Level, unit, to the right of the road's direction.</summary>
    public Vector3 Right(int i) => rights[i];

    /// <summary>Radians of heading change per metre; positive bends right.</summary>
    public float Curvature(int i) => curvature[i];

    public float Distance(int i) => Math.Min(i * Spacing, Length);

    /// <summary>
    /// The right of a heading averaged over this many metres either side, with the road's start
    /// heading before it and its end heading after: far ground laid along it never folds over
    /// on the inside of a bend. It is the true right at the two ends.
    /// </summary>
    public Vector3 SmoothedRight(int i, float halfWindow)
    {
        var reach = Math.Max(1, (int)MathF.Round(halfWindow / Spacing));
        var sum = 0f;
        for (var k = i - reach; k <= i + reach; k++)
        {
            sum += headings[Math.Clamp(k, 0, headings.Length - 1)];
        }
        // Eased to the heading of the nearer end, where the neighbouring section's ground meets this one's.
        var nearStart = Distance(i) < Length / 2;
        var fromEnd = nearStart ? Distance(i) : Length - Distance(i);
        var endHeading = nearStart ? headings[0] : headings[^1];
        var heading = Scalar.Lerp(endHeading, sum / ((2 * reach) + 1), Noise.SmoothStep(0f, halfWindow, fromEnd));
        return new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
    }

    /// <summary>The point this far to the right (negative left) of station i, at the road's height plus a rise.</summary>
    public Vector3 Across(int i, float offset, float rise = 0f) => points[i] + (rights[i] * offset) + new Vector3(0, rise, 0);

    public static Vector3 RightOf(Vector3 forward)
    {
        var level = new Vector3(forward.Z, 0f, -forward.X);
        return level.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(level);
    }
}
