/*
 * Tests the player's truck in the driving scene: the braking rule for bends, the stop at the
 * finish, the trailer, the rear flares, the crash and reset, and penalties for hitting traffic.
 * The bend tests call a pure function; the rest build a VehicleScene with a chosen truck and road
 * and let physics run for set times. Those times are part of the tests, since several effects come
 * on gradually or after a delay.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PlayerVehicleTests
{
    /// <summary>
    /// The rows fit a safe speed of 26 minus a quarter of the angle, plus the adjustment, and a
    /// drag of a tenth of the excess. At 20 m/s and 40 degrees the safe speed is 16, so the drag is
    /// 0.4; an adjustment of 3 raises it to 19 and leaves 0.1. At exactly 10 degrees there is no
    /// drag even at 30 m/s.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 0f, 0f)]
    [InlineData(25f, 10.5f, 0f, 0.1625f)]
    [InlineData(23f, 10.5f, 0f, 0f)]
    [InlineData(20f, 40f, 0f, 0.4f)]
    [InlineData(20f, 40f, 3f, 0.1f)]
    [InlineData(1f, 11f, -30f, 0.775f)]
    public void BendDrag_BrakesOnlyBendsSharperThan10Degrees_TakenFasterThanTheSafeSpeed(float speed, float angle, float adjust, float drag)
    {
        Assert.Equal(drag, PlayerVehicle.BendDrag(speed, angle, adjust, out _), 4);
    }

    /// <summary>
    /// Less grip takes a bend slower (0.83 of the speed in rain, 0.64 on snow), and the rule acts
    /// from a shallower bend on (5.6° in rain, 2.5° on snow); shallower bends still never brake.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f, 1f, 16f, 0.4f)]
    [InlineData(20f, 40f, 0.75f, 13.271f, 0.6729f)]
    [InlineData(20f, 40f, 0.5f, 10.196f, 0.9804f)]
    [InlineData(16f, 20f, 0.5f, 13.383f, 0.2617f)]
    [InlineData(20f, 7f, 1f, 24.25f, 0f)]
    [InlineData(20f, 7f, 0.75f, 20.114f, 0f)]
    [InlineData(20f, 7f, 0.5f, 15.454f, 0.4546f)]
    [InlineData(30f, 2f, 0.5f, 16.251f, 0f)]
    public void BendDrag_SafeSpeedAndGentleBendFall_WhenTheRoadIsSlippery(float speed, float angle, float grip, float safe, float drag)
    {
        // The 7 degree rows show both conditions. With full grip the bend is too shallow to brake;
        // at 0.75 it is sharp enough, but 20 is still under the safe 20.114; at 0.5 the speed is
        // 4.546 too high, giving 0.4546. The safe speed is reported even when no drag results.
        Assert.Equal(drag, PlayerVehicle.BendDrag(speed, angle, 0f, out var safeSpeed, grip), 3);
        Assert.Equal(safe, safeSpeed, 2);
    }

    [Fact]
    public void Finish_RaisesTheDragTo10AndHoldsIt_WithTheEngineOff()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        // The engine is started first so that finding it stopped later is due to the finish.
        scene.StartEngine();
        scene.Control.Finished = true;

        scene.Host.RunSeconds(2f);
        // The drag climbs by about 1 a second, so it is near 2 here and has reached its limit well
        // before the next check at 12 seconds.
        Assert.InRange(scene.Truck.Body.Drag, 1.5f, 2.5f);
        Assert.False(scene.Truck.Vehicle.Drivetrain!.Engine.Running);

        scene.Host.RunSeconds(10f);
        Assert.Equal(PlayerVehicle.HoldDrag, scene.Truck.Body.Drag);
        scene.Host.RunSeconds(1f);
        Assert.Equal(PlayerVehicle.HoldDrag, scene.Truck.Body.Drag);
    }

    [Fact]
    public void Trailer_IsSpawnedBehindTheTruckAlongItsHeading_AndCoupled()
    {
        // The road bends right at once, so the truck is spawned facing well away from +Z.
        using var scene = new VehicleScene(Trucks.Titan, [RoadShapes.Arc(120f, 90f, TurnSide.Right), RoadShapes.Straight(300f)], spawnAt: 150f);
        scene.Host.RunSeconds(1f);

        var truck = scene.Truck;
        var trailer = truck.TrailerVehicle!;
        // Measured along the truck's own heading, so a trailer placed along a world axis instead
        // would fall outside the range. Negative means behind.
        var behind = Vector3.Dot(trailer.Transform.Position - truck.Transform.Position, truck.Transform.Forward);
        Assert.InRange(behind, -6f, -4.5f);
        Assert.True(truck.Hitch!.Attached);
        Assert.True(Vector3.Dot(trailer.Transform.Forward, truck.Transform.Forward) > 0.98f);
    }

    [Fact]
    public void TrailerTail_BecomesTheNavigationRecordsTail_TwoSecondsAfterStart()
    {
        using var scene = new VehicleScene(Trucks.Titan);
        scene.Host.RunSeconds(1.5f);
        // Taken before the two seconds are up, while the tracker still uses its first tail point,
        // so the later comparison shows a real change.
        var ownTail = scene.Truck.RoadTracker.TailPoint;

        scene.Host.RunSeconds(1f);

        var tail = scene.Truck.TrailerVehicle!.Owner.Get<TrailerControl>()!.TailPoint!;
        Assert.NotSame(ownTail, scene.Truck.RoadTracker.TailPoint);
        Assert.Same(tail, scene.Truck.RoadTracker.TailPoint);
        var expected = Vector3.Distance(tail.Transform.Position, scene.Truck.SteerSensor!.Transform.Position);
        // The last argument is a tolerance of 0.2, as the distance held by the tracker need not
        // match the one measured here exactly.
        Assert.Equal(expected, scene.Truck.RoadTracker.DistanceToTail, 0.2f);
        Assert.InRange(scene.Truck.RoadTracker.DistanceToTail, 15.5f, 18f);
    }

    [Fact]
    public void Flares_LightWithTheBrakesAndInReverse()
    {
        using var scene = new VehicleScene(spawnAt: 80f);
        scene.Host.RunSeconds(0.5f);
        Assert.False(scene.Truck.BrakeFlare!.ActiveSelf);
        scene.StartEngine();

        scene.Feed.SetKey(Key.S, true);
        scene.Host.RunSeconds(0.3f);
        Assert.True(scene.Truck.BrakeFlare.ActiveSelf);
        Assert.False(scene.Truck.ReverseFlare!.ActiveSelf);
        // Holding the brake key at a standstill goes on to select reverse, so the same key first
        // lights the brake flare and then leads to the reverse one.
        scene.Host.RunSeconds(1f);
        scene.Feed.SetKey(Key.S, false);
        scene.Host.RunSeconds(0.5f);

        // The gear stays in reverse after the key is released, so the reverse flare remains lit
        // while the brake flare goes out.
        Assert.True(scene.Truck.Vehicle.Drivetrain!.Gear < 0);
        Assert.True(scene.Truck.ReverseFlare.ActiveSelf);
        Assert.False(scene.Truck.BrakeFlare.ActiveSelf);
    }

    [Fact]
    public void Crash_FreezesTruckAndTrailer_AndResetPutsBothBackOnTheBendFacingAlongIt()
    {
        // The bend is the only section the road draws after its start, so the second section is a bend.
        using var scene = new VehicleScene(Trucks.Titan, [RoadShapes.Straight(60f), RoadShapes.Arc(150f, 60f, TurnSide.Left)], spawnAt: 30f);
        scene.Host.RunSeconds(2.5f);
        // Onto the bend and out into the verge, lying on the truck's side.
        var steer = scene.Steer;
        // The truck is moved by hand rather than driven, so the steering has to be told which
        // section it is on; the reset needs a section to put it back on.
        steer.TakeSection(scene.Sections[1], 0.5f);
        var bend = scene.Sections[1].Path;
        var roadPoint = bend.PointAtTime(0.5f, PathEnd.Stop);
        // The path's local X axis points right, which is the outer side of a left bend. The crash
        // site lies 24 units out from the middle of the bend.
        var outward = Vector3.Transform(Vector3.UnitX, bend.RotationAtTime(0.5f, PathEnd.Stop));
        var crashSite = roadPoint + outward * 24f + new Vector3(0f, 1.5f, 0f);
        scene.PlaceTruck(crashSite, bend.RotationAtTime(0.5f, PathEnd.Stop) * Rotations.Euler(0f, 70f, 90f));
        Assert.True(scene.Host.RunUntil(() => scene.Truck.Crashed, 4));
        // The freeze comes a moment after the crash is noticed, so time must pass before the pause
        // and the two bodies are checked.
        scene.Host.RunSeconds(0.6f);
        Assert.True(scene.Control.GamePaused);
        Assert.True(scene.Truck.Body.IsKinematic);
        Assert.True(scene.Truck.TrailerVehicle!.Owner.Get<RigidBody>()!.IsKinematic);

        scene.Control.ResetCar();
        scene.Host.RunSeconds(1.2f);

        var truck = scene.Truck.Transform;
        var path = scene.Steer.Section!.Path;
        var closest = path.ClosestPoint(truck.Position);
        // Height is removed so that only the distance from the path counts. The range is centred
        // on 2, the middle of a lane, rather than on the path itself.
        var across = Vectors.Flat(truck.Position - closest).Length();
        Assert.InRange(across, 1.2f, 2.8f);
        Assert.InRange(truck.Position.Y - closest.Y, -0.3f, 0.6f);
        Assert.True(Angles.Between(Vectors.Flat(truck.Forward), Vectors.Flat(path.DirectionAtTime(path.ClosestTime(truck.Position), PathEnd.Stop))) < 12f);
        Assert.True(truck.Up.Y > 0.95f, "the truck stands on its wheels");
        var trailer = scene.Truck.TrailerVehicle.Transform.Position;
        // The trailer is checked against both the crash site and the truck, as it has to be moved
        // along and placed close behind.
        Assert.True(Vector3.Distance(trailer, crashSite) > 10f, "the trailer left the crash site");
        Assert.InRange(Vector3.Distance(trailer, truck.Position), 3f, 8f);
        Assert.False(scene.Truck.Crashed);
        Assert.False(scene.Truck.Body.IsKinematic);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HardContactWithTraffic_CostsAPenalty_OnTruckAndTrailer(bool onTrailer)
    {
        using var scene = new VehicleScene(Trucks.Titan);
        scene.Host.RunSeconds(1f);
        var target = onTrailer ? scene.Truck.TrailerVehicle!.Transform : scene.Truck.Transform;
        var car = new SceneObject("Traffic car") { Tag = GameplayControl.TrafficTag };
        // The car is dropped from above so that gravity makes the hard contact. The offset is in
        // world axes: 3.5 along Z for the truck, none for the trailer.
        car.Transform.Position = target.Position + new Vector3(0f, 6f, onTrailer ? 0f : 3.5f);
        car.Attach(new RigidBody { Mass = 3000f });
        car.Attach<Collider>().SetBox(new Vector3(1.8f, 1.4f, 4f));

        scene.Host.RunSeconds(1.5f);

        Assert.True(scene.Control.Penalty > 0, $"penalty {scene.Control.Penalty}");
    }
}
