using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MyRewardedAds
{
    /// <summary>Dollars a watched ad grants in the menu.</summary>
    public const int MenuReward = 1000;

    // What the ad on screen was shown for. The requester may change `type` while it plays (or
    // the scene may go), and the reward must still go to what was asked for, once.
    private bool rewardOwed;
    private int shownType;
    private GameplayControl? shownJob;

    private float volumeBeforeAd = 1f;
    private bool mutedForAd;

    /// <summary>Raised when a reward changed what the finish panel offers (the HUD redraws it).</summary>
    public event Action? onFinishPanelChanged;

    /// <summary>Raised when the menu's reward has been added and saved (the menu shows the new balance).</summary>
    public event Action? onMenuMoneyGranted;

    /// <summary>
    /// Shows the ready ad for the reward named by <see cref="type"/>. The request goes to the
    /// network unchanged even when nothing is ready; the network then reports display failed.
    /// </summary>
    public void ShowRewardedAd()
    {
        var network = Network;
        if (network.IsReady(adUnitId) && !network.IsShowing)
        {
            rewardOwed = true;
            shownType = type;
            shownJob = GameplayControl.instance.OrNull();
        }
        network.Show(adUnitId);
    }

    /// <summary>
    /// Forgets the rewards of the last delivery. The gameplay controller calls it when a job
    /// starts: an ad watched on a job that was quit unpaid must not double the next one.
    /// </summary>
    public void ClearJobRewards()
    {
        t1 = false;
        t2 = false;
    }

    private void GrantReward()
    {
        if (!rewardOwed)
        {
            return;
        }
        rewardOwed = false;
        switch (shownType)
        {
            case 0:
                GrantMenuMoney();
                break;
            case 1 or 2:
                GrantJobReward(shownType);
                break;
            default:
                break;
        }
    }

    private void GrantMenuMoney()
    {
        if (DATA.instace.OrNull() is not { } data)
        {
            return;
        }
        data.playerBalance = Dollars.Clamp((long)data.playerBalance + MenuReward);
        // Saved at once: money earned by watching should not hang on the next purchase.
        data.SavePlayerData();
        onMenuMoneyGranted?.Invoke();
    }

    private void GrantJobReward(int kind)
    {
        // The driving scene the ad was shown in may be gone (the player left while it played);
        // its reward then changes nothing, least of all the next job.
        if (shownJob.OrNull() is not { } job)
        {
            return;
        }
        if (kind == 2)
        {
            t2 = true;
            job.penalty = 0;
        }
        else
        {
            t1 = true;
        }
        onFinishPanelChanged?.Invoke();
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
