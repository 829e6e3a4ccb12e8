/*
 * Looks at the overlay that Show puts on screen: its marking, its cover, its countdown text and
 * its lifetime across a scene load. Each test starts from a ready ad and reaches the widgets
 * through Network.Overlay, which is null again once the ad is closed.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk.Tests;

[Collection("Engine")]
public sealed class OverlayTests : IDisposable
{
    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Overlay_IsMarkedAsSimulated_AndCoversTheWholeWindow()
    {
        rig.StartWithReadyAd();
        var below = new SceneObject("GameUi");
        below.Attach(new WidgetRoot { SortOrder = 100 });
        // A button that fills the window beneath the ad, so a click that gets through the overlay
        // is counted in pressed.
        var gameButton = new SceneObject("GameButton", below.Transform).Attach(new Button());
        gameButton.Fill();
        var pressed = 0;
        gameButton.Clicked += _ => pressed++;

        rig.Network.Show(NetworkRig.Unit);
        rig.Host.RunFrame();
        var overlay = rig.Network.Overlay!;
        var cover = overlay.Root.GetInChildren<Panel>()!;
        rig.Feed.MousePresent = true;
        // Close to a corner, so a cover that spanned just the middle of the window would be found
        // out.
        rig.Feed.MousePosition = new(20, 20);
        rig.Feed.SetMouseButton(MouseButton.Left, true);
        rig.Host.RunFrame();
        rig.Feed.SetMouseButton(MouseButton.Left, false);
        rig.Host.RunFrame();

        Assert.Equal("SIMULATED ADVERTISEMENT", overlay.MarkingLabel.Text);
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), cover.Rect);
        Assert.Equal(0, pressed);
        Assert.True(overlay.MarkingLabel.IsShown);
    }

    [Fact]
    public void Overlay_CountsDownInWholeSeconds_ThenSaysTheRewardIsEarned()
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        var label = rig.Network.Overlay!.CountdownLabel;

        var first = label.Text;
        // 1.5 s of the 3 s countdown leaves 1.5 s, which the label gives as 2 s: a part of a
        // second counts as a whole one.
        rig.Host.RunSeconds(1.5f);
        var later = label.Text;
        rig.WatchToTheEnd();
        // Gives the label a frame to change its text after Finished has turned true.
        rig.Host.RunFrame();

        Assert.Equal("Reward in 3 s. Closing now gives no reward.", first);
        Assert.Equal("Reward in 2 s. Closing now gives no reward.", later);
        Assert.StartsWith("Reward earned", label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Overlay_SurvivesASceneLoad_AndIsGoneOnceClosed()
    {
        // Both scenes are empty, since all that matters is the switch from A to B while the ad is
        // up.
        rig.Host.SetBuildList(new SceneDefinition("A", static () => { }), new SceneDefinition("B", static () => { }));
        rig.Host.Load("A");
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        var root = rig.Network.Overlay!.Root;

        rig.Host.Load("B");
        // Has to be read before Escape, which closes the overlay and destroys the root.
        var survived = root.IsAlive;
        rig.Tap(Key.Escape);

        Assert.True(survived);
        Assert.False(root.IsAlive);
        Assert.Null(rig.Network.Overlay);
    }
}
