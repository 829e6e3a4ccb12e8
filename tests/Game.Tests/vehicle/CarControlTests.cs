/*
 * Checks how keys, on-screen buttons, tilt and the assistants turn into the steer, pedal, clutch
 * and gear inputs of the truck. TiltSteering and NextClutch are called directly with plain
 * numbers. The other tests drive a VehicleScene through its key feed or through UIButtons made by
 * AddPedals and Button, run the host for some time and read the myInput fields. Inputs ramp over
 * time, so a test must let enough of it pass before it expects a full value.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class CarControlTests
{
    /// <summary>
    /// The cases fit (tilt - 0.05) * (1 + tilt) on the size of the tilt, with the sign put back.
    /// For 0.5 that is 0.45 * 1.5 = 0.675; for 0.66 it is about 1.013, held at 1. Tilts of up to
    /// 0.05 give 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.04f, 0f)]
    [InlineData(0.1f, 0.055f)]
    [InlineData(-0.3f, -0.325f)]
    [InlineData(0.5f, 0.675f)]
    [InlineData(0.66f, 1f)]
    [InlineData(-0.9f, -1f)]
    public void TiltSteering_HasADeadZoneThenReachesFullLockNear0654(float tilt, float steering)
    {
        Assert.Equal(steering, MyCarControl.TiltSteering(tilt), 3);
    }

    /// <summary>
    /// With running false the engine is never started, which gives the clutch an engine that can't
    /// carry the load.
    /// </summary>
    private static VehicleEngine Engine(bool running)
    {
        var engine = new VehicleEngine(new EngineSettings());
        if (running)
        {
            engine.StartRunning();
        }
        return engine;
    }

    /// <summary>
    /// The clutch starts at 0.7 and must be fully out after a single call, so these cases don't
    /// ramp. Neutral does it even at 10 m/s with full throttle. In reverse the brake value is the
    /// pedal that moves the truck, so full throttle at -1 doesn't count.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1f, 0f)]
    [InlineData(3, 1.9f, 0f, 0f)]
    [InlineData(-1, 1.9f, 1f, 0f)]
    public void Clutch_IsOut_InNeutralAndStandingWithoutTheMovingPedal(int gear, float speed, float throttle, float brakes)
    {
        Assert.Equal(0f, MyCarControl.NextClutch(0.7f, gear, speed, throttle, brakes, Engine(true), 0.02f));
    }

    [Fact]
    public void Clutch_ComesIn_AtEightTenthsASecond_WhenTheEngineTurnsFastEnough()
    {
        var engine = Engine(true);
        var clutch = 0f;
        // Fifty steps of 0.02 s make one second, so a rate of 0.8 a second ends at 0.8.
        for (var i = 0; i < 50; i++)
        {
            clutch = MyCarControl.NextClutch(clutch, 2, 0f, 0.5f, 0f, engine, 0.02f);
        }
        Assert.Equal(0.8f, clutch, 3);
        Assert.True(MyCarControl.NextClutch(0f, -1, 0f, 0f, 0.4f, engine, 0.02f) > 0f, "standing in reverse, the brake value lets it in");
    }

    [Fact]
    public void Clutch_ReleasesByTime_NotByFrames_NearTheStallSpeed()
    {
        var engine = Engine(false);
        // Two steps of 1/60 s and one of 1/30 s cover the same time and must both leave 0.25. A
        // fixed amount for each call would let go further in the two-step case.
        var twoShortFrames = MyCarControl.NextClutch(MyCarControl.NextClutch(1f, 2, 5f, 1f, 0f, engine, 1f / 60f), 2, 5f, 1f, 0f, engine, 1f / 60f);
        var oneLongFrame = MyCarControl.NextClutch(1f, 2, 5f, 1f, 0f, engine, 1f / 30f);

        Assert.Equal(0.25f, twoShortFrames, 4);
        Assert.Equal(twoShortFrames, oneLongFrame, 4);
    }

    [Fact]
    public void EngineOff_HoldsTheClutchOut_WhateverElse()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);

        // The engine is never started here, so even a full second of throttle must leave the
        // clutch out and the start hint showing.
        scene.Hold(Key.W, 1f);

        Assert.Equal(0f, scene.Car.myInput_Clutch);
        Assert.True(scene.Car.engineStartHintVisible);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(-2, false)]
    public void PedalButtons_AreExchanged_OnlyAtLeverPositionMinusOne(int gear, bool exchanged)
    {
        using var scene = new VehicleScene();
        var (throttle, _) = AddPedals(scene);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        // The automatic gearbox goes off before the shift, so that the gear stays where the lever
        // puts it.
        scene.Car.automaticGearbox = false;
        scene.Car.Lever.ShiftTo(gear);
        throttle.buttonPressed = true;
        // A button rises at 1.5 a second and is full after about 0.67 s, so a second is enough for
        // exact values.
        scene.Host.RunSeconds(1f);

        Assert.Equal(gear, scene.Car.myInput_Gear);
        Assert.Equal(exchanged ? 0f : 1f, scene.Car.myInput_Throttle);
        Assert.Equal(exchanged ? 1f : 0f, scene.Car.myInput_Brakes);
    }

    [Fact]
    public void Pedal_IsTheLargerOfKeyAndButton()
    {
        using var scene = new VehicleScene();
        var (throttle, _) = AddPedals(scene);
        scene.Host.RunSeconds(0.5f);
        throttle.buttonPressed = true;
        scene.Feed.SetKey(Key.W, true);
        // Shift with W limits the key to a part of the throttle, which makes the key the smaller
        // of the two while the button is full. Once the button has fallen back, the key's share is
        // what remains.
        scene.Feed.SetKey(Key.LeftShift, true);

        scene.Host.RunSeconds(1f);

        Assert.Equal(1f, scene.Car.myInput_Throttle);
        throttle.buttonPressed = false;
        scene.Host.RunSeconds(1f);
        Assert.Equal(MyCarControl.PartThrottleShare, scene.Car.myInput_Throttle, 3);
    }

    [Fact]
    public void Steering_IsTheKeyWhileHeld_ElseTheLayoutsButtons()
    {
        using var scene = new VehicleScene();
        var left = Button("Left");
        scene.Car.btn_Left = left;
        scene.Host.RunSeconds(0.5f);
        left.buttonPressed = true;
        scene.Host.RunSeconds(1f);
        Assert.Equal(-1f, scene.Car.myInput_Steer, 3);

        // The left button stays pressed, so a positive result shows that the key replaces the
        // button and isn't added to it.
        scene.Feed.SetKey(Key.D, true);
        scene.Host.RunSeconds(1.5f);

        Assert.Equal(MyCarControl.ActionSteerShare, scene.Car.myInput_Steer, 3);
    }

    [Fact]
    public void Button_RisesAndFallsAtOneAndAHalfASecond_AndLetsGoWhenHidden()
    {
        using var scene = new VehicleScene();
        var button = Button("Throttle");
        scene.Host.RunSeconds(0.5f);
        button.buttonPressed = true;

        // 0.4 s at 1.5 a second gives about 0.6. Another 0.4 s would reach 1.2, so the value has
        // to stop at 1.
        scene.Host.RunSeconds(0.4f);
        Assert.InRange(button.inputValue, 0.55f, 0.65f);
        scene.Host.RunSeconds(0.4f);
        Assert.Equal(1f, button.inputValue);

        // Hiding clears the press and the value at once, without the ramp. Showing the button
        // again must not bring the old press back.
        button.Owner.SetActive(false);
        Assert.False(button.buttonPressed);
        Assert.Equal(0f, button.inputValue);
        button.Owner.SetActive(true);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(0f, button.inputValue);
    }

    [Fact]
    public void Destination_HoldsTheTruckInLaneOnTheHandbrake_WhateverThePedals()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        scene.Feed.SetKey(Key.W, true);
        scene.Host.RunSeconds(2f);

        // W is still held, so the throttle expected below is the fixed stopping value and not the
        // key's.
        EventManager.instance.ReachDestination();
        scene.Host.RunSeconds(0.5f);

        Assert.True(scene.Car.forceStop);
        Assert.Equal(MyCarControl.StopThrottle, scene.Car.myInput_Throttle);
        Assert.Equal(1f, scene.Car.myInput_Handbrake);
        Assert.Equal(0f, scene.Car.myInput_Clutch);
        // The steering comes from the lane assistant although the test never switched it on, cut
        // to full lock because its own value can go beyond 1.
        Assert.Equal(System.Math.Clamp(scene.Steer.steerInput, -1f, 1f), scene.Car.myInput_Steer);
    }

    [Fact]
    public void Cruise_HoldsTheSetSpeed_CancelsOnTheBrake_AndResumesToIt()
    {
        using var scene = new VehicleScene(road: [RoadShapes.Straight(2000f)]);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        scene.Feed.SetKey(Key.W, true);
        Assert.True(scene.Host.RunUntil(() => scene.Truck.VC.Speed > 14f, 60 * 30));
        scene.Tap(Key.C);
        var set = scene.Car.cruise.SetSpeed;
        scene.Feed.SetKey(Key.W, false);

        scene.Host.RunSeconds(10f);
        Assert.True(scene.Car.cruise.Active);
        // The third argument is a tolerance of 1.5 m/s, not a number of decimals.
        Assert.Equal(set, scene.Truck.VC.Speed, 1.5f);

        scene.Hold(Key.S, 0.3f);
        Assert.False(scene.Car.cruise.Active);
        scene.Host.RunSeconds(3f);
        // Read before resuming, so that the later check can show the truck really slowed by over 1
        // m/s and the cruise control had speed to win back.
        var coasting = scene.Truck.VC.Speed;
        scene.Tap(Key.V);
        // One step up after resuming. The new set speed is the old one plus a step, which shows
        // that the old one was kept through the brake.
        scene.Tap(Key.Equals);
        scene.Host.RunSeconds(15f);

        Assert.True(coasting < set - 1f, $"coasting at {coasting} m/s after the brake, set {set}");
        Assert.Equal(set + CruiseControl.Step, scene.Car.cruise.SetSpeed, 3);
        Assert.Equal(set + CruiseControl.Step, scene.Truck.VC.Speed, 1.5f);
    }

    [Fact]
    public void ResetKey_PutsTheCrashedTruckBackOnTheRoad_WhileTheGameIsPaused()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        // X 26 is far off the road; 0.7 s later the crash has paused the game.
        scene.PlaceTruck(new System.Numerics.Vector3(26f, 0.3f, 100f), System.Numerics.Quaternion.Identity);
        scene.Host.RunSeconds(0.7f);
        Assert.True(scene.Control.gamePaused);

        // The key has to work during the pause, and the truck must come back to its lane, 1 to 3 m
        // right of the centre line.
        scene.Tap(Key.Enter);
        scene.Host.RunSeconds(1.2f);

        Assert.False(scene.Truck.crashed);
        Assert.False(scene.Control.gamePaused);
        Assert.InRange(scene.Truck.Transform.Position.X, 1f, 3f);
    }

    [Fact]
    public void MenuProvider_HoldsTheShowroomTruckStill_AndCouplesItsTrailer()
    {
        // Without the car control the menu's provider is the only one the test sets up, and Show
        // must make it the truck's input.
        using var scene = new VehicleScene(Trucks.Titan, carControl: false);
        var menu = new SceneObject("Menu").Attach<MenuVehicleInputProvider>();
        menu.Show(scene.Truck);

        scene.Host.RunSeconds(1f);

        Assert.Same(menu, scene.Truck.VC.InputProvider);
        Assert.Equal(1f, menu.GetHandbrake());
        Assert.Equal(0, menu.GetGear());
        Assert.True(scene.Truck.hitchModule!.Attached);
        // Once the trailer is on, the request has to be off again.
        Assert.False(menu.GetTrailerAttachDetach());
    }

    private static (UIButton Throttle, UIButton Brake) AddPedals(VehicleScene scene)
    {
        var throttle = Button("Throttle");
        var brake = Button("Brake");
        scene.Car.btn_Throttle = throttle;
        scene.Car.btn_Brake = brake;
        return (throttle, brake);
    }

    private static UIButton Button(string name)
    {
        // Buttons share one root, made by the first call and found by later ones, so the
        // WidgetRoot is attached only once.
        var root = SceneObject.FindByName("Pedals") ?? new SceneObject("Pedals");
        if (root.Get<WidgetRoot>() is null)
        {
            root.Attach(new WidgetRoot());
        }
        var holder = new SceneObject(name, root.Transform);
        holder.Attach(new Image());
        return holder.Attach<UIButton>();
    }
}
