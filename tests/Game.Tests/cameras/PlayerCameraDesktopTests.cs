/*
 * Checks how mouse, wheel, keys and the right stick of a gamepad steer the player camera in a
 * CameraScene. Two helpers, MouseDrag and Tap, spread a press, a move and a release over separate
 * frames, because the camera sees input only when a frame runs. The tests then read the camera's
 * offsets, distance, height and mode. OnPad is a point where dragging moves the view, and OffPad
 * one where it must not.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PlayerCameraDesktopTests
{
    /// <summary>Presses a mouse button at a point, then moves the mouse by an offset with it held.</summary>
    private static void MouseDrag(CameraScene scene, MouseButton button, Vector2 from, Vector2 by)
    {
        scene.Feed.MousePresent = true;
        scene.Feed.MousePosition = from;
        // This frame takes in the starting point while the button is still up, so the jump there
        // isn't part of the drag.
        scene.Host.RunFrame();
        scene.Feed.SetMouseButton(button, true);
        scene.Host.RunFrame();
        scene.Feed.MousePosition = from + by;
        scene.Host.RunFrame();
        scene.Feed.SetMouseButton(button, false);
        scene.Host.RunFrame();
    }

    /// <summary>
    /// Both buttons must give the same result: 50 pixels sideways swing 10 degrees, and 12 pixels
    /// up raise the view by 2 metres.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Left)]
    [InlineData(MouseButton.Right)]
    public void MouseDrag_SwingsAndRaisesTheChaseView_OffTheControls(MouseButton button)
    {
        using var scene = new CameraScene();
        var height = scene.Camera.Height;

        MouseDrag(scene, button, CameraScene.OnPad, new Vector2(50f, 12f));

        Assert.Equal(10f, scene.Camera.YawOffset, 3);
        Assert.Equal(height + 2f, scene.Camera.Height, 3);
    }

    [Fact]
    public void LeftDrag_LeavesTheChaseView_WhenItStartsOnAControl()
    {
        using var scene = new CameraScene();

        MouseDrag(scene, MouseButton.Left, CameraScene.OffPad, new Vector2(50f, 12f));

        Assert.Equal(0f, scene.Camera.YawOffset);
    }

    [Fact]
    public void MouseActingAsAFinger_OnThePad_SwingsTheViewOnce()
    {
        using var scene = new CameraScene();
        // The same movement can now arrive both as a mouse drag and as a finger; counting it twice
        // would give 20 degrees instead of 10.
        Input.Model.MouseActsAsTouch = true;

        MouseDrag(scene, MouseButton.Left, CameraScene.OnPad, new Vector2(50f, 0f));

        Assert.Equal(10f, scene.Camera.YawOffset, 3);
    }

    /// <summary>
    /// The new distance is the start minus the notches, then held to the range: 10 - (-3) = 13, 3 -
    /// 5 = -2 becomes 2, and 19 + 5 = 24 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 9f)]
    [InlineData(10f, -3f, 13f)]
    [InlineData(3f, 5f, 2f)]
    [InlineData(19f, -5f, 20f)]
    public void Wheel_ZoomsAMetreANotch_WithinTwoToTwenty(float start, float notches, float expected)
    {
        using var scene = new CameraScene();
        scene.Camera.Distance = start;
        scene.Feed.MousePresent = true;
        scene.Feed.MousePosition = CameraScene.OnPad;

        scene.Feed.Scroll = notches;
        scene.Host.RunFrame();

        Assert.Equal(expected, scene.Camera.Distance, 3);
    }

    [Fact]
    public void ViewKey_SwitchesToTheCockpitAndBack()
    {
        using var scene = new CameraScene();

        Tap(scene, Key.Tab);
        var first = scene.Camera.Mode;
        Tap(scene, Key.Tab);

        Assert.Equal(CameraView.Cockpit, first);
        Assert.Equal(CameraView.Chase, scene.Camera.Mode);
    }

    [Fact]
    public void CentreKey_PutsTheViewStraightAgain()
    {
        using var scene = new CameraScene();
        // Each value is moved off its resting place first, so the key has something to undo in all
        // five.
        scene.Camera.YawOffset = 135f;
        scene.Camera.HeadTurn = -60f;
        scene.Camera.LookPitch = 20f;
        scene.Camera.Distance = PlayerCamera.MaxDistance;
        scene.Camera.Height = 1f;

        Tap(scene, Key.Z);

        Assert.Equal(0f, scene.Camera.YawOffset);
        Assert.Equal(0f, scene.Camera.HeadTurn);
        Assert.Equal(0f, scene.Camera.LookPitch);
        Assert.Equal(scene.Camera.FramedDistance, scene.Camera.Distance);
        Assert.Equal(scene.Camera.FramedHeight, scene.Camera.Height);
        // Guards the check above it: were the framed height 1, the height set earlier would match
        // without any reset.
        Assert.True(scene.Camera.FramedHeight > 1f);
    }

    [Fact]
    public void RightStick_LooksAsideInTheCockpit_AndBackWhenLetGo()
    {
        using var scene = new CameraScene();
        scene.Camera.SwitchMode();
        var ahead = Yaw(scene);

        scene.Feed.SetGamepadAxis(GamepadAxis.RightX, 1f);
        scene.Host.RunSeconds(1f);
        // Measured against the yaw before the stick moved, so the seat's own direction drops out.
        var aside = Yaw(scene) - ahead;
        scene.Feed.SetGamepadAxis(GamepadAxis.RightX, 0f);
        scene.Host.RunSeconds(1f);

        Assert.InRange(Angles.Wrap180(aside), PlayerCamera.StickLookYaw - 2f, PlayerCamera.StickLookYaw + 2f);
        Assert.InRange(Angles.Wrap180(Yaw(scene) - ahead), -1f, 1f);
        // The glance leaves nothing behind in HeadTurn once the stick is released.
        Assert.Equal(0f, scene.Camera.HeadTurn);
    }

    /// <summary>
    /// Camera heading relative to the truck. The raw difference of two Euler angles can leave the
    /// half-turn range, such as 350 - 10 = 340 for -20, so callers pass it through Wrap180.
    /// </summary>
    private static float Yaw(CameraScene scene) => scene.Camera.Transform.EulerAngles.Y - scene.Truck.Transform.EulerAngles.Y;

    /// <summary>
    /// The frame after the release lets a second tap of the same key count as a new press.
    /// </summary>
    private static void Tap(CameraScene scene, Key key)
    {
        scene.Feed.SetKey(key, true);
        scene.Host.RunFrame();
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrame();
    }
}
