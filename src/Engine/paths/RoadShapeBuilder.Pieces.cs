using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class RoadShapeBuilder
{
    /// <summary>
    /// A hill: level in, up to a top and back down, level out, as three parabolic vertical curves
    /// (the road builder's usual profile). Its slope is steepest, at the grade given (0.06 is 6 %),
    /// a quarter and three quarters of the way; the top stands length × grade / 4 above the ends.
    /// The length is measured level.
    /// </summary>
    public RoadShapeBuilder Crest(float length, float grade) => Hump(length, grade, 1);

    /// <summary>A hollow: the mirror of <see cref="Crest"/>, its bottom length × grade / 4 below the ends.</summary>
    public RoadShapeBuilder Dip(float length, float grade) => Hump(length, grade, -1);

    private RoadShapeBuilder Hump(float length, float grade, float sign)
    {
        RequirePositive(length, nameof(length));
        if (!(grade > 0 && grade <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(grade), grade, "The grade is a rise over run above 0 and at most 1.");
        }
        var g = grade * sign;
        var quarter = length / 4;
        var start = Vector3.Zero;
        start = VerticalCurve(start, quarter, 0, g);
        start = VerticalCurve(start, 2 * quarter, g, -g);
        VerticalCurve(start, quarter, -g, 0);
        return Finish();
    }

    /// <summary>
    /// A parabola whose grade changes evenly from one value to the other over a level length: a
    /// quadratic Bézier, written as the cubic it equals. Returns where it ends.
    /// </summary>
    private Vector3 VerticalCurve(Vector3 start, float length, float fromGrade, float toGrade)
    {
        var middle = start + new Vector3(0, fromGrade * length / 2, length / 2);
        var end = start + new Vector3(0, (fromGrade + toGrade) * length / 2, length);
        Piece(start + (middle - start) * (2f / 3f), end + (middle - end) * (2f / 3f), end);
        return end;
    }

    /// <summary>Adds one cubic from the current end, its points given in the frame where the current piece began.</summary>
    private void Piece(Vector3 handleOut, Vector3 handleIn, Vector3 end)
    {
        points.Add(ToShape(handleOut));
        points.Add(ToShape(handleIn));
        points.Add(ToShape(end));
    }

    private Vector3 ToShape(Vector3 local) => position + Vector3.Transform(local, frame);

    /// <summary>Moves the frame to the end of what was laid, looking along the road's last tangent.</summary>
    private RoadShapeBuilder Finish()
    {
        var end = points[^1];
        var tangent = end - points[^2];
        if (tangent.LengthSquared() < 1e-12f)
        {
            tangent = end - points[^4];
        }
        position = end;
        frame = Rotations.Look(tangent, Vector3.UnitY);
        return this;
    }
}
