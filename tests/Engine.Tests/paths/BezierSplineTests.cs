/*
 * Tests BezierSpline as a curve measured by distance, where time is distance divided by length.
 * Curves come from PathSamples, RoadShapes and the closed TestTrack, and the results are held
 * against independent measures: short chords, a very fine walk, a full scan or plain circle
 * geometry. The rest covers the end rules, the seam of a closed path, refused constructor
 * arguments and curves whose derivative vanishes at the ends.
 */
using System.Numerics;
using FsCheck.Xunit;

namespace TruckDelivery.Engine.Tests.Paths;

public sealed class BezierSplineTests
{
    /// <summary>
    /// Built once and shared by the tests that need a realistic open road; they only query it.
    /// </summary>
    private static readonly BezierSpline Winding = PathSamples.WindingRoad().ToSpline();

    [Property(MaxTest = 40)]
    public bool Time_IsProportionalToDistance_OnRandomCurves(int seed)
    {
        var spline = new BezierSpline(PathSamples.RandomControlPoints(seed, 6));
        // A seed different from the one that shaped the curve, so the sampled positions don't
        // replay the same number sequence.
        var random = new RandomSource(seed ^ 0x5a5a);
        const float Step = 2f;
        for (var i = 0; i < 50; i++)
        {
            // The curve's own length between two points a distance apart, walked in centimetre chords.
            var d = random.Float(0, spline.Length - Step);
            var arc = 0f;
            var previous = spline.PointAtDistance(d, PathEnd.Stop);
            // 200 chords over 2 m are 1 cm each, short enough that cutting the corners of a bend
            // costs far less than the 1 mm allowed. The start was drawn at least 2 m before the
            // end, so PathEnd.Stop does not shorten the walk.
            for (var k = 1; k <= 200; k++)
            {
                var next = spline.PointAtDistance(d + Step * k / 200, PathEnd.Stop);
                arc += Vector3.Distance(previous, next);
                previous = next;
            }
            if (MathF.Abs(arc - Step) > 1e-3f)
            {
                return false;
            }
            var t = random.Value();
            if (MathF.Abs(spline.DistanceAtTime(t, PathEnd.Stop) - t * spline.Length) > 1e-3f)
            {
                return false;
            }
        }
        return true;
    }

    [Property(MaxTest = 20)]
    public bool Length_MatchesAFineWalkOfTheCurve_OnRandomCurves(int seed)
    {
        var spline = new BezierSpline(PathSamples.RandomControlPoints(seed, 4));
        // The allowance grows with the curve: 200 m may differ by 2 mm + 1 mm = 3 mm.
        return Math.Abs(spline.Length - PathSamples.FineLength(spline)) < 1e-5 * spline.Length + 1e-3;
    }

