/*
 * Drives a whole 1000 m delivery through the on-screen controls with a single pointer. The nested
 * Mouse class turns presses, moves and releases into feed changes and runs frames after each, so
 * the controls see them one at a time. The test starts the engine, hands the steering to the
 * assistant, and then takes turns between the gear lever and the gas, as one pointer cannot hold
 * both.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>A delivery driven as a desktop player with nothing but the mouse would: one pointer, on-screen controls only.</summary>
[Collection("Engine")]
public sealed class ControlsDriveTests
{
    private sealed class Mouse(ControlsScene scene)
    {
        /// <summary>
        /// The pointer is moved before the button goes down and both reach the same frame, so the
        /// press lands on the given point.
        /// </summary>
        public void Press(Vector2 at)
        {
            scene.Feed.MousePosition = at;
            scene.Feed.SetMouseButton(MouseButton.Left, true);
            scene.Host.RunFrame();
        }

        public void MoveTo(Vector2 at)
        {
            scene.Feed.MousePosition = at;
            scene.Host.RunFrame();
        }

        public void Release()
        {
            scene.Feed.SetMouseButton(MouseButton.Left, false);
            scene.Host.RunFrames(2);
        }

        public void Click(Widget widget)
        {
            Press(widget.Rect.Centre);
            Release();
        }

        /// <summary>Takes the knob and drags it along the gate from one position to another.</summary>
        public void Shift(int from, int to)
        {
            var path = scene.GatePath(from, to);
            Press(path[0]);
            // Each point gets a frame of its own, so the lever is led along the gate and not sent
            // straight to its end.
            foreach (var point in path[1..])
            {
                MoveTo(point);
            }
            Release();
        }
    }

    [Fact]
    public void ButtonLayout_DrivesADeliveryWithTheMouseAlone_ShiftingOnTheLever()
    {
        using var scene = new ControlsScene(layout: 5, distance: 1000);
        Input.Model.MouseActsAsTouch = true;
        scene.Feed.MousePresent = true;
        var mouse = new Mouse(scene);
        var truck = scene.Control.PlayerVehicle;
        var engine = truck.Vehicle.Drivetrain!.Engine;
        var start = ControlsScene.Find("Engine start")!.Get<Button>()!;

        mouse.Press(start.Rect.Centre);
        // START stays held until the engine runs. RunUntil stops after 400 frames at the latest,
        // so an engine that never catches fails the test and does not hang it.
        Assert.True(scene.Host.RunUntil(() => engine.Running, 400), "the engine runs while START is held");
        mouse.Release();
        mouse.Click(ControlsScene.Find("Auto-steer")!.Get<Button>()!);
        Assert.True(scene.Car.AutoSteer.IsEngaged);

        var gas = scene.Car.ThrottleButton!.Owner.Get<Widget>()!.Rect.Centre;
        var position = 0;
        var shifts = 0;
        // The cap on legs, with at most 600 frames of gas in each, ends the run even if the truck
        // never arrives.
        for (var leg = 0; leg < 40 && !scene.Control.Finished; leg++)
        {
            // The first shift out of neutral needs no engine speed. Later ones need 70 percent of
            // MaxRpm although the gas is held to 75, which leaves room for the drop after release:
            // with a maximum of 2000, gas until 1500 and shift if still above 1400.
            if (position < 5 && (position == 0 || engine.Rpm > engine.MaxRpm * 0.7f))
            {
                mouse.Shift(position, position + 1);
                position++;
                shifts++;
                Assert.Equal(position, scene.Lever.Gear);
            }
            mouse.Press(gas);
            // In position 5 there is no higher gear to wait for, so the gas is held until the
            // delivery ends or the frames run out.
            scene.Host.RunUntil(() => scene.Control.Finished || (position < 5 && engine.Rpm > engine.MaxRpm * 0.75f), 600);
            mouse.Release();
        }
        scene.Host.RunUntil(() => scene.Control.Finished, 600);

        Assert.True(scene.Control.Finished, $"the delivery is done: {truck.RoadTracker.PositionOnRoad:F0} m of 1000 covered");
        Assert.True(shifts >= 4, $"only {shifts} shifts on the lever");
        // With the automatic still off at the end, the gears must have come from the lever.
        Assert.False(scene.Car.AutomaticGearbox);
        Assert.True(scene.Control.Reward > 0);
    }
}
