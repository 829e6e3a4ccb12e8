/*
 * Checks how a RigidBody moves: falling and resting, sleep, drag, kinematic moves, teleports,
 * forces, centre of mass, child colliders and the pose used for drawing. Tests set a body up,
 * advance the host by a number of frames and compare the result with simple mechanics. Frame time
 * equals the physics step, so a frame count stands for a step count, except in the draw pose test,
 * which shortens the frames. A fresh host serves each test, and code that must act at every step
 * goes through a StepAction.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class RigidBodyTests : IDisposable
{
    /// <summary>
    /// Length of one physics step in seconds; the expected values below are worked out from it, so
    /// it must match the engine's step.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost host = new(frameTime: Step);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Body_FallsAndRestsOnTheMesh_WhenDroppedOnAStaticMesh()
    {
        PhysicsRig.Ground();
        var ball = PhysicsRig.Ball(new Vector3(3.3f, 3, 3.3f), radius: 0.5f);
        // Dropped tilted and across the mesh edge at z = 0, so it has to settle flat over more
        // than one triangle.
        var box = PhysicsRig.Box(new Vector3(-7.1f, 2, 0), new Vector3(1, 0.5f, 2));
        box.Rotation = Rotations.Euler(10, 30, 5);

        host.RunFrames(10);
        Assert.True(ball.Position.Y < 2.9f, "the ball falls");
        host.RunSeconds(3);

        // Resting centres should be at the radius, 0.5, and for the box at half its height, 0.25.
        // The ranges allow 2 cm of sinking and 1 cm above.
        Assert.InRange(ball.Position.Y, 0.48f, 0.51f);
        Assert.True(ball.Velocity.Length() < 0.01f, $"at rest, but moving at {ball.Velocity}");
        Assert.InRange(box.Position.Y, 0.23f, 0.26f);
        Assert.True(box.Velocity.Length() < 0.01f, $"at rest, but moving at {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f, "lies flat");
    }

    [Fact]
    public void Sleep_WaitsUntilTheBodyIsAlone_SoWhatItTouchedStaysAwake_AndATeleportWakesIt()
    {
        PhysicsRig.Ground();
        var stays = PhysicsRig.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 1));
        // Falls onto the other box, so the two are touching when this one is sent away.
        var goes = PhysicsRig.Box(new Vector3(0, 1.5f, 0), new Vector3(1, 0.5f, 1));
        host.RunSeconds(1);

        // Without gravity or speed it stays where it is put, far outside the ground, with nothing
        // to touch.
        goes.UseGravity = false;
        goes.Teleport(new Vector3(500, -500, 0), Quaternion.Identity);
        goes.Velocity = Vector3.Zero;
        // Sleep returns whether the body went to sleep. It may be refused at first, so the loop
        // asks again after each frame, up to 100 times.
        var asleep = goes.Sleep();
        for (var i = 0; i < 100 && !asleep; i++)
        {
            host.RunFrame();
            asleep = goes.Sleep();
        }

        Assert.True(asleep, "the body never fell asleep alone");
        Assert.False(stays.IsAsleep);
        var before = stays.Position.Y;
        stays.Velocity = new Vector3(0, 3, 0);
        host.RunFrames(5);
        // Five frames at 3 m/s, less the pull of gravity, lift an awake body by about 0.25 m.
        Assert.True(stays.Position.Y > before + 0.15f, "the body it touched no longer moves");

        goes.Teleport(new Vector3(10, 3, 0), Quaternion.Identity);
        goes.UseGravity = true;
        host.RunFrames(10);
        Assert.False(goes.IsAsleep);
        // Ten frames of free fall drop it by about 0.2 m from 3.
        Assert.True(goes.Position.Y < 2.9f, "the woken body does not fall");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(10f)]
    public void Velocities_FollowTheDragRule_EachStep(float drag)
    {
        var body = PhysicsRig.Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Velocity = new Vector3(4, 0, 2);
        body.AngularVelocity = new Vector3(0, 3, 0);

        host.RunFrames(5);

        // Each step divides velocity by 1 + drag * Step. At drag 10 that is 1.2, so five steps
        // leave 1 / 1.2^5 = 0.40 of the speed and 4 m/s becomes about 1.61. Zero drag changes
        // nothing.
        var factor = MathF.Pow(1f + (drag * Step), -5);
        AssertClose(new Vector3(4, 0, 2) * factor, body.Velocity, 1e-3f);
        AssertClose(new Vector3(0, 3, 0) * factor, body.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void KinematicBody_IgnoresForcesAndGravity_AndReachesItsMoveWithinOneStep()
    {
        var body = PhysicsRig.Box(new Vector3(0, 5, 0), Vector3.One);
        body.IsKinematic = true;
        host.RunFrame();

        body.AddForce(new Vector3(0, 0, 1e5f));
        host.RunFrames(3);
        AssertClose(new Vector3(0, 5, 0), body.Position, 1e-4f);

        var target = new Vector3(1, 5, 0.5f);
        body.MovePosition(target);
        host.RunFrame();
        AssertClose(target, body.Position, 1e-4f);
        // The transform must follow the body within the same frame, not one frame later.
        AssertClose(target, body.Transform.Position, 1e-4f);
    }

    [Fact]
    public void KinematicMove_CarriesBodiesLyingOnIt_AsABeltDoes()
    {
        var belt = PhysicsRig.Box(new Vector3(0, 0.5f, 0), new Vector3(10, 1, 10));
        belt.IsKinematic = true;
        var crate = PhysicsRig.Box(new Vector3(0, 1.5f, 0), Vector3.One);
        crate.Friction = 1f;
        belt.Friction = 1f;
        host.Wrap().Run = () =>
        {
            // Back by the belt's travel, then moved forward again: the belt stays, what lies on it travels.
            var p = belt.Position;
            // 2 m/s for one step of 0.02 s is 0.04 m. Covering that distance back to p gives the
            // belt a surface speed that friction passes to the crate, though its place at the end
            // of the step is unchanged.
            belt.Position = p - (Vector3.UnitZ * 2f * Step);
            belt.MovePosition(p);
        };

        host.RunSeconds(2);

        Assert.InRange(belt.Position.Z, -0.01f, 0.01f);
        // A crate at full belt speed would cover 4 m in 2 s; the lower bound leaves room for it to
        // be brought up to speed.
        Assert.True(crate.Position.Z > 1.5f, $"the crate travels with the belt, but it is at {crate.Position}");
    }

    [Fact]
    public void MakingKinematic_FreezesTheBody_AndReleasingLetsItFallAgain()
    {
        var body = PhysicsRig.Ball(new Vector3(0, 20, 0));
        host.RunFrames(20);
        Assert.True(body.Velocity.Y < -1f);

        body.IsKinematic = true;
        // Read straight after the switch, so any drift in the next 20 frames shows.
        var frozenAt = body.Position;
        host.RunFrames(20);
        AssertClose(frozenAt, body.Position, 1e-4f);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // Starts the second fall from rest, so ten frames should drop it by about 0.2 m.
        body.Velocity = Vector3.Zero;
        host.RunFrames(10);
        Assert.True(body.Position.Y < frozenAt.Y - 0.1f, "falls again once released");
    }

    [Fact]
    public void Teleport_KeepsVelocities_WhenThePositionIsSetByTheBodyOrByItsTransform()
    {
        var body = PhysicsRig.Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(5, 0, 0);
        body.AngularVelocity = new Vector3(0, 1, 0);
        host.RunFrames(2);

        body.Position = new Vector3(-9000, 10, 0);
        host.RunFrame();
        // The frame that follows the teleport also moves the body by one step, 5 * 0.02 = 0.1 m.
        // The tolerance is wider here because floats near 9000 are about 0.001 apart.
        AssertClose(new Vector3(-9000 + (5 * Step), 10, 0), body.Position, 1e-2f);
        AssertClose(new Vector3(5, 0, 0), body.Velocity, 1e-4f);

        // The same move made through the transform, which the body must take over without losing
        // its speed or spin.
        body.Transform.Position = new Vector3(3, 10, 0);
        host.RunFrame();
        AssertClose(new Vector3(3 + (5 * Step), 10, 0), body.Position, 1e-3f);
        AssertClose(new Vector3(0, 1, 0), body.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void DynamicMovePosition_PlacesTheBodyAtTheNextStep()
    {
        var body = PhysicsRig.Box(new Vector3(0, 10, 0), Vector3.One);
        body.UseGravity = false;
        body.MovePosition(new Vector3(4, 2, 1));
        body.MoveRotation(Rotations.Euler(0, 90, 0));
        // A move request waits for the step; until then the old position is reported unchanged.
        Assert.Equal(new Vector3(0, 10, 0), body.Position);

        host.RunFrame();

        AssertClose(new Vector3(4, 2, 1), body.Position, 1e-3f);
        Assert.True(Rotations.AngleBetween(Rotations.Euler(0, 90, 0), body.Rotation) < 0.1f);
    }

    [Fact]
    public void Force_AcceleratesByForceOverMass_AndForceOffCentreAlsoTurns()
    {
        var body = PhysicsRig.Box(new Vector3(0, 10, 0), new Vector3(2, 2, 2), mass: 4f);
        body.UseGravity = false;
        host.RunFrame();
        // The point is taken anew at each step, 1 m along world X from the body's current
        // position, so the lever arm does not fade as the body turns.
        host.Wrap().Run = () => body.AddForceAtPosition(new Vector3(0, 0, 8), body.Position + Vector3.UnitX);

        host.RunFrames(50);

        // 8 N on 4 kg is 2 m/s², and 50 steps last one second, so the speed should be near 2 m/s.
        Assert.InRange(body.Velocity.Z, 1.9f, 2.1f);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f, "a force beside the centre turns the body");
    }

    [Fact]
    public void CenterOfMass_DefaultsToTheCollidersCentre_AndKeepsAValueSet()
    {
        var root = new SceneObject("cart");
        root.Attach<Collider>().SetBox(new Vector3(2, 1, 4), new Vector3(0, 1, 0));
        var body = root.Attach<RigidBody>();
        host.RunFrame();
        // Nothing was set, so the value comes from the box, whose centre is offset 1 m above the
        // object's origin.
        AssertClose(new Vector3(0, 1, 0), body.CenterOfMass, 1e-3f);

        body.CenterOfMass = new Vector3(0, 0.2f, 0.5f);
        host.RunFrame();
        AssertClose(new Vector3(0, 0.2f, 0.5f), body.CenterOfMass, 1e-6f);
    }

    [Fact]
    public void ChildColliders_JoinTheParentsBody_AndFallWithIt()
    {
        PhysicsRig.Ground();
        var root = new SceneObject("cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The body is attached before the colliders exist, so they must join it when they are
        // added later.
        var body = root.Attach<RigidBody>();
        foreach (var x in new[] { -1f, 1f })
        {
            var child = new SceneObject("pontoon", root.Transform);
            child.Transform.LocalPosition = new Vector3(x, 0, 0);
            child.Attach<Collider>().SetBox(new Vector3(0.5f, 0.5f, 2f));
        }

        host.RunSeconds(3);

        // The pontoons are 0.5 m high and centred on the root's height, so the root rests at about
        // 0.25.
        Assert.InRange(body.Position.Y, 0.2f, 0.3f);
        Assert.Equal(2, body.Colliders.Count);
        Assert.True(Rotations.AngleBetween(Quaternion.Identity, body.Rotation) < 2f, "rests flat on both pontoons");
    }

    [Fact]
    public void DrawPose_LiesBetweenTheLastTwoSteps_WhileFramesAreShorterThanSteps()
    {
        // Six frames of 1/60 s last as long as five steps, so some frames run no step. The loop of
        // six below covers one such cycle.
        host.FrameTime = 1f / 60f;
        var body = PhysicsRig.Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Velocity = new Vector3(10, 0, 0);
        host.RunFrames(10);

        for (var i = 0; i < 6; i++)
        {
            host.RunFrame();
            var drawn = body.Transform.DrawPosition.X;
            var simulated = body.Position.X;
            Assert.InRange(drawn, simulated - (10 * Step) - 1e-3f, simulated + 1e-3f);
            // Drawing lags by the part of a step not yet reached. A step moves the body 0.2 m, so
            // at a StepFraction of 0.25 it is drawn 0.15 m behind the simulated place.
            var expected = simulated - (10 * Step * (1f - host.StepFraction));
            Assert.Equal(expected, drawn, 3);
        }
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not the difference on each axis.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
