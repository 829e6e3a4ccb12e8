/*
 * Checks that pausing a driving scene stops the clock and mutes the listener, and that resuming
 * undoes both. The tests pause either through SetPause, which leaves the pause panel hidden, or
 * with the Escape key, which also shows it. Clock, Audio, Input and UIManager hold static state,
 * so the tests share the Engine collection and run one after another.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GameplayPauseTests
{
    private static bool PausePanelShown(DrivingScene scene) => UIManager.Instance.PausePanel!.ActiveSelf;

    [Fact]
    public void SetPause_StopsTimeAndSound_AndResumeRestoresBoth()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();

        scene.Control.SetPause(true);
        Assert.Equal((0f, 0f, true), (Clock.Scale, Audio.ListenerVolume, scene.Control.GamePaused));
        Assert.False(PausePanelShown(scene));

        scene.Control.SetPause(false);
        Assert.Equal((1f, 1f, false), (Clock.Scale, Audio.ListenerVolume, scene.Control.GamePaused));
    }

    [Fact]
    public void EscapeAction_PausesAndShowsPausePanel_WhenPerformed()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);

        scene.TapEscape();

        Assert.True(scene.Control.GamePaused);
        Assert.Equal(0f, Clock.Scale);
        Assert.Equal(0f, Audio.ListenerVolume);
        Assert.True(PausePanelShown(scene));
    }

    [Fact]
    public void EscapeAction_ShowsPanelAgainAndChangesNothingElse_WhenAlreadyPaused()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(1.5f);
        scene.TapEscape();
        var counted = scene.Control.ElapsedTime;
        // Hidden by hand, so only the second tap can bring the panel back.
        UIManager.Instance.PausePanel!.SetActive(false);

        scene.TapEscape();

        Assert.True(PausePanelShown(scene));
        Assert.True(scene.Control.GamePaused);
        Assert.Equal(0f, Clock.Scale);
        Assert.Equal(counted, scene.Control.ElapsedTime);
    }

    [Fact]
    public void EscapeAction_PausesOnce_WhileKeyIsHeld()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();

        // The key goes down once and is not released. Five frames pass with it held after the
        // unpause, so an action that followed the key's state instead of its press would pause
        // again.
        Input.Model.Feed.SetKey(Key.Escape, true);
        scene.Host.RunFrame();
        Assert.True(scene.Control.GamePaused);
        scene.Control.SetPause(false);
        scene.Host.RunFrames(5);

        Assert.False(scene.Control.GamePaused);
    }

    [Fact]
    public void EscapeAction_IsDisabled_WhenDrivingSceneIsLeft()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        // Taken before leaving, because the control goes away with its scene.
        var escape = scene.Control.PauseAction;
        Assert.True(escape.Enabled);

        scene.Control.Quit(false);
        scene.Host.RunFrame();

        Assert.False(escape.Enabled);
    }

    [Fact]
    public void Crash_SilencesListener_WhenGamePauses()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.PlaceTruck(30f);

        scene.Host.RunSeconds(0.6f);

        Assert.Equal(0f, Audio.ListenerVolume);
        // Sound comes back through ResetCar alone; SetPause(false) is not called.
        scene.Control.ResetCar();
        Assert.Equal(1f, Audio.ListenerVolume);
    }
}
