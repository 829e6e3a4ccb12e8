/*
 * Tests PathComponent, which answers spline queries in world space through the transform of the
 * object it is attached to. The tests move the object or its parent and expect points and
 * directions to move along with it, while times and lengths stay as they were. A component
 * attached without a spline must fail with an error that names its object.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests.Paths;

/// <summary>
/// xUnit runs tests of one collection one after another, and builds a new instance, hence a new
/// host, for each test.
/// </summary>
[Collection("Engine")]
public sealed class PathComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Queries_FollowTheObject_WhenItIsMovedAndTurned()
    {
        var section = new SceneObject("section");
        var path = section.Attach(new PathComponent(PathSamples.WindingRoad().ToSpline()));
        // A few metres off the road: far out, near a bend's centre, the closest point swings with every rounding.
        var query = path.PointAtTime(0.3f, PathEnd.Stop) + new Vector3(3, 1, -2);
        var before = path.Closest(query);
        var pointBefore = path.PointAtTime(0.3f, PathEnd.Stop);
        var rotationBefore = path.RotationAtDistance(150, PathEnd.Loop);

        var shift = new Vector3(-4000, 12, 2500);
        var turn = Rotations.Euler(0, 75, 0);
        section.Transform.SetPositionAndRotation(shift, turn);
        // The section starts unmoved at the origin, so earlier results are also local ones.
        // Turning first and shifting second carries them to the new pose; the other order would
        // swing the shift round as well.
        Vector3 Moved(Vector3 p) => shift + Vector3.Transform(p, turn);

        var after = path.Closest(Moved(query));
        Assert.True(Vector3.Distance(Moved(before.Point), after.Point) < 2e-3f);
        Assert.Equal(before.Time, after.Time, 1e-5f);
        Assert.True(Vector3.Distance(Moved(pointBefore), path.PointAtTime(0.3f, PathEnd.Stop)) < 2e-3f);
        // The turn stands on the left so that it is applied after the path's own rotation.
        Assert.True(Rotations.AngleBetween(turn * rotationBefore, path.RotationAtDistance(150, PathEnd.Loop)) < 0.05f);
        Assert.True(Angles.Between(Vector3.Transform(Vector3.UnitZ, turn * rotationBefore), path.DirectionAtDistance(150, PathEnd.Loop)) < 0.05f);
    }

    [Fact]
    public void Queries_FollowAParent_WhenTheWorldIsRelocated()
    {
        var world = new SceneObject("world");
        var section = new SceneObject("section", world.Transform);
        section.Transform.LocalPosition = new Vector3(0, 0, 500);
        var path = section.Attach(new PathComponent(RoadShapes.Straight(100).ToSpline()));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 550), path.PointAtTime(0.5f, PathEnd.Stop)) < 1e-3f);

        world.Transform.Position = new Vector3(0, 0, -1000);

        // The section now starts at -1000 + 500 = -500, and half of 100 m further on is -450.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -450), path.PointAtTime(0.5f, PathEnd.Stop)) < 1e-3f);
        // -475 is 25 m from the start, a quarter of the path; the 7 m to the side doesn't change
        // the time.
        Assert.Equal(0.25f, path.ClosestTime(new Vector3(7, 0, -475)), 1e-4f);
    }

    [Fact]
    public void Length_IsTheSplinesLength_InWorldMetres()
    {
        var section = new SceneObject("section");
        section.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), Rotations.Euler(0, 30, 0));
        var path = section.Attach<PathComponent>();
        // Supplies the spline after attaching, the other way to fill a component besides its
        // constructor.
        path.SetControlPoints(RoadShapes.Arc(80, 60, TurnSide.Right).ControlPoints);

        // 60° is a third of π, so the arc is 80π / 3, about 83.78 m.
        Assert.Equal(80 * MathF.PI / 3, path.Length, 1e-2f);
        var t = path.ClosestTime(path.PointAtDistance(10, PathEnd.Loop));
        Assert.Equal(path.Length, 10 / t, path.Length * 1e-4f);
        Assert.Equal(10, path.DistanceAtTime(t, PathEnd.Stop), 1e-3f);
    }

    [Fact]
    public void Queries_Throw_WhenThePathHasNoSpline()
    {
        var section = new SceneObject("bare");
        var path = section.Attach<PathComponent>();

        Assert.False(path.HasSpline);
        var error = Assert.Throws<InvalidOperationException>(() => path.ClosestTime(Vector3.Zero));
        Assert.Contains("bare", error.Message, StringComparison.Ordinal);
    }
}
