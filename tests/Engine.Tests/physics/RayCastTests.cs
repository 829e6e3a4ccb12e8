/*
 * Casts rays at boxes and meshes in known places and checks which object is hit, how far away, and
 * with what normal and body. The cases cover layer masks, distance limits, trigger volumes, rays
 * starting inside a collider, and colliders that move or vanish. The host keeps a world alive for
 * the static Physics calls, and only the mesh test advances it.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class RayCastTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The near face is at 5.5 and the far one at 11.5. A reach of 4 therefore misses and 5.6 hits,
    /// masking out layer 8 lets the ray through to the far box, and a mask for the empty layer 10
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, 100f, "near")]
    [InlineData(1 << 9, 100f, "far")]
    [InlineData(1 << 8, 4f, null)]
    [InlineData(1 << 8, 5.6f, "near")]
    [InlineData(1 << 10, 100f, null)]
    public void RayCast_HitsTheNearestColliderOnTheMask_WithinTheDistance(int mask, float distance, string? expected)
    {
        PhysicsRig.FixedBox(new Vector3(0, 0, 6), Vector3.One, layer: 8, name: "near");
        PhysicsRig.FixedBox(new Vector3(0, 0, 12), Vector3.One, layer: 9, name: "far");

        var found = Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, distance, mask);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Object.Name);
            var face = expected == "near" ? 5.5f : 11.5f;
            Assert.Equal(face, hit.Distance, 3);
            Assert.Equal(face, hit.Point.Z, 3);
            // The ray travels along +Z, so the normal of the face it meets points back at it.
            Assert.Equal(-1f, hit.Normal.Z, 3);
        }
    }

    [Fact]
    public void RayCast_PassesThroughVolumes_AndTheDefaultMaskSkipsTheNoRayCastLayer()
    {
        // In order along the ray come the volume, the hidden box and the wall. The default mask
        // must reach the wall; AllLayers stops at the hidden box but still passes the volume.
        var volume = PhysicsRig.FixedBox(new Vector3(0, 0, 3), Vector3.One, name: "volume");
        volume.IsTrigger = true;
        PhysicsRig.FixedBox(new Vector3(0, 0, 6), Vector3.One, layer: Physics.NoRayCastLayer, name: "hidden");
        PhysicsRig.FixedBox(new Vector3(0, 0, 9), Vector3.One, name: "wall");

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.AllLayers));
        Assert.Equal("hidden", hit.Object.Name);
    }

    [Fact]
    public void RayCast_DoesNotHitAColliderItStartsInside()
    {
        // Reaches from -1 to 1 on each axis, so the ray begins inside it and must report the next
        // box instead.
        PhysicsRig.FixedBox(Vector3.Zero, new Vector3(2, 2, 2), name: "around");
        PhysicsRig.FixedBox(new Vector3(0, 0, 5), Vector3.One, name: "ahead");

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.Object.Name);
    }

    [Fact]
    public void MeshCollider_AddedAndRemovedWhilePlaying_IsHitOnlyWhileItExists()
    {
        var down = -Vector3.UnitY;
        var origin = new Vector3(3.3f, 5, 3.3f);
        Assert.False(Physics.RayCast(origin, down, 20f));

        var section = PhysicsRig.Ground(halfSize: 50f, y: 1f);
        section.Transform.Position = new Vector3(0, 1, 0);
        // A frame runs after each change before the next cast. The ray starts at height 5, so
        // ground at 1 gives a distance of 4, and ground at 2 gives 3.
        host.RunFrame();
        Assert.True(Physics.RayCast(origin, down, out var hit, 20f));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Same(section, hit.Object);
        // A collider with no RigidBody above it reports no body.
        Assert.Null(hit.Body);

        section.Transform.Position = new Vector3(0, 2, 0);
        host.RunFrame();
        Assert.True(Physics.RayCast(origin, down, out hit, 20f));
        Assert.Equal(3f, hit.Distance, 3);

        section.Destroy();
        host.RunFrame();
        Assert.False(Physics.RayCast(origin, down, 20f));
    }

    [Fact]
    public void RayCast_ReportsTheBodyOfAChildCollider()
    {
        var body = PhysicsRig.Box(new Vector3(0, 0, 5), Vector3.One);
        body.UseGravity = false;
        var child = new SceneObject("bumper", body.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -1);
        child.Attach<Collider>().SetBox(new Vector3(1, 1, 0.5f));

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal("bumper", hit.Object.Name);
        Assert.Same(body, hit.Body);
        // The bumper's centre is at 5 - 1 = 4 and it is 0.5 deep, so its face is at 3.75, ahead of
        // the body's own face at 4.5.
        Assert.Equal(3.75f, hit.Distance, 3);
    }
}
