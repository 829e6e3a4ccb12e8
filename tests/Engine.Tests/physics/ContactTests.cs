/*
 * Drives small falls and collisions through a headless host and checks what the engine tells both
 * sides about them: partner, tag, impulse, normal and point, and the end of a contact. The scenes
 * come from PhysicsRig, and ContactProbe components attached before the host runs collect the
 * reports. xunit builds a new instance for each test, so each gets its own host, disposed
 * afterwards.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters because bodies and layer
/// rules are reached without naming a host.
/// </summary>
[Collection("Engine")]
public sealed class ContactTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Contact_ReportsTheOtherObjectsTag_AndAnImpulseNearMassTimesSpeedChange()
    {
        var ground = PhysicsRig.Ground(tag: "Road");
        var groundProbe = ground.Attach<ContactProbe>();
        // The ground mesh has edges along x = 0 and z = 0, so 3.3 puts the ball well inside one
        // triangle, where it should give a single contact.
        var ball = PhysicsRig.Ball(new Vector3(3.3f, 2.5f, 3.3f), radius: 0.5f, mass: 2f);
        var probe = ball.Owner.Attach<ContactProbe>();
        var speedBefore = 0f;
        // Overwritten before every world step, so it ends up holding the falling speed just before
        // the step that makes the contact.
        host.Wrap().Run = () => speedBefore = -ball.Velocity.Y;

        host.RunUntil(() => probe.Begun.Count > 0, 200);

        var contact = Assert.Single(probe.Begun);
        Assert.Equal("Road", contact.Other.Tag);
        Assert.Same(ground, contact.Other);
        // A fall of 2 m gives about 6.3 m/s, so the 2 kg ball needs an impulse near 12.5 to stop.
        var expected = 2f * speedBefore;
        Assert.InRange(contact.Impulse.Length(), expected * 0.85f, expected * 1.2f);
        Assert.True(contact.Impulse.Y > 0, "the ground pushes the ball up");
        Assert.True(contact.Normal.Y > 0.9f, "the normal points from the ground towards the ball");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);
        var mirrored = Assert.Single(groundProbe.Begun);
        Assert.Same(ball.Owner, mirrored.Other);
        Assert.True(mirrored.Impulse.Y < 0);
    }

    [Fact]
    public void ContactBetweenBodies_TellsEachTheOther_AndEndsWhenTheyPart()
    {
        var a = PhysicsRig.Box(new Vector3(0, 10, 0), Vector3.One, mass: 1000f, name: "truck");
        var b = PhysicsRig.Box(new Vector3(0, 10, 3), Vector3.One, mass: 1000f, name: "car");
        b.Owner.Tag = "Traffic";
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(0, 0, 10);
        var probeA = a.Owner.Attach<ContactProbe>();
        var probeB = b.Owner.Attach<ContactProbe>();

        host.RunUntil(() => probeA.Begun.Count > 0, 100);

        var hit = Assert.Single(probeA.Begun);
        Assert.Equal("Traffic", hit.Other.Tag);
        Assert.Same(a.Owner, Assert.Single(probeB.Begun).Other);
        // Two equal masses meeting without bounce share the speed: each changes by 5 m/s.
        Assert.InRange(hit.Impulse.Length(), 1000f * 5f * 0.8f, 1000f * 5f * 1.2f);

        // The first car still moves at about 5 m/s, so the gap opens by some 6 m in these 0.4 s
        // and the contact must end once on each side.
        b.Velocity = new Vector3(0, 0, 20);
        host.RunFrames(20);
        Assert.Single(probeA.Ended);
        Assert.Single(probeB.Ended);
    }

    [Fact]
    public void IgnoredLayers_PassThroughEachOther_AndMakeNoContact()
    {
        Physics.SetLayersIgnore(8, 9);
        var ground = PhysicsRig.Ground();
        ground.Layer = 9;
        var ball = PhysicsRig.Ball(new Vector3(3.3f, 1f, 3.3f));
        ball.Owner.Layer = 8;
        var probe = ball.Owner.Attach<ContactProbe>();

        host.RunSeconds(1);

        Assert.True(ball.Position.Y < -1f, "falls through the ground");
        Assert.Empty(probe.Begun);
        // The pair was set as 8, 9 and is asked for as 9, 8, so the rule must hold in both orders.
        Assert.True(Physics.AreLayersIgnored(9, 8));
    }

    [Fact]
    public void BodiesToldToIgnoreEachOther_PassThrough()
    {
        var a = PhysicsRig.Box(new Vector3(0, 10, 0), Vector3.One);
        var b = PhysicsRig.Box(new Vector3(0, 10, 3), Vector3.One);
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(0, 0, 10);
        Physics.SetBodiesIgnore(a, b);

        host.RunFrames(50);

        // One second at 10 m/s carries the first box well past the other at z = 3, which must not
        // have been pushed.
        Assert.True(a.Position.Z > 5f);
        Assert.Equal(0f, b.Velocity.Length(), 3);
    }

    [Fact]
    public void ContactImpulse_IncludesFriction_AgainstTheSliding()
    {
        PhysicsRig.Ground();
        // Only 0.1 m above the ground, so it lands while still sliding along x.
        var box = PhysicsRig.Box(new Vector3(3.3f, 0.6f, 3.3f), Vector3.One, mass: 10f);
        box.Friction = 1f;
        box.Velocity = new Vector3(5, 0, 0);
        var probe = box.Owner.Attach<ContactProbe>();

        host.RunUntil(() => probe.Begun.Count > 0, 50);

        var contact = Assert.Single(probe.Begun);
        Assert.True(contact.Impulse.X < 0, $"friction acts against the motion: {contact.Impulse}");
        Assert.True(contact.Impulse.Y > 0);
    }
}
