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
        Assert.True(scene.Car.engineStartHintVisible);
        scene.StartEngine();
        Assert.False(scene.Car.engineStartHintVisible);

        scene.Hold(Key.W, 15f);

        Assert.True(scene.Truck.VC.Speed > 12f, $"a new player holding the throttle is well past a crawl ({scene.Truck.VC.Speed} m/s)");
        Assert.True(scene.Truck.VC.Drivetrain!.Gear >= 4, $"the automatic changed up (gear {scene.Truck.VC.Drivetrain.Gear})");
    }

    [Fact]
    public void BrakeHeldStanding_BacksTheTruckUp_WithAutomaticGearbox()
    {
        using var scene = new VehicleScene(spawnAt: 60f);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();

        scene.Hold(Key.S, 6f);

        Assert.True(scene.Truck.VC.Drivetrain!.Gear < 0);
        Assert.True(scene.Truck.VC.ForwardVelocity < -1f, $"the truck rolls backwards ({scene.Truck.VC.ForwardVelocity} m/s)");
    }

    [Fact]
    public void InputProvider_IsTheCarControls_OnceTheSceneRuns()
    {
        using var scene = new VehicleScene();
        scene.Host.RunFrame();

        Assert.Same(scene.Car.Owner.Get<MyVehicleInputProvider>()!.Provider, scene.Truck.VC.InputProvider);
    }
}