    [Fact]
    public void ClosestTime_OfAPointOnThePath_IsItsDistanceOverLength()
    {
        var spline = Winding;
        Assert.InRange(spline.Length, 390, 410);
        var worst = 0f;
        for (var d = 0f; d <= spline.Length; d += 0.37f)
        {
            var point = spline.PointAtDistance(d, PathEnd.Stop);
            var hit = spline.Closest(point);
            // Time times length is converted back to metres so the error can be judged as a
            // distance: a time error of 1e-5 on 400 m is already 4 mm and would fail.
            worst = MathF.Max(worst, MathF.Abs(hit.Time * spline.Length - d));
            Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"at {d} m the closest point is {Vector3.Distance(point, hit.Point)} m off");
        }
        Assert.True(worst < 1e-3f, $"worst time error {worst} m");
    }

    [Theory]
    [InlineData(250, 0, 0)]
    [InlineData(0, 100, 90)]
    [InlineData(0, 30, 180)]
    [InlineData(0, 400, 20)]
    public void LengthByTheTenMetreRule_IsTheTrueLength(float straight, float radius, float degrees)
    {
        // A row with a zero straight describes an arc instead, whose true length is radius times
        // angle in radians: 100 m through 90° is about 157.08 m.
        var shape = straight > 0 ? RoadShapes.Straight(straight) : RoadShapes.Arc(radius, degrees, TurnSide.Left);
        var spline = shape.ToSpline();
        var trueLength = straight > 0 ? straight : radius * degrees * Angles.DegToRad;

        // The point 10 m along has time 10 / length, so dividing 10 by that time gives the length
        // back. On the 250 m straight the time is 0.04 and 10 / 0.04 = 250.
        var t = spline.ClosestTime(spline.PointAtDistance(10, PathEnd.Loop));

        Assert.InRange(10 / t, trueLength * 0.999f, trueLength * 1.001f);
    }

    [Property(MaxTest = 30)]
    public bool Closest_AgreesWithAFullScan_NearRandomCurves(int seed)
    {
        var spline = new BezierSpline(PathSamples.RandomControlPoints(seed, 8));
        var random = new RandomSource(seed);
        for (var i = 0; i < 200; i++)
        {
            var near = spline.PointAtTime(random.Value(), PathEnd.Stop);
            // Queries lie up to 30 m to the side and 10 m above or below, so several stretches of
            // a bending curve can compete for the nearest point.
            var query = near + new Vector3(random.Float(-30, 30), random.Float(-10, 10), random.Float(-30, 30));
            var indexed = spline.Closest(query);
            var scanned = spline.ClosestByScan(query);
            // Two branches can be equally near; what must agree is how near.
            if (MathF.Abs(Vector3.Distance(indexed.Point, query) - Vector3.Distance(scanned.Point, query)) > 1e-4f)
            {
                return false;
            }
        }
        return true;
    }

    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.01f, 5f)]
    [InlineData(0.25f, 25f)]
    [InlineData(0.25f, 200f)]
    [InlineData(4f, 2000f)]
    public void Closest_AgreesWithAFullScan_OnLongAndShortPaths(float spacing, float reach)
    {
        // A long track makes a deep tree with part-filled branches; a short straight at a coarse
        // spacing makes a tree of one leaf.
        var spline = spacing < 1 ? BezierSplineTests.TestTrack().ToClosedSpline(spacing) : RoadShapes.Straight(3).ToSpline(spacing);
        var random = new RandomSource(7);
        for (var i = 0; i < 500; i++)
        {
            // Reach scales the random offset on each axis: 0 asks about points on the path itself,
            // and 2000 asks from far beyond the 3 m straight.
            var query = spline.PointAtTime(random.Value(), PathEnd.Stop) + new Vector3(random.Float(-1, 1), random.Float(-1, 1), random.Float(-1, 1)) * reach;
            var indexed = spline.Closest(query);
            var scanned = spline.ClosestByScan(query);
            Assert.Equal(Vector3.Distance(scanned.Point, query), Vector3.Distance(indexed.Point, query), 1e-3f);
        }
    }

    [Fact]
    public void Closest_OfAPointBesideTheRoad_IsFoundSquarelyAcrossFromIt()
    {
        var spline = RoadShapes.Arc(100, 90, TurnSide.Right).ToSpline();
        // Beside the arc's middle, 5 m outside it: the centre is at (100, 0, 0).
        var middle = new Vector3(100 - 100 * MathF.Cos(MathF.PI / 4), 0, 100 * MathF.Sin(MathF.PI / 4));
        var outward = Vector3.Normalize(middle - new Vector3(100, 0, 0));

        var hit = spline.Closest(middle + outward * 5);

        Assert.True(Vector3.Distance(middle, hit.Point) < 2e-3f, $"{hit.Point}");
        Assert.Equal(0.5f, hit.Time, 3e-4f);
    }

    /// <summary>
    /// Loop keeps the fractional part, so 1.25 becomes 0.25 and -0.25 becomes 0.75, but exactly 1
    /// stays at the end and does not wrap to 0. Stop clamps to the range 0 to 1. The road is open,
    /// so mixing up its two ends would show as a large distance.
    /// </summary>
    [Theory]
    [InlineData(1.25f, PathEnd.Loop, 0.25f)]
    [InlineData(-0.25f, PathEnd.Loop, 0.75f)]
    [InlineData(3.5f, PathEnd.Loop, 0.5f)]
    [InlineData(1f, PathEnd.Loop, 1f)]
    [InlineData(0f, PathEnd.Loop, 0f)]
    [InlineData(1.25f, PathEnd.Stop, 1f)]
    [InlineData(-0.25f, PathEnd.Stop, 0f)]
    [InlineData(0.4f, PathEnd.Stop, 0.4f)]
    public void EndRule_PlacesTimesPastEitherEnd(float time, PathEnd end, float expected)
    {
        var spline = Winding;
        var want = spline.PointAtTime(expected, PathEnd.Stop);

        Assert.True(Vector3.Distance(want, spline.PointAtTime(time, end)) < 1e-3f);
        Assert.True(Vector3.Distance(want, spline.PointAtDistance(time * spline.Length, end)) < 1e-3f);
        Assert.Equal(expected, spline.TimeAtDistance(time * spline.Length, end), 1e-4f);
        Assert.True(Rotations.AngleBetween(spline.RotationAtTime(expected, PathEnd.Stop), spline.RotationAtTime(time, end)) < 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.5f)]
    [InlineData(0.77f)]
    [InlineData(1f)]
    public void Rotation_LooksAlongTheTangent_WithThePathsUp(float time)
    {
        var spline = Winding;
        var d = time * spline.Length;
        // The tangent is a chord across 10 cm, cut to 5 cm at either end of the path. At time 1
        // the road is on a 90 m bend, where that shorter chord lags the true heading by 0.025 / 90
        // radians, about 0.016°, well inside the 0.1° allowed.
        var ahead = spline.PointAtDistance(MathF.Min(d + 0.05f, spline.Length), PathEnd.Stop);
        var behind = spline.PointAtDistance(MathF.Max(d - 0.05f, 0), PathEnd.Stop);
        var tangent = Vector3.Normalize(ahead - behind);

        var rotation = spline.RotationAtTime(time, PathEnd.Stop);

        Assert.True(Angles.Between(tangent, Vector3.Transform(Vector3.UnitZ, rotation)) < 0.1f);
        Assert.True(Angles.Between(tangent, spline.DirectionAtTime(time, PathEnd.Stop)) < 0.1f);
        // No roll: the right-hand side stays level.
        Assert.Equal(0, Vector3.Transform(Vector3.UnitX, rotation).Y, 1e-4f);
    }

    [Fact]
    public void ClosedSpline_WrapsAcrossItsSeam()
    {
        var track = TestTrack();
        var spline = track.ToClosedSpline();
        Assert.Equal(2000, spline.Length, 2000 * 1e-4f);

        // On a loop, -3 means 3 m before the seam, which is distance 1997 on this 2000 m track.
        var justBefore = spline.PointAtDistance(-3, PathEnd.Loop);
        Assert.Equal(spline.Length - 3, spline.Closest(justBefore).Distance, 1e-2f);
        Assert.True(Vector3.Distance(spline.PointAtDistance(10, PathEnd.Stop), spline.PointAtDistance(spline.Length + 10, PathEnd.Loop)) < 1e-3f);
        Assert.True(Angles.Between(spline.DirectionAtTime(0, PathEnd.Loop), spline.DirectionAtTime(0.99999f, PathEnd.Loop)) < 0.1f);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void Construction_IsRefused_ForAWrongNumberOfControlPoints(int count, bool closed)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // The points are distinct and evenly spaced, so only their count can cause the
            // refusal. Four would do for one open segment, yet four are refused when closed.
            points[i] = new Vector3(0, 0, i);
        }
        Assert.Throws<ArgumentException>(() => new BezierSpline(points, closed));
    }

    /// <summary>
    /// NaN has a row of its own because every ordered comparison with it is false, so a plain test
    /// for "zero or less" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Construction_IsRefused_ForASampleSpacingThatIsNotPositive(float spacing) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BezierSpline([Vector3.Zero, Vector3.UnitZ, 2 * Vector3.UnitZ, 3 * Vector3.UnitZ], false, spacing));

    [Fact]
    public void Queries_StayOnTheCurve_WhenHandlesSitOnTheirAnchors()
    {
        var a = Vector3.Zero;
        var b = new Vector3(10, 0, 30);
        // With both handles on their anchors the derivative is zero at times 0 and 1, so a
        // direction can't come from normalising it there. The curve is still the straight line
        // from a to b.
        var spline = new BezierSpline([a, a, b, b]);

        Assert.Equal(Vector3.Distance(a, b), spline.Length, 1e-3f);
        Assert.True(Angles.Between(b - a, spline.DirectionAtTime(0, PathEnd.Stop)) < 0.5f);
        Assert.True(Angles.Between(b - a, spline.DirectionAtTime(1, PathEnd.Stop)) < 0.5f);
        // The offset (3, 0, -1) is perpendicular to (10, 0, 30), since 30 - 30 = 0, so the closest
        // point remains the midpoint.
        Assert.Equal(0.5f, spline.ClosestTime((a + b) / 2 + new Vector3(3, 0, -1)), 0.02f);
    }

    internal static RoadShape TestTrack()
    {
        // A half circle of this radius is 500 m long, so the four pieces add up to 2000 m and end
        // where they began, as a closed spline requires.
        var radius = 500 / MathF.PI;
        return new RoadShapeBuilder()
            .Straight(500)
            .Arc(radius, 180, TurnSide.Right)
            .Straight(500)
            .Arc(radius, 180, TurnSide.Right)
            .Build();
    }
}
