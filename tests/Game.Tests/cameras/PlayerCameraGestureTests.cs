/*
 * Checks how fingers on the touch pad move the player camera: one finger swings and raises the
 * chase view or turns the head in the cockpit, and two change the distance. Each test scripts its
 * touches through the scene's Drag, which takes a finger id, a starting point and an offset, then
 * reads the camera. Other tests make sure that fingers off the pad, a third finger or a held gear
 * lever leave the view alone. Lift has to come between two drags that reuse a finger id.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PlayerCameraGestureTests
{
    /// <summary>
    /// The distance falls by a tenth of the spread, then is held to the range: 10 + 2 = 12, 10 - 2
    /// = 8, 19 + 4 = 23 becomes 20, and 3 - 10 = -7 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(10f, -20f, 12f)]
    [InlineData(10f, 20f, 8f)]
    [InlineData(19f, -40f, 20f)]
    [InlineData(3f, 100f, 2f)]
    public void Pinch_ChangesTheDistanceByAMetrePerTenPixels_WithinTwoToTwenty(float start, float spread, float expected)
    {
        using var scene = new CameraScene();
        scene.Camera.Distance = start;

        // Each finger takes half the spread, so a spread of -20 brings the starting gap of 200
        // down to 180.
        scene.Drag((1, CameraScene.OnPad, new Vector2(-spread / 2f, 0f)), (2, CameraScene.OnPad + new Vector2(200f, 0f), new Vector2(spread / 2f, 0f)));

        Assert.Equal(expected, scene.Camera.Distance, 3);
    }

    [Fact]
    public void Drag_SwingsTenDegreesAndLowersTwoMetres_WhenOneFingerOnThePadMovesFiftyRightAndTwelveDown()
    {
        using var scene = new CameraScene();
        scene.Camera.Height = 5f;

        // Screen Y grows upwards, so -12 is a downward move; at 6 pixels a metre the height goes
        // from 5 to 3.
        scene.Drag((1, CameraScene.OnPad, new Vector2(50f, -12f)));

        Assert.Equal(10f, scene.Camera.YawOffset, 3);
        Assert.Equal(3f, scene.Camera.Height, 3);
    }

    [Fact]
    public void Drag_TurnsAsFar_WhenTheWindowIsTallerAndTheFingerTravelsFurther()
    {
        using var scene = new CameraScene();
        Screen.SetSize(1920, 1080);

        // Position and travel are both scaled by 1.5, as 1080 is to 720, so 75 pixels here must
        // count as the 50 that give 10 degrees elsewhere.
        scene.Drag((1, CameraScene.OnPad * 1.5f, new Vector2(75f, 0f)));

        Assert.Equal(10f, scene.Camera.YawOffset, 3);
    }

    [Fact]
    public void Drag_TurnsTwiceAsFar_ForAPlayerWhoDoubledTheCameraSensitivity()
    {
        using var scene = new CameraScene();
        PlayerSettingsStore.Current.Settings.CameraSensitivity = 2f;

        scene.Drag((1, CameraScene.OnPad, new Vector2(50f, 0f)));

        // The same 50 pixels give 10 degrees at the default sensitivity.
        Assert.Equal(20f, scene.Camera.YawOffset, 3);
    }

    [Fact]
    public void Drag_HoldsTheHeightWithinZeroToTen_WhateverTheFingerDoes()
    {
        using var scene = new CameraScene();

        // At 6 pixels a metre this asks for 50 metres, far beyond either limit, so both drags must
        // end exactly on a bound.
        scene.Drag((1, CameraScene.OnPad, new Vector2(0f, 300f)));
        var high = scene.Camera.Height;
        scene.Lift();
        scene.Drag((1, CameraScene.OnPad, new Vector2(0f, -300f)));

        Assert.Equal(PlayerCamera.MaxHeight, high);
        Assert.Equal(0f, scene.Camera.Height);
    }

    [Fact]
    public void FingerOffThePad_NeverSwingsTheCamera_WhileAnotherRestsOnThePad()
    {
        using var scene = new CameraScene();
        var height = scene.Camera.Height;

        // One finger rests on the pad; the other steers on the wheel's side of the screen.
        scene.Drag((1, CameraScene.OnPad, Vector2.Zero), (2, CameraScene.OffPad, new Vector2(80f, 40f)));

        // Confirms the premise: only the resting finger counts as being on the pad, and the moving
        // one does not.
        Assert.Equal(1, scene.Control.TouchPadPointerCount);
        Assert.Equal(0f, scene.Camera.YawOffset);
        Assert.Equal(height, scene.Camera.Height);
    }

    [Fact]
    public void TwoFingersOnThePad_NeitherPinchNorSwing_WhenAThirdIsPressedElsewhere()
    {
        using var scene = new CameraScene();
        var distance = scene.Camera.Distance;

        scene.Drag(
            (1, CameraScene.OnPad, new Vector2(-30f, 10f)),
            (2, CameraScene.OnPad + new Vector2(200f, 0f), new Vector2(30f, 10f)),
            (3, CameraScene.OffPad, new Vector2(5f, 0f)));

        // The pad still counts two fingers, whose gap grew by 60 pixels and would otherwise bring
        // the camera closer, so it is the third finger elsewhere that blocks the gesture.
        Assert.Equal(2, scene.Control.TouchPadPointerCount);
        Assert.Equal(distance, scene.Camera.Distance);
        Assert.Equal(0f, scene.Camera.YawOffset);
    }

    [Fact]
    public void Gestures_ChangeNothing_WhileAFingerHoldsTheGearLever()
    {
        using var scene = new CameraScene();
        // The lever publishes its own finger every frame; here the flag stands for it.
        foreach (var lever in scene.Control.GearLevers)
        {
            lever.Enabled = false;
        }
        scene.Control.TouchingGearLever = true;
        var distance = scene.Camera.Distance;
        var height = scene.Camera.Height;

        scene.Drag((1, CameraScene.OnPad, new Vector2(50f, -12f)));
        scene.Lift();
        // With the flag down, the drag would swing 10 degrees and lower 2 metres, and this pinch,
        // 40 pixels wider, would take 4 metres off the distance.
        scene.Drag((1, CameraScene.OnPad, new Vector2(-20f, 0f)), (2, CameraScene.OnPad + new Vector2(200f, 0f), new Vector2(20f, 0f)));

        Assert.Equal(0f, scene.Camera.YawOffset);
        Assert.Equal(height, scene.Camera.Height);
        Assert.Equal(distance, scene.Camera.Distance);
    }

    [Fact]
    public void CockpitDrag_TurnsTheHead_ByADegreePerFivePixels()
    {
        using var scene = new CameraScene();
        scene.Camera.SwitchMode();

        scene.Drag((1, CameraScene.OnPad, new Vector2(-45f, 30f)));

        // -45 pixels at 5 a degree is -9. The chase view's swing stays at 0, since the two views
        // keep their angles apart.
        Assert.Equal(-9f, scene.Camera.HeadTurn, 3);
        Assert.Equal(0f, scene.Camera.YawOffset);
    }

    [Fact]
    public void SwitchtMode_AlternatesChaseAndCockpit()
    {
        using var scene = new CameraScene();

        scene.Camera.SwitchMode();
        var first = scene.Camera.Mode;
        scene.Camera.SwitchMode();

        Assert.Equal(CameraView.Cockpit, first);
        Assert.Equal(CameraView.Chase, scene.Camera.Mode);
    }
}
