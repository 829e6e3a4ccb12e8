using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>Angles in degrees: wrapping, differences and angles between vectors.</summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Wraps into [0, 360).</summary>
    public static float Wrap360(float degrees) => Scalar.Wrap(degrees, 360f);

    /// <summary>Wraps into [-180, 180).</summary>
    public static float Wrap180(float degrees) => Scalar.Wrap(degrees, -180f, 180f);

    /// <summary>The shortest signed turn from one heading to another, in [-180, 180).</summary>
    public static float Difference(float from, float to) => Wrap180(to - from);

    /// <summary>Blends headings the short way round.</summary>
    public static float Lerp(float from, float to, float t) => from + Difference(from, to) * Scalar.Clamp01(t);

    /// <summary>The unsigned angle between two vectors, 0..180; 0 when either is zero.</summary>
    public static float Between(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0;
        }
        var cos = Scalar.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg;
    }

    /// <summary>
    /// The angle between two vectors, signed by the turn about the axis: positive when turning
    /// from 'from' to 'to' is a positive (clockwise, seen along the axis) rotation about it.
    /// </summary>
    public static float Signed(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Between(from, to);
        var sign = Vector3.Dot(axis, Vector3.Cross(from, to)) >= 0 ? 1f : -1f;
        return angle * sign;
    }
}
