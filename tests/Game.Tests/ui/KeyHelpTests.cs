/*
 * Checks which key help is on screen during a drive: the strip at the start, the full list toggled
 * by F1, and the one-line engine hint. Each test builds its own ControlsScene, runs a second so
 * the panels reach their starting state, then feeds keys or switches panels and reads ActiveSelf.
 * The panels are reached through the static UIManager.Instance, so a scene must exist first.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class KeyHelpTests
{
    /// <summary>
    /// Holds the key for one frame, then releases it. The release matters: without it a second Tap
    /// of the same key would not count as a new press.
    /// </summary>
    private static void Tap(ControlsScene scene, Key key)
    {
        scene.Feed.SetKey(key, true);
        scene.Host.RunFrame();
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrames(2);
    }

    [Fact]
    public void KeyStrip_ShowsForTheFirstMinute_ThenGoes()
    {
        using var scene = new ControlsScene(mousePresent: true);
        scene.Host.RunSeconds(1f);
        var strip = UIManager.Instance.Owner.Get<KeyHelp>()!.Strip!;
        Assert.True(strip.ActiveSelf, "a keyboard start shows the keys every job needs");

        // With the second already run this makes 61, just past the minute.
        scene.Host.RunSeconds(60f);

        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void F1_ShowsTheFullKeyList_UntilPressedAgain_AndAPanelHidesIt()
    {
        using var scene = new ControlsScene(mousePresent: true);
        scene.Host.RunSeconds(1f);
        var help = UIManager.Instance.Owner.Get<KeyHelp>()!;
        var list = help.KeyList!;

        Tap(scene, Key.F1);
        Assert.True(list.ActiveSelf);
        Assert.False(help.Strip!.ActiveSelf, "the list takes the strip's place");

        Tap(scene, Key.P);
        Assert.True(UIManager.Instance.PausePanel!.ActiveSelf);
        Assert.False(list.ActiveSelf, "the pause panel carries its own list");

        // Pausing only hid the list, so closing the pause panel brings it back without another F1.
        Tap(scene, Key.P);
        Assert.True(list.ActiveSelf);
        Tap(scene, Key.F1);
        Assert.False(list.ActiveSelf);
    }

    [Fact]
    public void EngineHint_IsOneLine_AndGivesWayToACrashPanel()
    {
        using var scene = new ControlsScene(mousePresent: true);
        scene.Host.RunSeconds(1f);
        var hint = scene.Car.EngineStartHintPanel!;
        Assert.True(hint.ActiveSelf);
        Assert.True(hint.Get<Panel>()!.Size.Y < 60f, "one line, not a panel of every key over the road");

        UIManager.Instance.CrashedPanel.SetActive(true);
        scene.Host.RunFrames(2);

        Assert.False(hint.ActiveSelf);
    }
}
