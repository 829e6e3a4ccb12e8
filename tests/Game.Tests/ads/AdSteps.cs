using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Steps shared by the rewarded-ads tests: get an ad ready, watch it, close it.</summary>
internal static class AdSteps
{
    public static AdNetwork Network => Advertising.Network;

    /// <summary>Quick answers, a one-second countdown, and every unscripted load filled.</summary>
    public static void QuickNetwork(AdNetworkSettings settings)
    {
        settings.StartDelay = 0.1f;
        settings.LoadDelay = 0.2f;
        settings.CountdownSeconds = 1f;
        settings.FillRate = 1f;
    }

    /// <summary>Starts the ads manager (as consent would) and runs until an ad is ready.</summary>
    public static void StartWithReadyAd(HeadlessHost host)
    {
        QuickNetwork(Network.Settings);
        RewardedAds.Instance.Initialize();
        Assert.True(host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 300), "no ad became ready");
    }

    /// <summary>Shows the ad for the reward, watches it to the end and closes it.</summary>
    public static void WatchAd(HeadlessHost host, RewardKind reward, Action? whilePlaying = null)
    {
        var ads = RewardedAds.Instance;
        ads.RequestedReward = reward;
        ads.ShowRewardedAd();
        host.RunFrame();
        whilePlaying?.Invoke();
        Assert.True(host.RunUntil(() => Network.Overlay!.Finished, 300), "the countdown never ended");
        host.RunFrame();
        Network.CloseAd();
        host.RunFrames(2);
    }

    public static int LogCount(HeadlessHost host, string text) =>
        host.Log.Lines.Count(line => line.Text == text);
}
