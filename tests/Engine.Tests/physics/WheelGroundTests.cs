using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// Wheels find the ground through cells of road triangles and nearby shapes of their own, not
/// through the broadphase tree that other ray casts use: both must see the same ground, and the
/// cells must follow fixed meshes that move, leave or come back.
/// </summary>
[Collection("Engine")]
public sealed class WheelGroundTests : IDisposable
{
    /// <summary>
    /// Nine by nine wheels at this spacing reach 5.2 m either side of the centre, well inside the
    /// 12 m half size of the bumpy mesh.
    /// </summary>
    private const int Columns = 9;
    private const float Spacing = 1.3f;
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0.6f, 0f)]
    [InlineData(33f, 0.62f, 0f)]
    [InlineData(-71f, 0.66f, 0f)]
    [InlineData(12f, 0.62f, 6000f)]
    public void WheelGround_IsWhatARayCastFromTheWheelFinds_OnBumpsBoxesAndBodies(float groundYaw, float holderHeight, float farOut)
    {
        // With farOut at 6000 the whole scene moves to (3000, 0, 6000), where floats are much
        // coarser than near the origin. Ground, boxes and wheels must share the offset to stay
        // together.
        var offset = new Vector3(farOut * 0.5f, 0f, farOut);
        var ground = BumpyGround(groundYaw, offset);
        PhysicsRig.FixedBox(offset + new Vector3(1.5f, 0.2f, 1f), new Vector3(1.2f, 0.6f, 2.4f), name: "kerb");
        var block = PhysicsRig.Box(offset + new Vector3(-2.6f, 0.3f, -1.4f), new Vector3(2f, 0.5f, 1.5f), name: "block");
        // Keeps the block in place during the frame, so the ray cast afterwards sees it where the
        // wheels did.
        block.IsKinematic = true;
        var (holder, wheels) = WheelHolder(holderHeight, offset);

        host.RunFrame();

        var world = host.GetService<PhysicsWorld>();
        var hits = new HashSet<string>();
        foreach (var wheel in wheels)
        {
            var reach = wheel.SuspensionDistance + wheel.Radius;
            // The ray runs from the wheel's mount down through its full travel plus its radius,
            // the furthest ground the tyre can touch. The holder's own body is left out, as a
            // wheel must not stand on its own vehicle.
            var expected = world.RayCast(wheel.WorldCenter, -wheel.Transform.Up, out var hit, reach, Physics.AllLayers, holder);
            var grounded = wheel.TryGetGroundContact(out var contact);
            Assert.Equal(expected, grounded);
            if (expected)
            {
                Assert.Same(hit.Collider, contact.Collider);
                // Point and normal are compared without a tolerance: the two searches must agree
                // to the last bit, even far from the origin.
                Assert.Equal(hit.Point, contact.Point);
                Assert.Equal(hit.Normal, contact.Normal);
                hits.Add(hit.Object.Name);
            }
        }
        // The rig is only a check if the wheels met every kind of ground and some met none.
        Assert.Equal(["block", ground.Name, "kerb"], hits.Order());
        Assert.Contains(wheels, w => !w.IsGrounded);
    }

    [Fact]
    public void Wheel_FollowsAFixedMesh_ThatMovesLeavesAndComesBack()
    {
        var ground = PhysicsRig.Ground(halfSize: 20f, cells: 4);
        // The mesh now spans x from 25 to 65, while the wheels reach only 5.2.
        ground.Transform.Position = new Vector3(45f, 0f, 0f);
        var (_, wheels) = WheelHolder(0.6f);
        // Off the mesh's vertices: a ray straight through one misses both triangles.
        var wheel = wheels[0];
        host.RunFrame();
        Assert.False(wheel.IsGrounded, "the ground starts out to the side");

        ground.Transform.Position = new Vector3(0f, 0.2f, 0f);
        host.RunFrame();
        Assert.True(wheel.IsGrounded, "the ground moved under the wheel");
        // The mount is at 0.6 and the ground at 0.2, and the tyre takes up one radius of the 0.4 m
        // between. A radius of 0.35 would leave an extension of 0.05.
        var extension = 0.6f - 0.2f - wheel.Radius;
        Assert.Equal(extension, wheel.Extension, 4);

        ground.SetActive(false);
        host.RunFrame();
        Assert.False(wheel.IsGrounded, "the ground was switched off");

        ground.SetActive(true);
        host.RunFrame();
        Assert.True(wheel.IsGrounded, "the ground is back");
        Assert.Equal(extension, wheel.Extension, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(27f)]
    public void WheelGround_IsWhatARayCastFinds_OnAMeshTooLargeToBinInOneStep(float yaw)
    {
        // Thousands of triangles: more than one step bins, so the wheels meet it half binned.
        var (vertices, indices) = PhysicsRig.Grid(halfSize: 30f, cells: 40);
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = vertices[i] with { Y = 0.1f * MathF.Sin(vertices[i].X * 1.3f) };
        }
        var ground = new SceneObject("big");
        ground.Transform.Position = new Vector3(500f, 0f, 0f);
        ground.Attach<Collider>().SetMesh(vertices, indices);
        var (holder, wheels) = WheelHolder(0.45f);
        host.RunFrame();
        Assert.DoesNotContain(wheels, w => w.IsGrounded);

        ground.Transform.SetPositionAndRotation(new Vector3(0.37f, 0f, 0.23f), Rotations.AngleAxis(yaw, Vector3.UnitY));
        var world = host.GetService<PhysicsWorld>();
        for (var step = 0; step < 3; step++)
        {
            host.RunFrame();
            foreach (var wheel in wheels)
            {
                var expected = world.RayCast(wheel.WorldCenter, -wheel.Transform.Up, out var hit, wheel.SuspensionDistance + wheel.Radius, Physics.AllLayers, holder);
                Assert.Equal(expected, wheel.TryGetGroundContact(out var contact));
                if (expected)
                {
                    Assert.Equal(hit.Point, contact.Point);
                    Assert.Equal(hit.Normal, contact.Normal);
                }
            }
            // A ray right along a triangle's edge may slip through; any more misses mean the mesh was not there.
            Assert.True(wheels.Count(w => w.IsGrounded) >= wheels.Count - 4, $"step {step}: only {wheels.Count(w => w.IsGrounded)} wheels on the ground");
        }
    }

    [Fact]
    public void Body_LandsOnAFixedMesh_PlacedAndThenMoved()
    {
        var ground = PhysicsRig.Ground(halfSize: 20f, cells: 4);
        // Lets the mesh take part in a frame at its first height, so the move that follows has to
        // update a mesh already in use.
        host.RunFrame();
        ground.Transform.Position = new Vector3(0, -3f, 0);
        host.RunFrame();
        // The ball starts where the mesh used to be. It comes to rest at -3 + 0.5 = -2.5 only if
        // collisions use the new place.
        var ball = PhysicsRig.Ball(new Vector3(1, 0, 1), radius: 0.5f);

        host.RunSeconds(3);

        Assert.Equal(-2.5f, ball.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    private static SceneObject BumpyGround(float yaw, Vector3 offset)
    {
        var (vertices, indices) = PhysicsRig.Grid(halfSize: 12f, cells: 14);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Bumps of up to 0.12 m up or down, with different wavelengths along X and Z. They are
            // shaped in local space, so they turn with the yaw.
            vertices[i] = v with { Y = 0.12f * MathF.Sin(v.X * 1.7f) * MathF.Cos(v.Z * 1.3f) };
        }
        var ground = new SceneObject("bumps");
        // The small shift keeps the mesh from being centred on the wheel grid.
        ground.Transform.Position = offset + new Vector3(0.4f, 0f, -0.3f);
        ground.Transform.Rotation = Rotations.AngleAxis(yaw, Vector3.UnitY);
        ground.Attach<Collider>().SetMesh(vertices, indices);
        return ground;
    }

    /// <summary>A kinematic frame holding a square of wheels over the origin (or the offset), so nothing moves while they look for the ground.</summary>
    private static (RigidBody Holder, List<WheelCollider> Wheels) WheelHolder(float height, Vector3 offset = default)
    {
        var frame = new SceneObject("holder");
        frame.Transform.Position = offset + new Vector3(0, height, 0);
        var wheels = new List<WheelCollider>();
        for (var z = 0; z < Columns; z++)
        {
            for (var x = 0; x < Columns; x++)
            {
                var wheelObject = new SceneObject($"wheel {x} {z}", frame.Transform);
                var half = (Columns - 1) / 2f;
                // Centres the square on the frame: with half at 4, x runs from -5.2 to 5.2. Rows
                // are added along z, so the first wheel in the list is the corner at (-5.2, -5.2).
                wheelObject.Transform.LocalPosition = new Vector3((x - half) * Spacing, 0f, (z - half) * Spacing);
                wheels.Add(wheelObject.Attach<WheelCollider>());
            }
        }
        var body = frame.Attach<RigidBody>();
        body.IsKinematic = true;
        return (body, wheels);
    }
}
