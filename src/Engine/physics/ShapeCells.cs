using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// The solid shapes of a moment (bodies and fixed boxes), binned by their world boxes into
/// square cells across the ground and the cells hashed into a fixed number of buckets, so a
/// short ray tries only the shapes near it. Filled anew whenever the shapes may have moved;
/// its arrays only ever grow.
/// </summary>
internal sealed class ShapeCells
{
    private const float CellSize = 8f;
    private const float InverseCell = 1f / CellSize;
    // Buckets scale with the shapes, so a lone truck does not sort into hundreds of them each step.
    private const int FewestBuckets = 16;
    private const int MostBuckets = 512;

    // A shape over more cells than this (a ground slab) is tried by every ray instead.
    private const int MostCellsPerShape = 16;

    private readonly int[] bucketStart = new int[MostBuckets + 1];
    private int bucketMask = FewestBuckets - 1;
    private RigidBodyShape[] shapes = [];
    private Collider[] colliders = [];
    private JBoundingBox[] boxes = [];
    private int[] entries = [];
    private int[] wide = [];
    private int count;
    private int wideCount;

    public void Clear() => count = 0;

    /// <summary>Lets go of the shapes until the next fill, so bodies removed meanwhile are not held on to.</summary>
    public void Release()
    {
        Array.Clear(shapes, 0, count);
        Array.Clear(colliders, 0, count);
        count = 0;
        wideCount = 0;
        Array.Clear(bucketStart, 0, bucketMask + 2);
    }

    public void Add(RigidBodyShape shape, Collider collider)
    {
        if (count == shapes.Length)
        {
            var size = Math.Max(64, count * 2);
            Array.Resize(ref shapes, size);
            Array.Resize(ref colliders, size);
            Array.Resize(ref boxes, size);
        }
        shapes[count] = shape;
        colliders[count] = collider;
        boxes[count] = shape.WorldBoundingBox;
        count++;
    }

    /// <summary>Sorts the shapes added since <see cref="Clear"/> into their buckets.</summary>
    public void Seal()
    {
        bucketMask = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count * 4)), FewestBuckets, MostBuckets) - 1;
        Array.Clear(bucketStart, 0, bucketMask + 2);
        wideCount = 0;
        if (wide.Length < count)
        {
            wide = new int[shapes.Length];
        }
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            Cover(boxes[i], out var c0, out var c1, out var r0, out var r1);
            var cells = (long)(c1 - c0 + 1) * (r1 - r0 + 1);
            if (cells > MostCellsPerShape)
            {
                wide[wideCount++] = i;
                continue;
            }
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    bucketStart[Bucket(c, r) + 1]++;
                }
            }
            total += (int)cells;
        }
        for (var b = 0; b <= bucketMask; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }
        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
        }
        for (var i = count - 1; i >= 0; i--)
        {
            Cover(boxes[i], out var c0, out var c1, out var r0, out var r1);
            if ((long)(c1 - c0 + 1) * (r1 - r0 + 1) > MostCellsPerShape)
            {
                continue;
            }
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    entries[--bucketStart[Bucket(c, r) + 1]] = i;
                }
            }
        }
        for (var b = 0; b <= bucketMask; b++)
        {
            bucketStart[b] = bucketStart[b + 1];
        }
        bucketStart[bucketMask + 1] = total;
    }

    /// <summary>Tries the ray on the shapes near it that <paramref name="accepts"/> lets through.</summary>
    public void Cast(ref ShortRay ray, Func<Collider, bool> accepts)
    {
        for (var w = 0; w < wideCount; w++)
        {
            TryShape(ref ray, wide[w], accepts);
        }
        Cover(new JBoundingBox(ray.Min, ray.Max), out var c0, out var c1, out var r0, out var r1);
        if ((long)(c1 - c0 + 1) * (r1 - r0 + 1) > MostCellsPerShape)
        {
            for (var i = 0; i < count; i++)
            {
                TryShape(ref ray, i, accepts);
            }
            return;
        }
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var bucket = Bucket(c, r);
                for (var e = bucketStart[bucket]; e < bucketStart[bucket + 1]; e++)
                {
                    TryShape(ref ray, entries[e], accepts);
                }
            }
        }
    }

    private void TryShape(ref ShortRay ray, int index, Func<Collider, bool> accepts)
    {
        if (ray.Overlaps(boxes[index]) && accepts(colliders[index]))
        {
            ray.Try(shapes[index]);
        }
    }

    private static void Cover(in JBoundingBox box, out int c0, out int c1, out int r0, out int r1)
    {
        c0 = Cell(box.Min.X);
        c1 = Cell(box.Max.X);
        r0 = Cell(box.Min.Z);
        r1 = Cell(box.Max.Z);
        if (c1 < c0 || r1 < r0)
        {
            // Not a number somewhere: one cell, and the box test rejects it.
            c1 = c0;
            r1 = r0;
        }
    }

    private static int Cell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate * InverseCell), -1e9f, 1e9f);

    private int Bucket(int column, int row) =>
        (int)(((uint)column * 73856093u) ^ ((uint)row * 19349663u)) & bucketMask;
}
