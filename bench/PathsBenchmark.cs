using System.Diagnostics;
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>
/// Closest-time queries on a 400 m winding road path sampled every 0.25 m, at points within
/// 25 m of it, through the path's index and by a full scan of its samples in the same run.
/// Prints the time per query of each, the speedup and the bytes allocated per indexed query.
/// </summary>
public static class PathsBenchmark
{
    private const int Queries = 4096;
    private const float Reach = 25f;
    private const int Rounds = 25;
    private const int IndexedBatchesPerRound = 10;

    public static int Run()
    {
        using var host = new HeadlessHost(seed: 4);
        var section = new SceneObject("section");
        // Off the origin and turned, so every query pays for the trip into the section's space.
        section.Transform.SetPositionAndRotation(new Vector3(1200, 40, -800), Rotations.Euler(0, 40, 0));
        var road = new RoadShapeBuilder()
            .Straight(60)
            .Arc(60, 70, TurnSide.Right)
            .Crest(80, 0.06f)
            .Arc(45, 100, TurnSide.Left)
            .SBendTo(60, 12)
            .Arc(90, 30, TurnSide.Right)
            .Build();
        var path = section.Attach(new PathComponent(road.ToSpline(0.25f)));
        var spline = path.Spline;
        var points = QueryPoints(path, new RandomSource(11));
        var toLocal = section.Transform.WorldToLocal;

        var disagreements = 0;
        foreach (var point in points)
        {
            var indexed = path.Closest(point);
            var scanned = spline.ClosestByScan(Vector3.Transform(point, toLocal));
            if (MathF.Abs(Vector3.Distance(indexed.Point, point) - Vector3.Distance(section.Transform.PointToWorld(scanned.Point), point)) > 1e-3f)
            {
                disagreements++;
            }
        }

        // Long enough for the runtime to finish optimising both before anything is timed.
        var sink = 0f;
        for (var i = 0; i < 100; i++)
        {
            sink += IndexedBatch(path, points);
        }
        for (var i = 0; i < 3; i++)
        {
            sink += ScanBatch(spline, points, toLocal);
        }
        Thread.Sleep(200);

        // Interleaved, so both kinds of query see the same machine: other work running at the
        // same time slows one block of batches, not one side of the comparison.
        var indexedTimes = new Measure(Rounds * IndexedBatchesPerRound);
        var scanTimes = new Measure(Rounds);
        var allocated = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var b = 0; b < IndexedBatchesPerRound; b++)
            {
                var start = Stopwatch.GetTimestamp();
                sink += IndexedBatch(path, points);
                indexedTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            var scanStart = Stopwatch.GetTimestamp();
            sink += ScanBatch(spline, points, toLocal);
            scanTimes.Add(Stopwatch.GetElapsedTime(scanStart).TotalMicroseconds);
        }

        var closestNs = indexedTimes.Percentile(50) * 1000 / Queries;
        var scanNs = scanTimes.Percentile(50) * 1000 / Queries;
        Measure.Print("samples", spline.SampleCount);
        Measure.Print("path-length-m", spline.Length);
        Measure.Print("closest-ns", closestNs);
        Measure.Print("scan-ns", scanNs);
        Measure.Print("speedup", scanNs / closestNs);
        Measure.Print("bytes-per-query", (double)allocated / ((long)Rounds * IndexedBatchesPerRound * Queries));
        Measure.Print("disagreements", disagreements);
        // Printed so the compiler cannot drop the queries as unused.
        Measure.Print("checksum", sink);
        return disagreements == 0 ? 0 : 1;
    }

    private static float IndexedBatch(PathComponent path, Vector3[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            sum += path.ClosestTime(points[i]);
        }
        return sum;
    }

    private static float ScanBatch(BezierSpline spline, Vector3[] points, Matrix4x4 toLocal)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            sum += spline.ClosestByScan(Vector3.Transform(points[i], toLocal)).Time;
        }
        return sum;
    }

    /// <summary>Points spread evenly through the space within 25 m of random points on the path.</summary>
    private static Vector3[] QueryPoints(PathComponent path, RandomSource random)
    {
        var points = new Vector3[Queries];
        for (var i = 0; i < Queries; i++)
        {
            Vector3 offset;
            do
            {
                offset = new Vector3(random.Float(-1, 1), random.Float(-1, 1), random.Float(-1, 1));
            }
            while (offset.LengthSquared() > 1);
            points[i] = path.PointAtTime(random.Value(), PathEnd.Stop) + offset * Reach;
        }
        return points;
    }
}
