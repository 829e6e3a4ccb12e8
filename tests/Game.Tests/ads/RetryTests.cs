/*
 * Checks when a failed ad load is requested again. Launch scripts the outcome of each load in turn
 * and gives consent, which starts the network; the tests then run game time and read the waits
 * back from the network's history through RetryDelays.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Failed loads are retried after 2, 4, 8 … 64 s of game time; the frames here are 0.05 s long.</summary>
[Collection("Engine")]
public sealed class RetryTests
{
    private const float FrameTime = 0.05f;

    private static ConsentScene Launch(params LoadOutcome[] outcomes)
    {
        var scene = new ConsentScene(frameTime: FrameTime, network: s =>
        {
            // With no start or load delay, the gaps in the history come from the retry wait alone.
            s.StartDelay = 0;
            s.LoadDelay = 0;
            s.CountdownSeconds = 1;
            s.ScriptLoads(outcomes);
        });
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(true);
        return scene;
    }

    /// <summary>For each load that followed a failed one: seconds from the failure to the new request.</summary>
    private static double[] RetryDelays()
    {
        var delays = new List<double>();
        double? failedAt = null;
        foreach (var e in AdSteps.Network.History)
        {
            if (e.Kind == AdEventKind.LoadFailed)
            {
                failedAt = e.Time;
            }
            else if (e.Kind is AdEventKind.Loaded or AdEventKind.Hidden)
            {
                // A load after a success or after a closed ad is not a retry, so the pending
                // failure is dropped and no gap is recorded.
                failedAt = null;
            }
            else if (e.Kind == AdEventKind.Call && e.Note == "load" && failedAt is { } failed)
            {
                // Rounded because event times are built up from 0.05 s frames and would not
                // compare exactly with whole seconds.
                delays.Add(Math.Round(e.Time - failed, 2));
                failedAt = null;
            }
        }
        return [.. delays];
    }

    private static int LoadRequests() => AdSteps.Network.History.Count(static e => e.Kind == AdEventKind.Call && e.Note == "load");

    /// <summary>
    /// The wait doubles from 2 s and reaches 64 s at the sixth failure, where it stays. Ten
    /// failures therefore wait 382 s in all.
    /// </summary>
    [Theory]
    [InlineData(3, new double[] { 2, 4, 8 })]
    [InlineData(10, new double[] { 2, 4, 8, 16, 32, 64, 64, 64, 64, 64 })]
    public void FailedLoads_AreRetriedWithDoublingDelays_UpTo64Seconds(int failures, double[] gaps)
    {
        using var scene = Launch([.. Enumerable.Repeat(LoadOutcome.NoFill, failures), LoadOutcome.Fill]);

        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 20_000));

        Assert.Equal(gaps, RetryDelays());
        Assert.Equal(0, RewardedAds.Instance.RetryAttempt);
    }

    [Fact]
    public void FailedLoad_WaitsTwoSecondsAgain_AfterASuccess()
    {
        using var scene = Launch(LoadOutcome.NoFill, LoadOutcome.NoFill, LoadOutcome.Fill, LoadOutcome.NoFill, LoadOutcome.Fill);
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 2_000));

        RewardedAds.Instance.ShowRewardedAd();
        scene.Host.RunFrame();
        // Closing the ad leads to the fourth load, which is scripted to fail. Its wait must be 2 s
        // again and not 8 s, the next step after 2 and 4.
        AdSteps.Network.CloseAd();
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 2_000));

        Assert.Equal([2, 4, 2], RetryDelays());
    }

    [Fact]
    public void Retry_StandsStill_WhileTheGameIsPaused()
    {
        using var scene = Launch(LoadOutcome.NoFill, LoadOutcome.Fill);
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.RetryAttempt == 1, 100));

        Clock.Scale = 0;
        scene.Host.RunSeconds(10f);
        var loadsWhilePaused = LoadRequests();
        Clock.Scale = 1;
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 2_000));

        Assert.Equal(1, loadsWhilePaused);
        // The history's times run on during the pause while the retry wait does not: 10 s paused
        // plus the full 2 s wait gives 12.
        Assert.Equal([12], RetryDelays());
    }
}
