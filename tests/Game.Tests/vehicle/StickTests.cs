/*
 * Checks the on-screen gear lever: the table from gate position and range to gear, the snapping
 * and springing of the knob, which finger may hold it, and its link with the gear keys and the
 * automatic. Position 0 is neutral, 1 to 5 and 7 are forward and 6 is reverse. The lever settles
 * its own gear first and the car's myInput_Gear follows, which is why several tests run an extra
 * frame before reading the car. ManualScene switches the automatic off so that it does not place
 * the knob itself, and ToFirstGear supplies the finger's path through the gate.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class StickTests
{
    /// <summary>
    /// The high range adds 5 to a forward position, so 3 becomes 8 and 7 becomes 12, while reverse
    /// goes from -1 to -2. Gear 7 can come from position 7 in the low range or from position 2 in
    /// the high one.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(5, false, 5)]
    [InlineData(1, true, 6)]
    [InlineData(3, true, 8)]
    [InlineData(5, true, 10)]
    [InlineData(6, false, -1)]
    [InlineData(6, true, -2)]
    [InlineData(7, false, 7)]
    [InlineData(7, true, 12)]
    public void GearTable_GivesEachRangeItsGears_AndReverseAtPositionSix(int position, bool highRange, int gear)
    {
        Assert.Equal(gear, Stick.GearAt(position, highRange));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(-2)]
    public void PositionOf_FindsTheGatePositionThatSelectsTheGear(int gear)
    {
        var (position, high) = Stick.PositionOf(gear);
        // The test goes there and back: the position and range found must select the same gear
        // again. Neutral is position 0 in either range, so it is compared without the table.
        Assert.Equal(gear, position == 0 ? 0 : Stick.GearAt(position, high));
    }

    private static ControlsScene ManualScene(int layout = 1)
    {
        var scene = new ControlsScene(layout);
        scene.Car.automaticGearbox = false;
        return scene;
    }

    /// <summary>A point beside gate position 2 of the H gate, away from the other positions, at that distance.</summary>
    private static Vector3 BesidePositionTwo(Stick lever, float distance) =>
        lever.gears[2].Transform.Position - lever.Transform.Right * distance;

    /// <summary>
    /// This case at 0.29 and the next test's at 0.31 close in on the catch radius from both sides.
    /// Position 2 means gear 2 in the low range and 2 + 5 = 7 in the high one.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 7)]
    public void KnobLetGo029FromAPosition_SnapsOntoIt(bool highRange, int gear)
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        lever.SetRange(highRange);
        // The knob is put there directly with no finger down, so the next frame treats it as just
        // let go.
        lever.pointer!.Transform.Position = BesidePositionTwo(lever, 0.29f);

        scene.Host.RunFrame();

        Assert.Equal(gear, lever.gear);
        Assert.Equal(lever.gears[2].Transform.Position, lever.pointer.Transform.Position);
        // The car takes over the lever's gear a frame later.
        scene.Host.RunFrame();
        Assert.Equal(gear, scene.Car.myInput_Gear);
    }

    [Fact]
    public void KnobLetGo031FromAPosition_SpringsBackToNeutralAtFiveUnitsASecond()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        var neutral = lever.gears[0].Transform.Position;
        var two = lever.gears[2].Transform.Position;
        // On the straight way from position 2 to neutral, so the spring never brings it back near a position.
        var start = two + Vector3.Normalize(neutral - two) * 0.31f;
        lever.pointer!.Transform.Position = start;

        scene.Host.RunFrame();

        Assert.Equal(0, lever.gear);
        // One frame of spring shortens the way to neutral by ReturnSpeed times the frame time. The
        // later check is exact, so the knob has to land on neutral and not merely come near it.
        Assert.Equal(Vector3.Distance(start, neutral) - Stick.ReturnSpeed * scene.Host.FrameTime, Vector3.Distance(lever.pointer.Transform.Position, neutral), 4);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(neutral, lever.pointer.Transform.Position);
        Assert.Equal(0, lever.gear);
        Assert.False(scene.Control.touchingGearLever);
    }

    [Fact]
    public void FingerOnTheLeftHalf_NeverMovesTheLever_EvenWhereTheLeverIsDrawn()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        GearLeverPanelOf(scene).frame = null;
        lever.gearCam!.Viewport = new ScreenRect(0.1f, 0.05f, 0.2f, 0.37f);
        scene.Host.RunFrame();
        var knob = lever.pointer!.Transform.Position;
        var onScreen = scene.OnScreen(knob);
        // Guards the test's own setup: with the knob drawn on the right half, the checks below
        // would say nothing about the left.
        Assert.True(onScreen.X < Screen.Width / 2);

        scene.Drag(5, onScreen, onScreen + new Vector2(-8f, 0f));

        Assert.False(lever.knobGrabbed);
        Assert.False(scene.Control.touchingGearLever);
        Assert.Equal(knob, lever.pointer.Transform.Position);
    }

    [Fact]
    public void TouchOnTheGateAwayFromTheKnob_TellsTheCamera_ButLeavesTheKnob()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        var knob = lever.pointer!.Transform.Position;

        // A single point makes Drag press the finger and run one frame without any move.
        scene.Drag(5, scene.OnScreen(lever.gears[5].Transform.Position));

        Assert.True(scene.Control.touchingGearLever);
        Assert.False(lever.knobGrabbed);
        Assert.Equal(knob, lever.pointer.Transform.Position);
        Assert.Equal(0, lever.gear);
        scene.Lift(5);
        Assert.False(scene.Control.touchingGearLever);
    }

    /// <summary>Screen points along the gate from neutral to position 1 of the H gate, a tenth of a unit apart.</summary>
    private static Vector2[] ToFirstGear(ControlsScene scene)
    {
        var lever = scene.Lever;
        var local = lever.Transform;
        var from = local.PointToLocal(lever.gears[0].Transform.Position);
        var to = local.PointToLocal(lever.gears[1].Transform.Position);
        // The knob has to go round a corner: first sideways along neutral's line to the X of
        // position 1, then straight into its slot.
        var corner = new Vector3(to.X, from.Y, from.Z);
        var points = new List<Vector2>();
        foreach (var (a, b) in new[] { (from, corner), (corner, to) })
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.1f);
            // The second leg starts at 1 because its point 0 is the corner, which the first leg
            // has already added.
            for (var i = points.Count == 0 ? 0 : 1; i <= steps; i++)
            {
                points.Add(scene.OnScreen(local.PointToWorld(Vector3.Lerp(a, b, (float)i / steps))));
            }
        }
        return [.. points];
    }

    [Fact]
    public void KnobDraggedToAGear_ShowsNeutralWhileHeld_AndSelectsTheGearWhenLifted()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;

        scene.Drag(7, ToFirstGear(scene));

        Assert.True(lever.knobGrabbed);
        // The knob already lies on position 1, as the distance check below confirms, yet a held
        // knob counts as neutral; the gear goes in on release.
        Assert.Equal(0, lever.gear);
        Assert.Equal(0, scene.Car.myInput_Gear);
        Assert.Equal(0f, Vector3.Distance(lever.gears[1].Transform.Position, lever.pointer!.Transform.Position), 2);
        scene.Lift(7);
        // Lift has run the frame in which the lever selects the gear; this one lets the car read
        // it.
        scene.Host.RunFrame();
        Assert.Equal(1, lever.gear);
        Assert.Equal(1, scene.Car.myInput_Gear);
    }

    [Fact]
    public void PedalFingerOnTheRightHalf_DoesNotShutTheLeverOut_AndTheKnobFollowsItsOwnFinger()
    {
        using var scene = ManualScene(layout: 2);
        var lever = scene.Lever;
        var throttle = scene.Car.btn_Throttle!;
        var pedal = throttle.Owner.Get<Widget>()!.PivotPoint + new Vector2(0f, 60f);
        // The pedal must lie on the lever's half of the screen, or its finger could not compete
        // for the knob at all.
        Assert.True(pedal.X > Screen.Width / 2);
        scene.Drag(1, pedal);
        Assert.True(throttle.buttonPressed);
        var path = ToFirstGear(scene);
        // Four points are enough to press and grab the knob; the remaining ones are fed by hand
        // below, since a second Drag would press the finger anew.
        scene.Drag(2, path[..4]);
        Assert.True(lever.knobGrabbed);

        // A third finger lands on the gate elsewhere: the knob stays with the one that took it.
        scene.Feed.TouchDown(3, scene.OnScreen(lever.gears[5].Transform.Position));
        // Finger 3 gets no frame of its own, so its press arrives together with finger 2's next
        // move.
        foreach (var point in path[4..])
        {
            scene.Feed.TouchMove(2, point);
            scene.Host.RunFrame();
        }
        scene.Lift(2);
        scene.Host.RunFrame();

        Assert.Equal(1, lever.gear);
        // Finger 1 was never lifted, so the pedal must have stayed down through the whole gear
        // change.
        Assert.True(throttle.buttonPressed);
    }

    [Fact]
    public void GearKeys_MoveTheKnobThroughTheGate_ToTheGearThatIsIn()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;

        Tap(scene, Key.E);
        Assert.Equal(1, lever.gear);
        Assert.Equal(1, scene.Car.myInput_Gear);
        // The gear is in at once, but the knob needs time to travel through the gate to its
        // position.
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(lever.gears[1].Transform.Position, lever.pointer!.Transform.Position);

        // The range key keeps the knob's position and turns gear 1 into 6. With the high range
        // still in, the reverse key then gives -2 and not -1.
        Tap(scene, Key.R);
        Assert.Equal(6, scene.Car.myInput_Gear);
        Tap(scene, Key.X);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(-2, scene.Car.myInput_Gear);
        Assert.Equal(lever.gears[Stick.ReversePosition].Transform.Position, lever.pointer.Transform.Position);
        Assert.True(lever.HighRange);
    }

    [Fact]
    public void TheAutomatic_PutsTheKnobWhereItsGearIs()
    {
        using var scene = new ControlsScene(layout: 1);
        var lever = scene.Lever;
        Tap(scene, Key.I);
        Assert.True(scene.Host.RunUntil(() => scene.Control.playerVehicle.VC.Drivetrain!.Engine.Running, 300));
        scene.Feed.SetKey(Key.W, true);
        scene.Host.RunSeconds(3f);
        scene.Feed.SetKey(Key.W, false);
        // Gives the knob time to arrive after the last change of gear, as its position is compared
        // exactly below.
        scene.Host.RunSeconds(0.5f);

        Assert.True(scene.Car.automaticGearbox);
        Assert.True(lever.gear > 0, "the automatic drives off in a forward gear");
        // Which gear the automatic has reached is left open, so the expected position and range
        // are worked out from the gear itself.
        var (position, high) = Stick.PositionOf(lever.gear);
        Assert.Equal(lever.gears[position].Transform.Position, lever.pointer!.Transform.Position);
        Assert.Equal(high, lever.HighRange);
        Assert.Equal(lever.gear, scene.Car.myInput_Gear);
    }

    [Fact]
    public void KnobTakenByHand_HandsTheGearsOverFromTheAutomatic()
    {
        using var scene = new ControlsScene(layout: 1);
        Assert.True(scene.Car.automaticGearbox);

        // This scene is built without ManualScene so that the automatic is still on when the
        // finger takes the knob.
        scene.Drag(7, ToFirstGear(scene));
        scene.Lift(7);
        scene.Host.RunFrames(2);

        Assert.False(scene.Car.automaticGearbox);
        Assert.Equal(1, scene.Car.myInput_Gear);
    }

    /// <summary>
    /// The key is held for two frames and left up for two more, so that both press and release are
    /// seen and the car has time to follow the lever.
    /// </summary>
    private static void Tap(ControlsScene scene, Key key)
    {
        scene.Feed.SetKey(key, true);
        scene.Host.RunFrames(2);
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrames(2);
    }

    private static GearLeverPanel GearLeverPanelOf(ControlsScene scene) =>
        ControlsScene.Find("Gear lever")!.Get<GearLeverPanel>()!;
}
