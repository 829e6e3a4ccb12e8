/*
 * Drives the truck with keys in a VehicleScene and checks how it moves. Each driving test waits
 * half a second, starts the engine, holds keys for a set time and then reads speed, gear or
 * position from the simulated vehicle. The last test follows a crash from leaving the road to the
 * reset, with a handler on the event manager counting the crashes.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TruckDrivingTests
{
    [Fact]
    public void Throttle_DrivesOffThroughTheGears_WithAutomaticGearbox()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        Assert.True(scene.Car.EngineStartHintVisible);
        scene.StartEngine();
        Assert.False(scene.Car.EngineStartHintVisible);

        scene.Hold(Key.W, 15f);

        // 12 m/s is about 43 km/h, reached within 15 seconds of full throttle from a standstill.
        Assert.True(scene.Truck.Vehicle.Speed > 12f, $"a new player holding the throttle is well past a crawl ({scene.Truck.Vehicle.Speed} m/s)");
        Assert.True(scene.Truck.Vehicle.Drivetrain!.Gear >= 4, $"the automatic changed up (gear {scene.Truck.Vehicle.Drivetrain.Gear})");
    }

    [Fact]
    public void BrakeHeldStanding_BacksTheTruckUp_WithAutomaticGearbox()
    {
        // Spawning 60 m along the start section leaves road behind the truck to back onto.
        using var scene = new VehicleScene(spawnAt: 60f);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();

        scene.Hold(Key.S, 6f);

        Assert.True(scene.Truck.Vehicle.Drivetrain!.Gear < 0);
        Assert.True(scene.Truck.Vehicle.ForwardVelocity < -1f, $"the truck rolls backwards ({scene.Truck.Vehicle.ForwardVelocity} m/s)");
    }

    [Fact]
    public void BrakeHeldStanding_StaysABrake_WhenThePlayerSwitchedBrakeToReverseOff()
    {
        using var scene = new VehicleScene(spawnAt: 60f);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        scene.Car.BrakeToReverse = false;

        scene.Hold(Key.S, 4f);

        Assert.True(scene.Truck.Vehicle.Drivetrain!.Gear >= 0, $"the truck went into reverse (gear {scene.Truck.Vehicle.Drivetrain.Gear})");
        // The absolute value catches rolling in either direction, which the gear alone would not
        // show.
        Assert.True(MathF.Abs(scene.Truck.Vehicle.ForwardVelocity) < 0.5f, $"the truck rolled ({scene.Truck.Vehicle.ForwardVelocity} m/s)");
    }

    [Fact]
    public void InputProvider_IsTheCarControls_OnceTheSceneRuns()
    {
        using var scene = new VehicleScene();
        scene.Host.RunFrame();

        Assert.Same(scene.Car.Owner.Get<DrivingInputProvider>()!.Provider, scene.Truck.Vehicle.InputProvider);
    }

    [Fact]
    public void DriveIntoTheVerge_CrashesOnce_AndTheResetKeyPutsTruckAndTrailerBackOnTheRoad()
    {
        // With a single shape given, the scene uses it both as the start section and as the
        // library, so the road stays straight throughout.
        using var scene = new VehicleScene(Trucks.Ranger, [RoadShapes.Straight(1000f)], spawnAt: 60f);
        var crashes = 0;
        scene.Host.RunSeconds(0.5f);
        EventManager.Instance.VehicleCrashed += () => crashes++;
        scene.StartEngine();
        scene.Feed.SetKey(Key.W, true);
        scene.Host.RunSeconds(6f);
        // A turn to the right, then straight on across the verge.
        scene.Feed.SetKey(Key.D, true);
        scene.Host.RunSeconds(1.2f);
        scene.Feed.SetKey(Key.D, false);
        // Allows 1800 frames, 30 seconds, for the truck to reach the verge at its shallow angle.
        Assert.True(scene.Host.RunUntil(() => scene.Control.GamePaused, 60 * 30), "the truck leaves the road and the game pauses on the crash");
        scene.Feed.SetKey(Key.W, false);
        // The extra second gives a crash reported twice time to show up in the count.
        scene.Host.RunSeconds(1f);
        Assert.Equal(1, crashes);

        scene.Tap(Key.Enter);
        scene.Host.RunSeconds(1.5f);

        var truck = scene.Truck.Transform;
        Assert.False(scene.Truck.Crashed);
        // The truck must be back in a lane about 2 m to the side of the line X = 0, not merely
        // somewhere on the road. Forward.Z above 0.98 allows about 11 degrees off straight.
        Assert.InRange(truck.Position.X, 1f, 3f);
        Assert.True(truck.Forward.Z > 0.98f, "the truck faces along the road");
        var trailer = scene.Truck.TrailerVehicle!.Transform;
        Assert.InRange(trailer.Position.X, 1f, 3f);
        Assert.True(trailer.Forward.Z > 0.98f, "the trailer faces along the road");
        Assert.True(scene.Truck.Hitch!.Attached);
        Assert.Equal(1, crashes);
    }
}
