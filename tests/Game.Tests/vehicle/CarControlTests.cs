/*
 * Checks how keys, on-screen buttons, tilt and the cruise control become the throttle, brake,
 * clutch and steering the truck is given. TiltSteering and NextClutch are called directly with
 * numbers; the other tests run a VehicleScene, feed it keys or pressed buttons and read the car's
 * inputs. Inputs ramp over time, so the scene tests run a second or so before reading a settled
 * value. Several of them first let the new scene run for half a second.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class CarControlTests
{
    /// <summary>
    /// The expected values follow (1 + t) * (t - 0.05) for a tilt of size t, with the sign put
    /// back. A tilt of 0.5 gives 1.5 * 0.45 = 0.675 and -0.3 gives -(1.3 * 0.25) = -0.325. At 0.66
    /// the product is about 1.013 and is held at 1, and up to 0.05 the result is zero.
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
        Assert.Equal(steering, CarControl.TiltSteering(tilt), 3);
    }

    /// <summary>
    /// A bare engine on default settings is enough for NextClutch, so these tests need no scene.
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
    /// Neutral lets the clutch out even at 10 m/s on full throttle. At 1.9 m/s the truck counts as
    /// standing, and the pedal that would move it is at rest: the throttle in gear 3, the brake in
    /// reverse, where a full throttle does not count. The clutch drops from 0.7 to zero in a single
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1f, 0f)]
    [InlineData(3, 1.9f, 0f, 0f)]
    [InlineData(-1, 1.9f, 1f, 0f)]
    public void Clutch_IsOut_InNeutralAndStandingWithoutTheMovingPedal(int gear, float speed, float throttle, float brakes)
    {
        Assert.Equal(0f, CarControl.NextClutch(0.7f, gear, speed, throttle, brakes, Engine(true), 0.02f));
    }

    [Fact]
    public void Clutch_ComesIn_AtEightTenthsASecond_WhenTheEngineTurnsFastEnough()
    {
        var engine = Engine(true);
        var clutch = 0f;
        // Fifty steps of 0.02 s make one second, which at 0.8 a second brings the clutch from 0 to
        // 0.8.
        for (var i = 0; i < 50; i++)
        {
            clutch = CarControl.NextClutch(clutch, 2, 0f, 0.5f, 0f, engine, 0.02f);
        }
        Assert.Equal(0.8f, clutch, 3);
        Assert.True(CarControl.NextClutch(0f, -1, 0f, 0f, 0.4f, engine, 0.02f) > 0f, "standing in reverse, the brake value lets it in");
    }

    [Fact]
    public void Clutch_ReleasesByTime_NotByFrames_NearTheStallSpeed()
    {
        var engine = Engine(false);
        // Two frames of 1/60 s and one of 1/30 s cover the same time and must both end at 0.25. A
        // fixed cut for each frame would leave the two-frame run lower.
        var twoShortFrames = CarControl.NextClutch(CarControl.NextClutch(1f, 2, 5f, 1f, 0f, engine, 1f / 60f), 2, 5f, 1f, 0f, engine, 1f / 60f);
        var oneLongFrame = CarControl.NextClutch(1f, 2, 5f, 1f, 0f, engine, 1f / 30f);

        Assert.Equal(0.25f, twoShortFrames, 4);
        Assert.Equal(twoShortFrames, oneLongFrame, 4);
    }

    [Fact]
    public void EngineOff_HoldsTheClutchOut_WhateverElse()
    {
        using var scene = new VehicleScene();
        // With this on, holding W would start the engine and the clutch could come in.
        scene.Car.ThrottleStartsEngine = false;
        scene.Host.RunSeconds(0.5f);

        scene.Hold(Key.W, 1f);

        Assert.Equal(0f, scene.Car.ClutchInput);
        Assert.True(scene.Car.EngineStartHintVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Throttle_StartsTheEngine_OnlyWhenTheSettingIsOn(bool throttleStarts)
    {
        using var scene = new VehicleScene();
        scene.Car.ThrottleStartsEngine = throttleStarts;
        scene.Host.RunSeconds(0.5f);

        scene.Hold(Key.W, 3f);

        Assert.Equal(throttleStarts, scene.Truck.Vehicle.Drivetrain!.Engine.Running);
    }

    [Fact]
    public void Throttle_TriesOncePerPress_AndLeavesARunningEngineAlone()
    {
        using var scene = new VehicleScene();
        scene.StartEngine();

        scene.Hold(Key.W, 1f);
        // The second hold is a new press. If a press toggled the engine, this one would turn it
        // off.
        scene.Hold(Key.W, 0.5f);

        Assert.True(scene.Truck.Vehicle.Drivetrain!.Engine.Running, "a press with the engine running never stops it");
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
        // The automatic is switched off before the lever moves, so that the gear under test is the
        // lever's and not one the gearbox picks.
        scene.Car.AutomaticGearbox = false;
        scene.Car.Lever.ShiftTo(gear);
        throttle.IsPressed = true;
        // A button takes 1 / 1.5, about 0.67 s, to rise fully, so after one second the pedal it
        // drives reads exactly 1.
        scene.Host.RunSeconds(1f);

        Assert.Equal(gear, scene.Car.GearInput);
        Assert.Equal(exchanged ? 0f : 1f, scene.Car.ThrottleInput);
        Assert.Equal(exchanged ? 1f : 0f, scene.Car.BrakeInput);
    }

    [Fact]
    public void Pedal_IsTheLargerOfKeyAndButton()
    {
        using var scene = new VehicleScene();
        scene.Car.ThrottleStartsEngine = false;
        var (throttle, _) = AddPedals(scene);
        scene.Host.RunSeconds(0.5f);
        throttle.IsPressed = true;
        scene.Feed.SetKey(Key.W, true);
        // Shift cuts the key down to PartThrottleShare while the button gives 1. The larger wins,
        // and once the button has fallen back the key's share is what remains.
        scene.Feed.SetKey(Key.LeftShift, true);

        scene.Host.RunSeconds(1f);

        Assert.Equal(1f, scene.Car.ThrottleInput);
        throttle.IsPressed = false;
        scene.Host.RunSeconds(1f);
        Assert.Equal(CarControl.PartThrottleShare, scene.Car.ThrottleInput, 3);
    }

    [Fact]
    public void Steering_IsTheKeyWhileHeld_ElseTheLayoutsButtons()
    {
        using var scene = new VehicleScene();
        var left = Button("Left");
        scene.Car.SteerLeftButton = left;
        scene.Host.RunSeconds(0.5f);
        left.IsPressed = true;
        scene.Host.RunSeconds(1f);
        Assert.Equal(-1f, scene.Car.SteerInput, 3);

        // The left button stays pressed. The key must replace its value, not add to it, or the
        // result would fall short of ActionSteerShare.
        scene.Feed.SetKey(Key.D, true);
        scene.Host.RunSeconds(1.5f);

        Assert.Equal(CarControl.ActionSteerShare, scene.Car.SteerInput, 3);
    }

    [Fact]
    public void Button_RisesAndFallsAtOneAndAHalfASecond_AndLetsGoWhenHidden()
    {
        using var scene = new VehicleScene();
        var button = Button("Throttle");
        scene.Host.RunSeconds(0.5f);
        button.IsPressed = true;

        // At 1.5 a second, 0.4 s gives 0.6. After 0.8 s it would be 1.2, which is held at 1.
        scene.Host.RunSeconds(0.4f);
        Assert.InRange(button.Value, 0.55f, 0.65f);
        scene.Host.RunSeconds(0.4f);
        Assert.Equal(1f, button.Value);

        // Hiding drops the press and the value at once, without the usual fall. Showing the button
        // again must not bring the old press back.
        button.Owner.SetActive(false);
        Assert.False(button.IsPressed);
        Assert.Equal(0f, button.Value);
        button.Owner.SetActive(true);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(0f, button.Value);
    }

    [Fact]
    public void Destination_HoldsTheTruckInLaneOnTheHandbrake_WhateverThePedals()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        scene.Feed.SetKey(Key.W, true);
        scene.Host.RunSeconds(2f);

        // W is still down here, so the checks below show that the forced stop overrides the
        // player's throttle.
        EventManager.Instance.ReachDestination();
        scene.Host.RunSeconds(0.5f);

        Assert.True(scene.Car.ForcedStop);
        Assert.Equal(CarControl.StopThrottle, scene.Car.ThrottleInput);
        Assert.Equal(1f, scene.Car.HandbrakeInput);
        Assert.Equal(0f, scene.Car.ClutchInput);
        // The assistant's raw steering can pass full lock, so the expected value is clamped as the
        // truck's input is.
        Assert.Equal(System.Math.Clamp(scene.Steer.SteerInput, -1f, 1f), scene.Car.SteerInput);
    }

    [Fact]
    public void Cruise_HoldsTheSetSpeed_CancelsOnTheBrake_AndResumesToIt()
    {
        // The cruise phases alone last about 28 s at some 15 m/s, over 400 m, so the road has to
        // be long enough for them and the run-up.
        using var scene = new VehicleScene(road: [RoadShapes.Straight(2000f)]);
        scene.Host.RunSeconds(0.5f);
        scene.StartEngine();
        scene.Feed.SetKey(Key.W, true);
        Assert.True(scene.Host.RunUntil(() => scene.Truck.Vehicle.Speed > 14f, 60 * 30));
        scene.Tap(Key.C);
        // The speed is read back from the cruise control, as the truck is still gaining speed and
        // is not at exactly 14 m/s when the key lands.
        var set = scene.Car.Cruise.SetSpeed;
        scene.Feed.SetKey(Key.W, false);

        scene.Host.RunSeconds(10f);
        Assert.True(scene.Car.Cruise.Active);
        Assert.Equal(set, scene.Truck.Vehicle.Speed, 1.5f);

        // The brake ends the cruise. The three seconds of coasting must then cost more than 1 m/s,
        // which shows that nothing is still holding the speed.
        scene.Hold(Key.S, 0.3f);
        Assert.False(scene.Car.Cruise.Active);
        scene.Host.RunSeconds(3f);
        var coasting = scene.Truck.Vehicle.Speed;
        // The first key resumes the stored speed and the second raises it by one Step, so the
        // truck must settle at set + Step, not at the speed it coasted down to.
        scene.Tap(Key.V);
        scene.Tap(Key.Equals);
        scene.Host.RunSeconds(15f);

        Assert.True(coasting < set - 1f, $"coasting at {coasting} m/s after the brake, set {set}");
        Assert.Equal(set + CruiseControl.Step, scene.Car.Cruise.SetSpeed, 3);
        Assert.Equal(set + CruiseControl.Step, scene.Truck.Vehicle.Speed, 1.5f);
    }

    [Fact]
    public void ResetKey_PutsTheCrashedTruckBackOnTheRoad_WhileTheGameIsPaused()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        // At x = 26 the truck stands far off the road, which counts as a crash and soon pauses the
        // game. The reset key therefore has to work while paused.
        scene.PlaceTruck(new System.Numerics.Vector3(26f, 0.3f, 100f), System.Numerics.Quaternion.Identity);
        scene.Host.RunSeconds(0.7f);
        Assert.True(scene.Control.GamePaused);

        scene.Tap(Key.Enter);
        scene.Host.RunSeconds(1.2f);

        Assert.False(scene.Truck.Crashed);
        Assert.False(scene.Control.GamePaused);
        // The centre line is at x = 0, so this range puts the truck back in the right-hand lane.
        Assert.InRange(scene.Truck.Transform.Position.X, 1f, 3f);
    }

    [Fact]
    public void MenuProvider_HoldsTheShowroomTruckStill_AndCouplesItsTrailer()
    {
        // The usual car control is left out, so that the menu's provider is the one feeding the
        // truck.
        using var scene = new VehicleScene(Trucks.Titan, carControl: false);
        var menu = new SceneObject("Menu").Attach<MenuVehicleInputProvider>();
        menu.Show(scene.Truck);

        scene.Host.RunSeconds(1f);

        Assert.Same(menu, scene.Truck.Vehicle.InputProvider);
        Assert.Equal(1f, menu.GetHandbrake());
        Assert.Equal(0, menu.GetGear());
        Assert.True(scene.Truck.Hitch!.Attached);
        // The request must be down again once the trailer is on, so that it is not repeated while
        // the truck stands in the showroom.
        Assert.False(menu.GetTrailerAttachDetach());
    }

    /// <summary>
    /// Hands the two buttons to the car and returns them, so that a test can press them by setting
    /// IsPressed without a pointer.
    /// </summary>
    private static (UIButton Throttle, UIButton Brake) AddPedals(VehicleScene scene)
    {
        var throttle = Button("Throttle");
        var brake = Button("Brake");
        scene.Car.ThrottleButton = throttle;
        scene.Car.BrakeButton = brake;
        return (throttle, brake);
    }

    private static UIButton Button(string name)
    {
        // The buttons of one scene share a parent, made on the first call and found by name after
        // that. The WidgetRoot is attached just once for the same reason.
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
