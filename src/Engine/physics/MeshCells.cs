using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// The boxes of the fixed meshes binned into large square cells across the ground, so a short
/// ray asks only the meshes around it instead of every mesh of every road section. Meshes move
/// only when a section is laid or taken off, so this is filled anew only then. The candidates
/// of a ray come out in the order of the meshes, as a walk over all of them would try them:
/// two meshes meeting at a seam can give the same hit, and the first tried keeps it.
/// </summary>
internal sealed class MeshCells
{
    private const float CellSize = 32f;
    private const float InverseCell = 1f / CellSize;
    private const int Buckets = 1024;
    private const int BucketMask = Buckets - 1;

    // A mesh over more cells than this (a wide stretch of land) is a candidate for every ray.
    private const int MostCellsPerMesh = 256;

    private readonly int[] bucketStart = new int[Buckets + 1];
    // The last mesh listed in each bucket while filling: two cells of one mesh can share a bucket, and it is listed there once.
    private readonly int[] lastListed = new int[Buckets];
    private int[] entries = [];
    private int[] wide = [];
    private int[] found = [];
    private int wideCount;
    private int meshCount;

    /// <summary>Bins the first <paramref name="count"/> boxes.</summary>
    public void Fill(JBoundingBox[] boxes, int count)
    {
        Array.Clear(bucketStart);
        meshCount = count;
        if (wide.Length < count)
        {
            wide = new int[boxes.Length];
            found = new int[boxes.Length];
        }
        wideCount = 0;
        var total = 0;
        Array.Fill(lastListed, -1);
        for (var i = 0; i < count; i++)
        {
            if (!Cover(boxes[i], out var c0, out var c1, out var r0, out var r1))
            {
                wide[wideCount++] = i;
                continue;
            }
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    var bucket = Bucket(c, r);
                    if (lastListed[bucket] != i)
                    {
                        lastListed[bucket] = i;
                        bucketStart[bucket + 1]++;
                        total++;
                    }
                }
            }
        }
        for (var b = 0; b < Buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }
        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
        }
        // Placed back to front, so each bucket lists its meshes in ascending order.
        Array.Fill(lastListed, -1);
        for (var i = count - 1; i >= 0; i--)
        {
            if (!Cover(boxes[i], out var c0, out var c1, out var r0, out var r1))
            {
                continue;
            }
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    var bucket = Bucket(c, r);
                    if (lastListed[bucket] != i)
                    {
                        lastListed[bucket] = i;
                        entries[--bucketStart[bucket + 1]] = i;
                    }
                }
            }
        }
        for (var b = 0; b < Buckets; b++)
        {
            bucketStart[b] = bucketStart[b + 1];
        }
        bucketStart[Buckets] = total;
    }

    /// <summary>The meshes whose cells meet the box, each once, in ascending order; valid until the next call.</summary>
    public ReadOnlySpan<int> Near(in JVector min, in JVector max)
    {
        if (!Cover(new JBoundingBox(min, max), out var c0, out var c1, out var r0, out var r1))
        {
            // A ray across many cells is not short: every mesh is a candidate.
            return All();
        }
        var bucket = Bucket(c0, r0);
        if (wideCount == 0 && c0 == c1 && r0 == r1)
        {
            // The usual case, a short ray in one cell: the bucket's list is already in order.
            return entries.AsSpan(bucketStart[bucket], bucketStart[bucket + 1] - bucketStart[bucket]);
        }
        var n = 0;
        for (var w = 0; w < wideCount; w++)
        {
            found[n++] = wide[w];
        }
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var b = Bucket(c, r);
                for (var e = bucketStart[b]; e < bucketStart[b + 1]; e++)
                {
                    if (n == found.Length)
                    {
                        Array.Resize(ref found, n * 2);
                    }
                    found[n++] = entries[e];
                }
            }
        }
        var span = found.AsSpan(0, n);
        span.Sort();
        var unique = 0;
        for (var i = 0; i < n; i++)
        {
            if (unique == 0 || span[unique - 1] != span[i])
            {
                span[unique++] = span[i];
            }
        }
        return span[..unique];
    }

    private ReadOnlySpan<int> All()
    {
        for (var i = 0; i < meshCount; i++)
        {
            found[i] = i;
        }
        return found.AsSpan(0, meshCount);
    }

    /// <summary>The cells under a box; false when they are too many (or the box holds no number).</summary>
    private static bool Cover(in JBoundingBox box, out int c0, out int c1, out int r0, out int r1)
    {
        c0 = Cell(box.Min.X);
        c1 = Cell(box.Max.X);
        r0 = Cell(box.Min.Z);
        r1 = Cell(box.Max.Z);
        return c1 >= c0 && r1 >= r0 && (long)(c1 - c0 + 1) * (r1 - r0 + 1) <= MostCellsPerMesh;
    }

    private static int Cell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate * InverseCell), -1e9f, 1e9f);

    private static int Bucket(int column, int row) =>
        (int)(((uint)column * 73856093u) ^ ((uint)row * 19349663u)) & BucketMask;
}
