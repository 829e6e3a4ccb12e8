/*
 * Tests which fingers the camera's touch pad counts as its own. Each test feeds touches into a
 * ControlsScene, runs frames, and compares the pad's own record of fingers with
 * TouchPadPointerCount on the gameplay control. The two are kept separately and have to agree
 * after lifts, lost focus and a count changed from outside.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TouchPadTests
{
    // Sky, above every control.
    private static readonly Vector2 First = new(300f, 500f);
    private static readonly Vector2 Second = new(900f, 480f);

    private static UITouchPad Pad() => ControlsScene.Find("Camera touch pad")!.Get<UITouchPad>()!;

    [Fact]
    public void TwoFingersOnThePad_CountTwo_AndEachLiftCountsDown()
    {
        using var scene = new ControlsScene(layout: 3);
        var pad = Pad();

        scene.Feed.TouchDown(10, First);
        scene.Feed.TouchDown(11, Second);
        // Both fingers land before this one frame, so the pad has to take two new touches at once.
        scene.Host.RunFrame();

        Assert.Equal(2, scene.Control.TouchPadPointerCount);
        Assert.Equal(2, pad.PointerCount);
        Assert.True(pad.Holds(10) && pad.Holds(11));
        scene.Lift(10);
        Assert.Equal(1, scene.Control.TouchPadPointerCount);
        Assert.False(pad.Holds(10));
        scene.Lift(11);
        Assert.Equal(0, scene.Control.TouchPadPointerCount);
    }

    [Fact]
    public void FingerOnAControl_IsNotTheCamerasFinger()
    {
        using var scene = new ControlsScene(layout: 5);
        var pedal = scene.Car.BrakeButton!.Owner.Get<Widget>()!.Rect.Centre;

        // The finger goes down on the middle of the brake pedal, so the pedal has to keep it from
        // the pad.
        scene.Drag(12, pedal);

        Assert.Equal(0, scene.Control.TouchPadPointerCount);
        Assert.False(Pad().Holds(12));
    }

    [Fact]
    public void WindowLosingFocus_LetsGoOfEveryFingerOnThePad()
    {
        using var scene = new ControlsScene(layout: 1);
        scene.Feed.TouchDown(10, First);
        scene.Feed.TouchDown(11, Second);
        scene.Host.RunFrame();

        // What the desktop does when its window loses focus.
        scene.Feed.ReleaseAll();
        scene.Host.RunFrame();

        Assert.Equal(0, scene.Control.TouchPadPointerCount);
        Assert.Equal(0, Pad().PointerCount);
    }

    [Fact]
    public void CountNeverGoesBelowZero_WhenAFingerVanishesWithoutItsLift()
    {
        using var scene = new ControlsScene(layout: 1);
        scene.Drag(10, First);
        // Clears the count while the pad still holds finger 10. The lift that follows would take
        // it to -1 if nothing stopped it at zero.
        scene.Control.TouchPadPointerCount = 0;

        scene.Lift(10);
        scene.Host.RunFrame();

        Assert.Equal(0, scene.Control.TouchPadPointerCount);
        Assert.Equal(0, Pad().PointerCount);
    }
}
