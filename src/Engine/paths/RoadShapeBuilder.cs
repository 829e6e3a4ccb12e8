using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Lays road pieces end to end into one <see cref="RoadShape"/>. Each piece is laid in the frame
/// where the previous one ended (looking along the road, no roll), so pieces join without a step
/// or a kink in heading or slope, and a bend laid on a grade turns in the plane of the road.
/// </summary>
public sealed partial class RoadShapeBuilder
{
    private const float MaxArcPieceDegrees = 45f;

    private readonly List<Vector3> points = [Vector3.Zero];
    private Vector3 position;
    private Quaternion frame = Quaternion.Identity;

    public Vector3 EndPosition => position;

    public Quaternion EndRotation => frame;

    public RoadShape Build()
    {
        if (points.Count < 4)
        {
            throw new InvalidOperationException("A road shape needs at least one piece.");
        }
        return new RoadShape([.. points], position, frame);
    }

    public RoadShapeBuilder Straight(float length)
    {
        RequirePositive(length, nameof(length));
        Piece(new Vector3(0, 0, length / 3), new Vector3(0, 0, length * 2 / 3), new Vector3(0, 0, length));
        return Finish();
    }

    /// <summary>A circular bend of this radius turning by the given degrees (up to a full circle).</summary>
    public RoadShapeBuilder Arc(float radius, float degrees, TurnSide side)
    {
        RequirePositive(radius, nameof(radius));
        if (!(degrees > 0 && degrees <= 360))
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "A bend turns by more than 0 and at most 360 degrees.");
        }
        // A cubic follows a circle to within 3 parts in a million over 45 degrees, far inside a millimetre on any road.
        var pieces = (int)MathF.Ceiling(degrees / MaxArcPieceDegrees);
        var step = degrees / pieces * Angles.DegToRad;
        var handle = 4f / 3f * MathF.Tan(step / 4) * radius;
        for (var i = 0; i < pieces; i++)
        {
            var a0 = step * i;
            var a1 = step * (i + 1);
            var p0 = ArcPoint(radius, a0, side);
            var p3 = ArcPoint(radius, a1, side);
            Piece(p0 + ArcTangent(a0, side) * handle, p3 - ArcTangent(a1, side) * handle, p3);
        }
        return Finish();
    }

    /// <summary>Two equal bends, the second turning back the way the first came, so the road ends with its first heading, shifted sideways.</summary>
    public RoadShapeBuilder SBend(float radius, float degrees, TurnSide firstSide)
    {
        if (!(degrees > 0 && degrees < 180))
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "Each bend of an S-bend turns by more than 0 and less than 180 degrees.");
        }
        return Arc(radius, degrees, firstSide).Arc(radius, degrees, firstSide == TurnSide.Left ? TurnSide.Right : TurnSide.Left);
    }

    /// <summary>
    /// An S-bend that ends this far ahead and this far to the side (positive right), with the
    /// heading it started with, made of two equal circular bends.
    /// </summary>
    public RoadShapeBuilder SBendTo(float forward, float sideways)
    {
        RequirePositive(forward, nameof(forward));
        if (!float.IsFinite(sideways))
        {
            throw new ArgumentOutOfRangeException(nameof(sideways), sideways, "The sideways shift must be a number of metres.");
        }
        if (sideways == 0)
        {
            return Straight(forward);
        }
        // Two bends of radius r turning by a reach 2r·sin(a) ahead and 2r·(1 − cos(a)) across, whose ratio is tan(a/2).
        var angle = 2 * MathF.Atan(MathF.Abs(sideways) / forward);
        var radius = forward / (2 * MathF.Sin(angle));
        return SBend(radius, angle * Angles.RadToDeg, sideways > 0 ? TurnSide.Right : TurnSide.Left);
    }

    private static Vector3 ArcPoint(float radius, float angle, TurnSide side) => side == TurnSide.Right
        ? new Vector3(radius * (1 - MathF.Cos(angle)), 0, radius * MathF.Sin(angle))
        : new Vector3(-radius * (1 - MathF.Cos(angle)), 0, radius * MathF.Sin(angle));

    private static Vector3 ArcTangent(float angle, TurnSide side) => side == TurnSide.Right
        ? new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle))
        : new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive number of metres.");
        }
    }
}
