using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class RewardedAds
{
    /// <summary>Dollars a watched ad grants in the menu.</summary>
    public const int MenuReward = 1000;

    // What the ad on screen was shown for. The requester may change the requested reward while it plays (or
    // the scene may go), and the reward must still go to what was asked for, once.
    private bool rewardOwed;
    private RewardKind shownReward;
    private GameplayControl? shownJob;

    private float volumeBeforeAd = 1f;
    private bool mutedForAd;

    /// <summary>Raised when a reward changed what the finish panel offers (the HUD redraws it).</summary>
    public event Action? FinishPanelChanged;

    /// <summary>Raised when the menu's reward has been added and saved (the menu shows the new balance).</summary>
    public event Action? MenuMoneyGranted;

    /// <summary>
    /// Shows the ready ad for the reward named by <see cref="RequestedReward"/>. The request goes to the
    /// network unchanged even when nothing is ready; the network then reports display failed.
    /// </summary>
    public void ShowRewardedAd()
    {
        var network = Network;
        if (network.IsReady(AdUnitId) && !network.IsShowing)
        {
            rewardOwed = true;
            shownReward = RequestedReward;
            shownJob = GameplayControl.Instance.OrNull();
        }
        network.Show(AdUnitId);
    }

    /// <summary>
    /// Forgets the rewards of the last delivery. The gameplay controller calls it when a job
    /// starts: an ad watched on a job that was quit unpaid must not double the next one.
    /// </summary>
    public void ClearJobRewards()
    {
        DoublePayWatched = false;
        PenaltyWaived = false;
    }

    private void GrantReward()
    {
        if (!rewardOwed)
        {
            return;
        }
        rewardOwed = false;
        switch (shownReward)
        {
            case RewardKind.MenuMoney:
                GrantMenuMoney();
                break;
            case RewardKind.DoublePay or RewardKind.PenaltyWaiver:
                GrantJobReward(shownReward);
                break;
            default:
                break;
        }
    }

    private void GrantMenuMoney()
    {
        if (PlayerStore.Instance.OrNull() is not { } data)
        {
            return;
        }
        data.PlayerBalance = Dollars.Clamp((long)data.PlayerBalance + MenuReward);
        // Saved at once: money earned by watching should not hang on the next purchase.
        data.SavePlayerData();
        MenuMoneyGranted?.Invoke();
    }

    private void GrantJobReward(RewardKind kind)
    {
        // The driving scene the ad was shown in may be gone (the player left while it played);
        // its reward then changes nothing, least of all the next job.
        if (shownJob.OrNull() is not { } job)
        {
            return;
        }
        if (kind == RewardKind.PenaltyWaiver)
        {
            PenaltyWaived = true;
            job.Penalty = 0;
        }
        else
        {
            DoublePayWatched = true;
        }
        FinishPanelChanged?.Invoke();
    }

    private void MuteForAd()
    {
        volumeBeforeAd = Audio.ListenerVolume;
        mutedForAd = true;
        Audio.ListenerVolume = 0;
    }

    /// <summary>The game's own volume comes back, not full volume: a paused game stays silent.</summary>
    private void RestoreSoundAfterAd()
    {
        if (!mutedForAd)
        {
            return;
        }
        mutedForAd = false;
        Audio.ListenerVolume = volumeBeforeAd;
    }
}
