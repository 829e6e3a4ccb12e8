/*
 * Tests the gear lever from its number table up to the whole driving scene. GearAt and PositionOf
 * are checked alone first; the rest build a ControlsScene, move the knob by position, finger, key
 * or automatic gearbox, run frames, and compare the lever's gear and knob with the car's
 * GearInput. A gear is a gate position combined with a low or high range, and position 0 is
 * neutral. Drag leaves its finger down until Lift, so tests can look at the lever both while it is
 * held and after.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Classes of one xUnit collection do not run side by side. The scenes need that, because the tests
/// reach them through statics such as Input, Screen and ControlsScene.Find.
/// </summary>
[Collection("Engine")]
public sealed class StickTests
{
    /// <summary>
    /// The high range adds five to a forward position: position 3 gives 3 in low and 3 + 5 = 8 in
    /// high. Position 6 stands outside that sum and gives reverse, -1 in low and -2 in high.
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
        Assert.Equal(gear, GearLever.GearAt(position, highRange));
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
        var (position, high) = GearLever.PositionOf(gear);
        // A round trip, so the test does not fix which position is chosen: gear 10 may come back
        // as position 5 in high, since GearAt(5, true) is 10. Position 0 counts as gear 0 without
        // asking GearAt, so any other gear answered with position 0 fails.
        Assert.Equal(gear, position == 0 ? 0 : GearLever.GearAt(position, high));
    }

    private static ControlsScene ManualScene(int layout = 1)
    {
        var scene = new ControlsScene(layout);
        // With the automatic off, the gear comes from the lever alone and the tests can predict
        // it.
        scene.Car.AutomaticGearbox = false;
        return scene;
    }

    /// <summary>A point beside gate position 2 of the H gate, away from the other positions, at that distance.</summary>
    private static Vector3 BesidePositionTwo(GearLever lever, float distance) =>
        lever.GatePositions[2].Transform.Position - lever.Transform.Right * distance;

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 7)]
    public void KnobLetGo029FromAPosition_SnapsOntoIt(bool highRange, int gear)
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        lever.SetRange(highRange);
        // The knob is moved with no finger on it, so the next frame treats it as just let go. The
        // 0.29 here and the 0.31 of the next test close in on the snapping distance from both
        // sides.
        lever.KnobPoint!.Transform.Position = BesidePositionTwo(lever, 0.29f);

        scene.Host.RunFrame();

        Assert.Equal(gear, lever.Gear);
        Assert.Equal(lever.GatePositions[2].Transform.Position, lever.KnobPoint.Transform.Position);
        // The lever has its gear after one frame; the car's input is compared only after a second,
        // which gives the gear time to be passed on.
        scene.Host.RunFrame();
        Assert.Equal(gear, scene.Car.GearInput);
    }

    [Fact]
    public void KnobLetGo031FromAPosition_SpringsBackToNeutralAtFiveUnitsASecond()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        var neutral = lever.GatePositions[0].Transform.Position;
        var two = lever.GatePositions[2].Transform.Position;
        // On the straight way from position 2 to neutral, so the spring never brings it back near a position.
        var start = two + Vector3.Normalize(neutral - two) * 0.31f;
        lever.KnobPoint!.Transform.Position = start;

        scene.Host.RunFrame();

        Assert.Equal(0, lever.Gear);
        // One frame takes ReturnSpeed times the frame time off the distance: at 5 units a second
        // and a frame of 1/60 s, about 0.083 units. The comparison holds to four decimals.
        Assert.Equal(Vector3.Distance(start, neutral) - GearLever.ReturnSpeed * scene.Host.FrameTime, Vector3.Distance(lever.KnobPoint.Transform.Position, neutral), 4);
        scene.Host.RunSeconds(0.5f);
        // An exact comparison: the spring has to end on neutral itself, neither short of it nor
        // swinging past.
        Assert.Equal(neutral, lever.KnobPoint.Transform.Position);
        Assert.Equal(0, lever.Gear);
        Assert.False(scene.Control.TouchingGearLever);
    }

    [Fact]
    public void FingerOnTheLeftHalf_NeverMovesTheLever_EvenWhereTheLeverIsDrawn()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        GearLeverPanelOf(scene).ViewFrame = null;
        // Moves the drawn lever to the left of the screen. The check on onScreen.X proves the move
        // worked, since on the right half the test would say nothing about the left.
        lever.GearCamera!.Viewport = new ScreenRect(0.1f, 0.05f, 0.2f, 0.37f);
        scene.Host.RunFrame();
        var knob = lever.KnobPoint!.Transform.Position;
        var onScreen = scene.OnScreen(knob);
        Assert.True(onScreen.X < Screen.Width / 2);

        // The finger lands right on the knob, so a miss cannot explain why the lever stays still;
        // only the side of the screen can.
        scene.Drag(5, onScreen, onScreen + new Vector2(-8f, 0f));

        Assert.False(lever.KnobGrabbed);
        Assert.False(scene.Control.TouchingGearLever);
        Assert.Equal(knob, lever.KnobPoint.Transform.Position);
    }

    [Fact]
    public void TouchOnTheGateAwayFromTheKnob_TellsTheCamera_ButLeavesTheKnob()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;
        var knob = lever.KnobPoint!.Transform.Position;

        // Touching the gate and grabbing the knob are separate states. A finger on position 5
        // while the knob rests in neutral sets the first and not the second.
        scene.Drag(5, scene.OnScreen(lever.GatePositions[5].Transform.Position));

        Assert.True(scene.Control.TouchingGearLever);
        Assert.False(lever.KnobGrabbed);
        Assert.Equal(knob, lever.KnobPoint.Transform.Position);
        Assert.Equal(0, lever.Gear);
        scene.Lift(5);
        Assert.False(scene.Control.TouchingGearLever);
    }

    /// <summary>Screen points along the gate from neutral to position 1 of the H gate, a tenth of a unit apart.</summary>
    private static Vector2[] ToFirstGear(ControlsScene scene)
    {
        var lever = scene.Lever;
        var local = lever.Transform;
        var from = local.PointToLocal(lever.GatePositions[0].Transform.Position);
        var to = local.PointToLocal(lever.GatePositions[1].Transform.Position);
        // The path has a bend: sideways along neutral's line first, then straight into position 1.
        // It is worked out in the lever's own space, so it holds however the lever is turned in
        // the world.
        var corner = new Vector3(to.X, from.Y, from.Z);
        var points = new List<Vector2>();
        foreach (var (a, b) in new[] { (from, corner), (corner, to) })
        {
            // Rounding up keeps the points at most 0.1 apart: a leg of 0.25 gets 3 steps of about
            // 0.083. The first leg needs some length, as i is divided by steps.
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.1f);
            // The second leg starts at 1 because the first has already added the corner, which
            // would otherwise appear twice.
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

        Assert.True(lever.KnobGrabbed);
        Assert.Equal(0, lever.Gear);
        Assert.Equal(0, scene.Car.GearInput);
        // While held, the knob is only as near to position 1 as the finger brought it, hence two
        // decimals and not an exact match.
        Assert.Equal(0f, Vector3.Distance(lever.GatePositions[1].Transform.Position, lever.KnobPoint!.Transform.Position), 2);
        scene.Lift(7);
        scene.Host.RunFrame();
        Assert.Equal(1, lever.Gear);
        Assert.Equal(1, scene.Car.GearInput);
    }

    [Fact]
    public void PedalFingerOnTheRightHalf_DoesNotShutTheLeverOut_AndTheKnobFollowsItsOwnFinger()
    {
        using var scene = ManualScene(layout: 2);
        var lever = scene.Lever;
        var throttle = scene.Car.ThrottleButton!;
        var pedal = throttle.Owner.Get<Widget>()!.PivotPoint + new Vector2(0f, 60f);
        Assert.True(pedal.X > Screen.Width / 2);
        scene.Drag(1, pedal);
        Assert.True(throttle.IsPressed);
        var path = ToFirstGear(scene);
        // The first four points are enough to take the knob. The finger stays down, and the
        // remaining points are fed one a frame once the third finger has landed.
        scene.Drag(2, path[..4]);
        Assert.True(lever.KnobGrabbed);

        // A third finger lands on the gate elsewhere: the knob stays with the one that took it.
        scene.Feed.TouchDown(3, scene.OnScreen(lever.GatePositions[5].Transform.Position));
        foreach (var point in path[4..])
        {
            scene.Feed.TouchMove(2, point);
            scene.Host.RunFrame();
        }
        scene.Lift(2);
        scene.Host.RunFrame();

        Assert.Equal(1, lever.Gear);
        // Finger 1 was never lifted, so the pedal must still be down after the lever's finger has
        // come and gone.
        Assert.True(throttle.IsPressed);
    }

    [Fact]
    public void GearKeys_MoveTheKnobThroughTheGate_ToTheGearThatIsIn()
    {
        using var scene = ManualScene();
        var lever = scene.Lever;

        Tap(scene, Key.E);
        Assert.Equal(1, lever.Gear);
        Assert.Equal(1, scene.Car.GearInput);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(lever.GatePositions[1].Transform.Position, lever.KnobPoint!.Transform.Position);

        // The range key keeps the gate position and changes the range: position 1 goes from gear 1
        // to 1 + 5 = 6. Reverse is then picked in the high range, which gives -2.
        Tap(scene, Key.R);
        Assert.Equal(6, scene.Car.GearInput);
        Tap(scene, Key.X);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(-2, scene.Car.GearInput);
        Assert.Equal(lever.GatePositions[GearLever.ReversePosition].Transform.Position, lever.KnobPoint.Transform.Position);
        Assert.True(lever.HighRange);
    }

    [Fact]
    public void TheAutomatic_PutsTheKnobWhereItsGearIs()
    {
        using var scene = new ControlsScene(layout: 1);
        var lever = scene.Lever;
        Tap(scene, Key.I);
        Assert.True(scene.Host.RunUntil(() => scene.Control.PlayerVehicle.Vehicle.Drivetrain!.Engine.Running, 300));
        scene.Feed.SetKey(Key.W, true);
        scene.Host.RunSeconds(3f);
        scene.Feed.SetKey(Key.W, false);
        // Gives the knob time to travel to its position after the last gear change, as it is
        // compared exactly below.
        scene.Host.RunSeconds(0.5f);

        Assert.True(scene.Car.AutomaticGearbox);
        Assert.True(lever.Gear > 0, "the automatic drives off in a forward gear");
        // The gear reached depends on how the truck pulls away, so the expected position and range
        // are worked out from it instead of being fixed.
        var (position, high) = GearLever.PositionOf(lever.Gear);
        Assert.Equal(lever.GatePositions[position].Transform.Position, lever.KnobPoint!.Transform.Position);
        Assert.Equal(high, lever.HighRange);
        Assert.Equal(lever.Gear, scene.Car.GearInput);
    }

    [Fact]
    public void KnobTakenByHand_HandsTheGearsOverFromTheAutomatic()
    {
        using var scene = new ControlsScene(layout: 1);
        Assert.True(scene.Car.AutomaticGearbox);

        scene.Drag(7, ToFirstGear(scene));
        scene.Lift(7);
        scene.Host.RunFrames(2);

        Assert.False(scene.Car.AutomaticGearbox);
        Assert.Equal(1, scene.Car.GearInput);
    }

    private static void Tap(ControlsScene scene, Key key)
    {
        // Frames run on both sides of the release, so that a press and its end are each seen and
        // two taps in a row do not merge into one.
        scene.Feed.SetKey(key, true);
        scene.Host.RunFrames(2);
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrames(2);
    }

    private static GearLeverPanel GearLeverPanelOf(ControlsScene scene) =>
        ControlsScene.Find("Gear lever")!.Get<GearLeverPanel>()!;
}
