using System.Numerics;

namespace TruckDelivery.Engine.Tests.Paths;

/// <summary>Splines shared by the path tests.</summary>
internal static class PathSamples
{
    /// <summary>A winding 400 m road of bends both ways and a hill, like a section the game lays.</summary>
    public static RoadShape WindingRoad() => new RoadShapeBuilder()
        .Straight(60)
        .Arc(60, 70, TurnSide.Right)
        .Crest(80, 0.06f)
        .Arc(45, 100, TurnSide.Left)
        .SBendTo(60, 12)
        .Arc(90, 30, TurnSide.Right)
        .Build();

    /// <summary>
    /// A random smooth chain: anchors a random walk of headings and climbs, handles along the
    /// heading at random lengths, so curvature varies a lot but the curve never folds back.
    /// </summary>
    public static Vector3[] RandomControlPoints(int seed, int segments)
    {
        var random = new RandomSource(seed);
        var result = new Vector3[segments * 3 + 1];
        var anchor = Vector3.Zero;
        var heading = Vector3.UnitZ;
        result[0] = anchor;
        for (var s = 0; s < segments; s++)
        {
            var turn = Rotations.Euler(random.Float(-15, 15), random.Float(-80, 80), 0);
            var nextHeading = Vector3.Normalize(Vector3.Transform(heading, turn));
            var reach = random.Float(10, 80);
            var next = anchor + Vector3.Normalize(heading + nextHeading) * reach;
            result[s * 3 + 1] = anchor + heading * reach * random.Float(0.1f, 0.5f);
            result[s * 3 + 2] = next - nextHeading * reach * random.Float(0.1f, 0.5f);
            result[s * 3 + 3] = next;
            anchor = next;
            heading = nextHeading;
        }
        return result;
    }

    /// <summary>The curve's length by chords of a very fine, parameter-uniform walk.</summary>
    public static double FineLength(BezierSpline spline, int stepsPerSegment = 20_000)
    {
        var total = 0.0;
        var previous = spline.Evaluate(0);
        var steps = stepsPerSegment * spline.SegmentCount;
        for (var i = 1; i <= steps; i++)
        {
            var p = spline.Evaluate((float)((double)i / stepsPerSegment));
            total += Vector3.Distance(previous, p);
            previous = p;
        }
        return total;
    }
}
