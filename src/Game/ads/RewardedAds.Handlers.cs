/*
 * Answers the ad network's events, which InitializeRewardedAds subscribes to once, so that a
 * rewarded ad is kept loaded and an earned reward is paid. A closed ad or a failed display asks
 * for the next load at once, a failed load only after a delay.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class RewardedAds
{
    public const string RewardGrantedLine = "REWARD GRANTED EVENT FIRED 1";
    public const string RevenuePaidLine = "REWARD GRANTED EVENT FIRED 2";

    /// <summary>The retry delay doubles from 2 s up to 2^6 = 64 s and stays there.</summary>
    public const int MaxRetryExponent = 6;

    public void OnRewardedAdLoadedEvent(string adUnit, AdInfo info)
    {
        loadPending = false;
        RetryAttempt = 0;
    }

    public void OnRewardedAdLoadFailedEvent(string adUnit, AdError error)
    {
        // Cleared before the retry is due, or LoadRewardedAd would return without asking.
        loadPending = false;
        RetryAttempt++;
        // The count is already raised, so the first failure waits 1 << 1 = 2 s, the third 8 s.
        var delay = 1 << Math.Min(MaxRetryExponent, RetryAttempt);
        CallAfter(LoadRewardedAd, delay);
    }

    public void OnRewardedAdDisplayedEvent(string adUnit, AdInfo info)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnit, AdInfo info)
    {
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnit, AdInfo info) => Log.Info(RevenuePaidLine);

    /// <summary>
    /// Leaves rewardOwed alone, so a reward reported after closing is still granted.
    /// </summary>
    public void OnRewardedAdHiddenEvent(string adUnit, AdInfo info) => LoadRewardedAd();

    public void OnRewardedAdFailedToDisplayEvent(string adUnit, AdError error, AdInfo info)
    {
        // A show turned away because another ad is on screen leaves that ad's reward owed.
        if (error.Code != AdErrorCode.AlreadyShowing)
        {
            rewardOwed = false;
        }
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnit, AdReward reward, AdInfo info)
    {
        Log.Info(RewardGrantedLine);
        // Pays only while rewardOwed is set, so a repeated event grants nothing.
        GrantReward();
    }
}
