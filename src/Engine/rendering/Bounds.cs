/*
 * Stores a box as centre and half extents, so tests and transforms work on two vectors; corners
 * are derived when asked for, and changes return a new box.
 */
using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>An axis-aligned box, by centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Centre, Vector3 Extents)
{
    public Vector3 Min => Centre - Extents;

    public Vector3 Max => Centre + Extents;

    public Vector3 Size => Extents * 2;

    /// <summary>
    /// Min must not exceed max on an axis: the corners aren't sorted, and a negative extent makes
    /// Contains false everywhere.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Centre);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The box around this one after a row-vector transform (p * M), as culling needs it.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var centre = Vector3.Transform(Centre, m);
        var e = Extents;
        // Absolute values add up each axis's reach, so a unit-extent cube turned 45° about Y gets
        // X and Z extents near 1.414.
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new(centre, extents);
    }
}
