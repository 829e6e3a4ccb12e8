/*
 * Checks how the world is shifted back once the truck has gone too far from the origin. Each test
 * builds a RoadScene, puts the truck at or past 9000 m, runs a few frames and compares positions,
 * the Relocations count and what must survive the shift, such as road distances, the trailer's
 * coupling or a body's velocity. Extra objects are created in the addToScene callback, so their
 * variables hold null until the RoadScene is built. The truck must be moved before the frames, as
 * the relocation happens while they run.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MoveWorldTests
{
    /// <summary>
    /// The first argument is the 200 m start section, the second the 400 m piece that is laid over
    /// and over after it.
    /// </summary>
    private static RoadRecord LongRoad() => TestSections.Road(TestSections.Straight(200f), TestSections.Straight(400f));

    [Fact]
    public void Relocation_DoesNothing_WithTheTruckExactly9000MetresOut()
    {
        SceneObject tagged = null!;
        using var scene = new RoadScene(LongRoad(), addToScene: () => tagged = new SceneObject("Tagged") { Tag = MoveWorld.MoveTag });
        scene.Host.RunFrame();
        tagged.Transform.Position = new Vector3(1, 2, 3);

        // The limit itself does not count as too far: at exactly 9000 m nothing may move, while
        // 9010 m in a later test is enough.
        scene.Truck.Owner.Get<RigidBody>()!.Teleport(new Vector3(0, 0, 9000f), Quaternion.Identity);
        scene.Host.RunFrames(3);

        Assert.Equal(new Vector3(1, 2, 3), tagged.Transform.Position);
        Assert.Equal(0, scene.World.Relocations);
    }

    [Fact]
    public void Relocation_ShiftsTaggedAndListedObjectsOnce_AndPutsTheTruckAtTheOrigin()
    {
        SceneObject moved = null!, traffic = null!, listed = null!, inactive = null!, child = null!, left = null!;
        using var scene = new RoadScene(LongRoad(), addToScene: () =>
        {
            moved = new SceneObject("Tagged") { Tag = MoveWorld.MoveTag };
            traffic = new SceneObject("Traffic") { Tag = MoveWorld.TrafficTag };
            listed = new SceneObject("Listed");
            inactive = new SceneObject("Inactive") { Tag = MoveWorld.MoveTag };
            // The child has the tag and also hangs under a tagged parent, so it would move twice
            // if it were shifted on its own account as well.
            child = new SceneObject("Tagged child", moved.Transform) { Tag = MoveWorld.MoveTag };
            left = new SceneObject("Left behind");
        });
        // One object is both tagged and listed, to show that two reasons to move still give a
        // single shift.
        scene.World.MovableObjects = [listed, moved];
        inactive.SetActive(false);
        var shifts = new List<Vector3>();
        scene.World.WorldMoved += shifts.Add;
        scene.Host.RunFrame();
        var truckAt = new Vector3(30f, 1f, 9500f);
        foreach (var item in new[] { moved, traffic, listed, inactive, left })
        {
            item.Transform.Position = truckAt + new Vector3(5, 0, 5);
        }
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        scene.Truck.Owner.Get<RigidBody>()!.Teleport(truckAt, Quaternion.Identity);
        scene.Host.RunFrames(2);

        Assert.Equal(Vector3.Zero, scene.Truck.Transform.Position);
        foreach (var item in new[] { moved, traffic, listed })
        {
            Assert.Equal(new Vector3(5, 0, 5), item.Transform.Position);
        }
        // The parent lands at (5, 0, 5) and the local offset of 2 puts the child at z 7; a second
        // shift would have sent it to -9493.
        Assert.Equal(new Vector3(5, 0, 7), child.Transform.Position);
        Assert.Equal(truckAt + new Vector3(5, 0, 5), inactive.Transform.Position);
        Assert.Equal(truckAt + new Vector3(5, 0, 5), left.Transform.Position);
        Assert.Equal([-truckAt], shifts);
        Assert.Equal(1, scene.World.Relocations);
        Assert.True(scene.Host.Log.Contains(MoveWorld.LogText));
    }

    [Fact]
    public void Relocation_LeavesEveryPositionAlongTheRoadAsItWas()
    {
        using var scene = new RoadScene(LongRoad());
        // Far along the road without driving every metre: keep the truck just short of the road's end until 9 km are laid.
        while (scene.Manager.TotalDistance - 450f < 8990f)
        {
            // This leaves 450 m of road ahead, under the 500 m at which a section is appended.
            // With 200 m and then 400 m pieces the last placement is at 9400 - 450 = 8950 m, still
            // short of the relocation limit, and the road grows to 9800 m.
            scene.PlaceTruckAt(scene.Manager.TotalDistance - 450f);
            scene.Host.RunSeconds(1f);
        }
        Assert.Equal(0, scene.World.Relocations);
        scene.PlaceTruckAt(9010f);
        var along = scene.Control.AutoSteer.GetPositionOnRoad();
        var total = scene.Manager.TotalDistance;
        // ToArray takes the values now; a lazy query would be evaluated after the shift and
        // compared with itself.
        var starts = scene.Manager.Sections.Select(static r => r.StartDistance).ToArray();

        scene.Host.RunFrames(2);

        Assert.Equal(1, scene.World.Relocations);
        Assert.True(scene.Truck.Transform.Position.Length() < 1e-3f);
        Assert.Equal(along, scene.Control.AutoSteer.GetPositionOnRoad(), 0.01f);
        Assert.Equal(total, scene.Manager.TotalDistance);
        Assert.Equal(starts, scene.Manager.Sections.Select(static r => r.StartDistance).ToArray());
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(along, scene.Truck.RoadTracker.PositionOnRoad, 0.01f);
    }

    [Fact]
    public void Relocation_TakesTheCoupledTrailerAlong_AndKeepsItCoupled()
    {
        using var scene = new RoadScene(LongRoad(), truckType: Trucks.All[^1]);
        var truck = scene.Truck;
        var hitch = truck.Vehicle.GetModule<TrailerHitch>()!;
        // The truck brings its trailer along behind the hitch; the rig has no driver to back under it, so it is coupled here.
        scene.Host.RunFrames(2);
        Assert.True(hitch.Attached || hitch.Couple(hitch.Nearest(2f)!));
        scene.Host.RunFrame();
        var trailer = hitch.Trailer!.Owner;
        var gap = trailer.Transform.Position - truck.Transform.Position;
        var far = new Vector3(0f, 0f, 9500f);
        truck.Owner.Get<RigidBody>()!.Teleport(truck.Transform.Position + far, truck.Transform.Rotation);
        // Truck and trailer jump by the same offset, so the gap between them is kept and the
        // coupling is not stretched over 9500 m.
        trailer.Get<RigidBody>()!.Teleport(trailer.Transform.Position + far, trailer.Transform.Rotation);

        scene.Host.RunFrames(2);

        Assert.Equal(1, scene.World.Relocations);
        Assert.True(hitch.Attached);
        Assert.True(Vector3.Distance(gap, trailer.Transform.Position - truck.Transform.Position) < 0.2f);
        Assert.True(trailer.Transform.Position.Length() < 30f);
    }

    [Fact]
    public void Relocation_KeepsABodysVelocity()
    {
        SceneObject ball = null!;
        using var scene = new RoadScene(LongRoad(), addToScene: () =>
        {
            ball = new SceneObject("Ball") { Tag = MoveWorld.TrafficTag };
            ball.Attach(new RigidBody { Mass = 100f, UseGravity = false });
            ball.Attach<Collider>().SetSphere(0.5f);
        });
        scene.Host.RunFrame();
        var body = ball.Get<RigidBody>()!;
        body.Teleport(new Vector3(0, 50f, 9600f), Quaternion.Identity);
        body.Velocity = new Vector3(0, 0, 25f);
        scene.Host.RunFrame();

        scene.Truck.Owner.Get<RigidBody>()!.Teleport(new Vector3(0, 0, 9500f), Quaternion.Identity);
        scene.Host.RunFrames(2);

        Assert.Equal(1, scene.World.Relocations);
        Assert.Equal(25f, body.Velocity.Z, 0.01f);
        // 9600 - 9500 leaves 100 m, and the 2 m of slack covers 0.08 s of travel at 25 m/s.
        Assert.InRange(body.Transform.Position.Z, 100f, 102f);
    }
}
