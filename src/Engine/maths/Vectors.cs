using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>Vector helpers the numerics library lacks.</summary>
public static class Vectors
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Scalar.Clamp01(t));

    /// <summary>The part of v along the normal.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var lengthSquared = onNormal.LengthSquared();
        return lengthSquared < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / lengthSquared);
    }

    /// <summary>The part of v across the plane with this normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    public static Vector3 MoveToward(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance < 1e-9f ? target : current + delta / distance * maxDistance;
    }

    public static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        var length = v.Length();
        return length > maxLength && length > 0 ? v * (maxLength / length) : v;
    }

    /// <summary>Normalised, or zero for a zero vector (never NaN).</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : Vector3.Zero;
    }

    /// <summary>The horizontal part (Y dropped).</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
