/*
 * Pins down the conventions of the transform hierarchy: how a child's pose follows from its
 * parent's, how points convert between spaces, what reparenting keeps, and which way rotations
 * turn. Each test builds a few scene objects on a fresh host, changes their transforms and reads
 * the results straight back without running a frame. Vectors are compared through AssertClose,
 * because rotation maths leaves small rounding errors.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Child_FollowsItsParentsPose()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        parent.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), Rotations.Euler(0, 90, 0));

        // Yaw 90 turns the child's offset (0, 0, 2) into (2, 0, 0), and adding the parent's (10,
        // 0, 0) gives 12.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void PointConversions_AreInverse()
    {
        var parent = new SceneObject("parent");
        parent.Transform.SetPositionAndRotation(new Vector3(3, 1, -2), Rotations.Euler(10, 70, 5));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var local = new Vector3(1, 2, 3);

        var world = parent.Transform.PointToWorld(local);

        AssertClose(local, parent.Transform.PointToLocal(world));
        // Both sides are normalized, so only the direction counts and the parent's scale of 2
        // cannot upset the check.
        AssertClose(Vector3.Normalize(new Vector3(0, 0, 1)), Vector3.Normalize(parent.Transform.DirectionToLocal(parent.Transform.Forward)));
    }

    [Fact]
    public void Reparenting_KeepsTheWorldPose_WhenAsked()
    {
        var a = new SceneObject("a");
        a.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), Rotations.Euler(0, 45, 0));
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        // Without the second argument the world pose is kept, so b stays at (1, 1, 1) under a
        // moved and turned parent.
        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector3(1, 1, 1), b.Transform.Position);

        b.Transform.SetParent(null, keepWorldPose: false);
        AssertClose(b.Transform.LocalPosition, b.Transform.Position);
    }

    [Fact]
    public void ParentingIntoItsOwnSubtree_IsRefused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void LookAt_TurnsForwardTowardsTheTarget()
    {
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0, 5, -10);
        camera.Transform.LookAt(Vector3.Zero);
        // Target minus position is (0, -5, 10), about (0, -0.447, 0.894) once normalized.
        AssertClose(Vector3.Normalize(new Vector3(0, -5, 10)), camera.Transform.Forward);
    }

    [Fact]
    public void FindPath_WalksNamedChildren()
    {
        var truck = new SceneObject("truck");
        var body = new SceneObject("Body", truck.Transform);
        var wheel = new SceneObject("Wheel FL", body.Transform);
        // The path starts below the transform it is called on, so "truck" is not part of it. A
        // missing step gives null, not an exception.
        Assert.Same(wheel.Transform, truck.Transform.FindPath("Body/Wheel FL"));
        Assert.Null(truck.Transform.FindPath("Body/Wheel RR"));
    }

    [Fact]
    public void TransformYaw_TurnsItsForwardToTheRight()
    {
        var truck = new SceneObject("truck");
        truck.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, truck.Transform.Forward);
        AssertClose(-Vector3.UnitZ, truck.Transform.Right);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
