/*
 * Checks that contact and trigger events stay paired when bodies leave, change state or are
 * destroyed while others remain in touch. ContactProbe components record the begin, end, enter and
 * exit events, and the tests step the headless world and then compare the recorded lists. Bodies
 * destroyed while touching are expected to leave no end or exit event with the partner.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>Many contacts and overlaps open at once, closing in another order than they opened.</summary>
[Collection("Engine")]
public sealed class ContactBookkeepingTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, the 20 frames used below are 0.4 s.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryOpenContact_EndsAndBeginsAgainOnce_AfterOneBodyOfManyLeftTheWorld()
    {
        var ground = PhysicsRig.Ground();
        var groundProbe = ground.Attach<ContactProbe>();
        var boxes = new List<RigidBody>();
        for (var i = 0; i < 8; i++)
        {
            // Centres 2 m apart keep the unit boxes from touching each other, so the ground is the
            // one contact each box has.
            boxes.Add(PhysicsRig.Box(new Vector3((i * 2f) - 7f, 0.55f, 1.3f), Vector3.One, mass: 10f, name: $"box {i}"));
        }
        var probes = boxes.ConvertAll(b => b.Owner.Attach<ContactProbe>());
        Assert.True(host.RunUntil(() => probes.TrueForAll(p => p.Begun.Count == 1), 100));

        boxes[3].Owner.Destroy();
        // Lets the removal take effect before the others lift off, so the contacts that remain
        // close after one in the middle has gone.
        host.RunFrame();
        boxes.RemoveAt(3);
        // Both lists drop the same index, so the waits below do not count on the destroyed box's
        // probe.
        probes.RemoveAt(3);
        foreach (var box in boxes)
        {
            // Without gravity the boxes rise at 4 m/s for 0.3 s, about 1.2 m, which clears the
            // ground; gravity then brings them back for a second contact.
            box.UseGravity = false;
            box.Velocity = new Vector3(0, 4f, 0);
        }
        host.RunFrames(15);
        foreach (var box in boxes)
        {
            box.UseGravity = true;
        }
        Assert.True(host.RunUntil(() => probes.TrueForAll(p => p.Begun.Count == 2), 200));

        Assert.All(probes, p => Assert.Same(ground, Assert.Single(p.Ended).Other));
        // The list holds the seven survivors, so the ground must have no end event for the
        // destroyed box. Sorting by name leaves the order of events open.
        Assert.Equal(boxes.Select(b => b.Owner).OrderBy(o => o.Name), groundProbe.Ended.Select(c => c.Other).OrderBy(o => o.Name));
        Assert.Equal(8 + 7, groundProbe.Begun.Count);
    }

    [Fact]
    public void BodyMadeKinematicWhileLyingOnTheGround_EndsItsContact_AndTheStepsGoOn()
    {
        var ground = PhysicsRig.Ground();
        var box = PhysicsRig.Box(new Vector3(0f, 0.55f, 0f), Vector3.One, mass: 10f, name: "wreck");
        var probe = box.Owner.Attach<ContactProbe>();
        Assert.True(host.RunUntil(() => probe.Begun.Count == 1, 100));

        box.IsKinematic = true;
        host.RunFrames(20);
        box.IsKinematic = false;
        host.RunFrames(20);

        Assert.Same(ground, probe.Ended[0].Other);
        // At least two, because a landing box may bounce and begin more contacts.
        Assert.True(probe.Begun.Count >= 2, "the box lands on the ground again once it moves");
    }

    [Fact]
    public void VolumeHoldingMany_ReportsExitsOnlyForThoseThatLeftAlive()
    {
        var volume = PhysicsRig.FixedBox(Vector3.Zero, new Vector3(20, 4, 4), name: "section");
        volume.IsTrigger = true;
        var probe = volume.Owner.Attach<ContactProbe>();
        var movers = new List<RigidBody>();
        for (var i = 0; i < 6; i++)
        {
            var mover = PhysicsRig.Box(new Vector3((i * 3f) - 7.5f, 0, 0), Vector3.One, name: $"mover {i}");
            mover.UseGravity = false;
            movers.Add(mover);
        }
        host.RunFrames(5);
        Assert.Equal(6, probe.Entered.Count);

        movers[0].Owner.Destroy();
        // 20 m/s for 0.4 s is 8 m, far past the volume's 2 m half depth. Movers 1, 3 and 5 stay
        // inside, and mover 0 was destroyed there, so neither group may report an exit.
        movers[2].Velocity = new Vector3(0, 0, 20);
        movers[4].Velocity = new Vector3(0, 0, -20);
        host.RunFrames(20);

        Assert.Equal(6, probe.Entered.Count);
        Assert.Equal(["mover 2", "mover 4"], probe.Exited.Select(c => c.Owner.Name).Order());
    }

    [Fact]
    public void VolumeResized_WhileABodyIsInside_ReportsNoSecondEnter()
    {
        var volume = PhysicsRig.FixedBox(Vector3.Zero, new Vector3(4, 4, 4), name: "sensor");
        volume.IsTrigger = true;
        var probe = volume.Owner.Attach<ContactProbe>();
        var mover = PhysicsRig.Box(Vector3.Zero, Vector3.One);
        mover.UseGravity = false;
        host.RunFrames(5);

        // The body is inside both the old and the new size, so the change must not count as
        // leaving and entering again.
        volume.Size = new Vector3(6, 6, 6);
        host.RunFrames(5);
        Assert.Single(probe.Entered);
        Assert.Empty(probe.Exited);

        mover.Velocity = new Vector3(0, 0, 20);
        host.RunFrames(20);
        // The exit must still arrive after the resize, which shows the open overlap was kept and
        // not merely silenced.
        Assert.Single(probe.Exited);
    }
}
