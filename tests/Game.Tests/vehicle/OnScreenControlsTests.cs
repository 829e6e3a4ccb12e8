/*
 * Tests when the on-screen controls show and hide, depending on what the player last used and on
 * the player's setting. Each test builds a ControlsScene, feeds keys, touches or mouse moves over
 * some frames, and reads the active flag of the controls' root object.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class OnScreenControlsTests
{
    /// <summary>
    /// The root comes from a static instance that the scene sets up, so a scene must exist first;
    /// the parameter makes the caller have one.
    /// </summary>
    private static SceneObject ControlsRoot(ControlsScene _) => OnScreenControls.Instance!.Root!;

    [Fact]
    public void Controls_GoAfterAFewSecondsOfKeys_AndComeBackWithAFinger()
    {
        using var scene = new ControlsScene();
        var root = ControlsRoot(scene);
        Assert.True(root.ActiveSelf, "a host without a mouse (a touch screen) starts with the controls");

        scene.Feed.SetKey(Key.W, true);
        // The key is held across both runs, first to half a second before the limit and then to
        // half a second past it, so the change is caught between them.
        scene.Host.RunSeconds(OnScreenControls.HideAfter - 0.5f);
        Assert.True(root.ActiveSelf, "not yet: a key alone does not take them at once");
        scene.Host.RunSeconds(1f);
        scene.Feed.SetKey(Key.W, false);
        Assert.False(root.ActiveSelf);
        Assert.False(scene.Lever.GearCamera!.Enabled, "the lever's camera stops drawing with them");

        scene.Feed.TouchDown(5, new Vector2(400, 300));
        scene.Host.RunFrame();
        scene.Feed.TouchUp(5);
        scene.Host.RunFrame();
        Assert.True(root.ActiveSelf);
        Assert.True(scene.Lever.GearCamera!.Enabled);
    }

    [Fact]
    public void Controls_StayAway_OnADesktopStart_UntilTheMouseMoves()
    {
        using var scene = new ControlsScene(mousePresent: true);
        var root = ControlsRoot(scene);
        scene.Host.RunSeconds(OnScreenControls.SettleSeconds);
        Assert.False(root.ActiveSelf, "a start with a mouse at hand shows none");

        scene.Feed.MousePosition = new Vector2(300, 300);
        scene.Host.RunFrame();
        // A second move gives a known change of 40 by 20 pixels, wherever the mouse was before the
        // first.
        scene.Feed.MousePosition = new Vector2(340, 320);
        scene.Host.RunFrame();

        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// Keys would normally hide the controls and a finger bring them back. Always must resist the
    /// first and Never the second.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsChoice.Always, true, true)]
    [InlineData(OnScreenControlsChoice.Never, false, false)]
    public void Choice_Always_Or_Never_HoldsWhateverIsUsed(OnScreenControlsChoice choice, bool afterKeys, bool afterFinger)
    {
        using var scene = new ControlsScene();
        // The choice is changed after the scene is running, so it has to take effect without a
        // reload.
        PlayerSettingsStore.Current.Settings.OnScreenControls = choice;
        var root = ControlsRoot(scene);

        scene.Hold(Key.W, OnScreenControls.HideAfter + 1f);
        Assert.Equal(afterKeys, root.ActiveSelf);
        scene.Feed.TouchDown(5, new Vector2(400, 300));
        scene.Host.RunFrames(2);
        scene.Feed.TouchUp(5);
        scene.Host.RunFrame();
        Assert.Equal(afterFinger, root.ActiveSelf);
    }
}
