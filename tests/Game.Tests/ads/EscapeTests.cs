/*
 * Checks that Esc pressed during a rewarded ad closes the ad and does not also pause the game. A
 * probe stands in for the pause action and counts the presses that it would act on.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class EscapeTests
{
    [Fact]
    public void Escape_ClosesTheAdWithoutPausing_WhenThePauseActionChecksIsShowingAd()
    {
        using var scene = new ConsentScene(network: AdSteps.QuickNetwork);
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(true);
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 300));
        var probe = new SceneObject("Probe").Attach(new PauseGuardProbe
        {
            Escape = Input.Actions.Find("probe-escape") ?? Input.Actions.Define("probe-escape", InputBinding.OfKey(Key.Escape)),
        });
        RewardedAds.Instance.ShowRewardedAd();
        scene.Host.RunSeconds(0.3f);

        TapEscape(scene.Host);
        // Kept after the first tap, which belongs to the ad. The second tap finds no ad and must
        // count once, although the key stays down for three frames.
        var pausesWhileTheAdClosed = probe.Pauses;
        TapEscape(scene.Host);

        Assert.Equal(0, pausesWhileTheAdClosed);
        Assert.False(AdSteps.Network.IsShowing);
        Assert.Equal(1, probe.Pauses);
    }

    private static void TapEscape(HeadlessHost host)
    {
        Input.Model.Feed.SetKey(Key.Escape, true);
        host.RunFrames(3);
        Input.Model.Feed.SetKey(Key.Escape, false);
        host.RunFrame();
    }
}
