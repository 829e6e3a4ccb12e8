/*
 * Moves bodies through trigger colliders and checks the enter and exit reports gathered by
 * ContactProbe on the volume, on the mover, or on both. Gravity is switched off for the moving
 * bodies, so they travel in straight lines and the time of a crossing follows from their speed
 * alone. Each test has its own host.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class VolumeTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachCrossing_GivesOneEnterAndOneExit_OnBothSides()
    {
        // Spans z from 9 to 11. The mover is 1 m deep and goes 10 m/s, so it enters after about
        // 0.85 s, leaves after 1.15 s and is at 20 when the two seconds end.
        var volume = PhysicsRig.FixedBox(new Vector3(0, 0, 10), new Vector3(4, 4, 2), name: "sensor");
        volume.IsTrigger = true;
        var volumeProbe = volume.Owner.Attach<ContactProbe>();
        var mover = PhysicsRig.Box(Vector3.Zero, Vector3.One);
        mover.UseGravity = false;
        var moverProbe = mover.Owner.Attach<ContactProbe>();
        var moverCollider = mover.Owner.Get<Collider>()!;

        mover.Velocity = new Vector3(0, 0, 10);
        host.RunSeconds(2);
        Assert.Equal([moverCollider], volumeProbe.Entered);
        Assert.Equal([moverCollider], volumeProbe.Exited);
        Assert.Equal([volume], moverProbe.Entered);
        Assert.Equal([volume], moverProbe.Exited);
        // A volume gives no contact and no push, so the speed checked next must be unchanged.
        Assert.Empty(moverProbe.Begun);
        Assert.Equal(10f, mover.Velocity.Z, 3);

        mover.Velocity = new Vector3(0, 0, -10);
        host.RunSeconds(2);
        // The way back adds exactly one more enter and exit to the lists, which still hold the
        // first pair.
        Assert.Equal(2, volumeProbe.Entered.Count);
        Assert.Equal(2, volumeProbe.Exited.Count);
    }

    [Fact]
    public void VolumeOnAMovingBody_FollowsIt_AndNeverSeesItsOwnBody()
    {
        var car = PhysicsRig.Box(Vector3.Zero, new Vector3(2, 1, 4), name: "car");
        car.UseGravity = false;
        var sensorObject = new SceneObject("sensor", car.Transform);
        // Puts the sensor directly against the car's front face at z = 2, where a report about its
        // own body would show up.
        sensorObject.Transform.LocalPosition = new Vector3(0, 0, 3);
        var sensor = sensorObject.Attach<Collider>();
        sensor.SetBox(new Vector3(2, 1, 2));
        sensor.IsTrigger = true;
        var probe = sensorObject.Attach<ContactProbe>();
        var obstacle = PhysicsRig.Box(new Vector3(0, 0, 20), Vector3.One, name: "obstacle");
        obstacle.UseGravity = false;

        host.RunFrames(10);
        Assert.Empty(probe.Entered);
        // The trigger is a child of the car, yet only the solid box counts among the body's
        // colliders.
        Assert.Single(car.Colliders);

        car.Velocity = new Vector3(0, 0, 10);
        host.RunUntil(() => probe.Entered.Count > 0, 150);
        Assert.Same(obstacle.Owner, Assert.Single(probe.Entered).Owner);
        // The sensor reaches 4 m ahead of the car's centre and the obstacle begins at 19.5, so
        // they meet with the car at about 15.5. Its own box would not touch before 17.5.
        Assert.True(car.Position.Z < 16f, "the sensor ahead of the car meets the obstacle first");
    }

    [Fact]
    public void DestroyedVolume_StopsReporting()
    {
        var volume = PhysicsRig.FixedBox(new Vector3(0, 0, 10), new Vector3(4, 4, 2));
        volume.IsTrigger = true;
        var probe = volume.Owner.Attach<ContactProbe>();
        var mover = PhysicsRig.Box(Vector3.Zero, Vector3.One);
        mover.UseGravity = false;
        // Destroyed before the mover sets off, with one frame to take effect; the mover then
        // passes through the place where the volume stood.
        volume.Owner.Destroy();
        host.RunFrame();

        mover.Velocity = new Vector3(0, 0, 10);
        host.RunSeconds(2);

        Assert.Empty(probe.Entered);
    }
}
