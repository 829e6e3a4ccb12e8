/*
 * Tests the road pieces made by RoadShapes and RoadShapeBuilder: where they end, how steep they
 * get, and whether they join smoothly. The Shape method turns a name into a piece, and both the
 * end-pose table and the joining test look pieces up through it. A piece starts at the origin
 * facing +Z, and its end position and rotation are where the next one is placed.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests.Paths;

[Collection("Engine")]
public sealed class RoadShapeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// These poses follow from the measures in Shape, so a radius or length changed there must be
    /// changed here too. Two 40 m arcs of 30° move the s-bend 2 · 40 · (1 - cos 30°), about 10.72
    /// m, to the right and 40 m forward.
    /// </summary>
    public static TheoryData<string, float, float, float, float> EndPoses => new()
    {
        // name, end x, end y, end z, end yaw
        { "straight", 0, 0, 120, 0 },
        { "arc right", 50, 0, 50, 90 },
        { "arc left", -50, 0, 50, 270 },
        { "arc left 180", -60, 0, 0, 180 },
        { "s-bend right", 2 * 40 * (1 - MathF.Cos(MathF.PI / 6)), 0, 2 * 40 * MathF.Sin(MathF.PI / 6), 0 },
        { "s-bend to", -8, 0, 60, 0 },
        { "crest", 0, 0, 200, 0 },
        { "dip", 0, 0, 200, 0 },
    };

    [Theory]
    [MemberData(nameof(EndPoses))]
    public void Shape_EndsWhereItsGeometrySays(string name, float x, float y, float z, float yaw)
    {
        var shape = Shape(name);
        var spline = shape.ToSpline();

        Assert.True(Vector3.Distance(new Vector3(x, y, z), shape.EndPosition) < 1e-2f, $"{shape.EndPosition}");
        // The end pose and the spline are separate outputs of a shape; a gap between them would
        // put the next section off the road's end.
        Assert.True(Vector3.Distance(shape.EndPosition, spline.PointAtTime(1, PathEnd.Stop)) < 1e-3f);
        Assert.True(Rotations.AngleBetween(Rotations.Euler(0, yaw, 0), shape.EndRotation) < 0.05f);
        Assert.True(Angles.Between(Vector3.Transform(Vector3.UnitZ, shape.EndRotation), spline.DirectionAtTime(1, PathEnd.Stop)) < 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void CrestAndDip_RiseOrFallByAQuarterOfLengthTimesGrade_AtTheirSteepestGrade(float sign)
    {
        var spline = (sign > 0 ? RoadShapes.Crest(200, 0.06f) : RoadShapes.Dip(200, 0.06f)).ToSpline();

        // 200 · 0.06 / 4 = 3 m at the middle. That is a mean grade of 3% over the first 100 m,
        // half the peak, because the grade is zero at the start and at the top.
        Assert.Equal(sign * 3f, spline.PointAtTime(0.5f, PathEnd.Stop).Y, 1e-2f);
        var steepest = 0f;
        for (var t = 0f; t <= 1; t += 0.01f)
        {
            var direction = spline.DirectionAtTime(t, PathEnd.Stop);
            // Grade is rise over horizontal run, so Y is divided by the length of the flat part
            // and not by the full direction. The absolute value lets crest and dip share the
            // check.
            steepest = MathF.Max(steepest, MathF.Abs(direction.Y / new Vector2(direction.X, direction.Z).Length()));
        }
        Assert.Equal(0.06f, steepest, 1e-3f);
        Assert.Equal(0, spline.DirectionAtTime(0, PathEnd.Stop).Y, 1e-5f);
        Assert.Equal(0, spline.DirectionAtTime(1, PathEnd.Stop).Y, 1e-5f);
    }

    [Fact]
    public void SectionsLaidEndToEnd_JoinWithoutAKink()
    {
        // The order mixes level, climbing and turning pieces, so each joint meets a different pair
        // of neighbours.
        string[] names = ["crest", "arc right", "dip", "s-bend to", "arc left 180", "climb and turn", "straight", "s-bend right"];
        PathComponent? previous = null;
        Transform? previousEnd = null;
        foreach (var name in names)
        {
            var shape = Shape(name);
            var root = new SceneObject(name);
            if (previousEnd is not null)
            {
                // Must come before the path is checked: the root takes the world pose of the
                // previous end marker, so errors add up along the chain as they would on a real
                // road.
                root.Transform.SetPositionAndRotation(previousEnd.Position, previousEnd.Rotation);
            }
            var end = new SceneObject("end", root.Transform);
            // The marker is a child of the root, so the shape's local end pose becomes a world
            // pose for the next piece.
            end.Transform.SetLocalPose(shape.EndPosition, shape.EndRotation);
            var path = root.Attach(new PathComponent(shape.ToSpline()));

            AssertSmoothWithin(path, name);
            Assert.True(Angles.Between(end.Transform.Forward, path.DirectionAtTime(1, PathEnd.Stop)) < 0.05f, name);
            if (previous is not null)
            {
                Assert.True(Vector3.Distance(previous.PointAtTime(1, PathEnd.Stop), path.PointAtTime(0, PathEnd.Stop)) < 2e-3f, name);
                var before = previous.DirectionAtTime(1, PathEnd.Stop);
                var after = path.DirectionAtTime(0, PathEnd.Stop);
                Assert.True(Angles.Between(before, after) < 0.05f, $"{name}: heading turns {Angles.Between(before, after)} degrees at the joint");
                // Compares the climb at the joint separately and more finely than the 0.05° above,
                // which alone would let a small break in grade pass only as part of the whole
                // angle.
                Assert.Equal(before.Y, after.Y, 1e-3f);
            }
            previous = path;
            previousEnd = end.Transform;
        }
    }

    [Fact]
    public void ClosedSpline_IsRefused_WhenTheShapeDoesNotComeBack()
    {
        // Three quarters of a circle to the left ends at (-50, 0, -50), about 70.7 m from the
        // start.
        var shape = RoadShapes.Arc(50, 270, TurnSide.Left);
        Assert.Throws<InvalidOperationException>(() => shape.ToClosedSpline());
    }

    [Theory]
    [InlineData("radius")]
    [InlineData("degrees")]
    [InlineData("length")]
    [InlineData("grade")]
    public void Shape_IsRefused_ForMeasuresOutOfRange(string which) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => which switch
        {
            "radius" => RoadShapes.Arc(0, 90, TurnSide.Left),
            "degrees" => RoadShapes.Arc(50, 400, TurnSide.Left),
            "length" => RoadShapes.Straight(-5),
            _ => RoadShapes.Crest(100, 0),
        });

    /// <summary>Walks the path in quarter-metre steps: the heading may only turn as far as a bend of 25 m radius allows.</summary>
    private static void AssertSmoothWithin(PathComponent path, string name)
    {
        const float Step = 0.25f;
        // 0.25 / 25 radians is about 0.57° per step. The tightest arc in Shape has a 30 m radius
        // and turns about 0.48°, so a piece below 25 m would fail here.
        var limit = Step / 25 * Angles.RadToDeg;
        var last = path.DirectionAtDistance(0, PathEnd.Stop);
        for (var d = Step; d <= path.Length; d += Step)
        {
            var direction = path.DirectionAtDistance(d, PathEnd.Stop);
            Assert.True(Angles.Between(last, direction) < limit, $"{name}: the heading jumps at {d} m");
            last = direction;
        }
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row fails at once and doesn't test some default piece.
    /// </summary>
    private static RoadShape Shape(string name) => name switch
    {
        "straight" => RoadShapes.Straight(120),
        "arc right" => RoadShapes.Arc(50, 90, TurnSide.Right),
        "arc left" => RoadShapes.Arc(50, 90, TurnSide.Left),
        "arc left 180" => RoadShapes.Arc(30, 180, TurnSide.Left),
        "s-bend right" => RoadShapes.SBend(40, 30, TurnSide.Right),
        "s-bend to" => RoadShapes.SBendTo(60, -8),
        "crest" => RoadShapes.Crest(200, 0.06f),
        "dip" => RoadShapes.Dip(200, 0.06f),
        "climb and turn" => new RoadShapeBuilder().Crest(100, 0.08f).Arc(80, 45, TurnSide.Left).Dip(60, 0.05f).Build(),
        _ => throw new ArgumentException(name),
    };
}
