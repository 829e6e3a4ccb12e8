using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    public const float FinishPanelDelay = 2f;

    /// <summary>The log line that says a delivery is done, for whoever watches the log.</summary>
    public const string FinishLine = "Delivered. ";

    /// <summary>Shows the finish panel 2 s after the destination event, with the offers an advertisement can pay for.</summary>
    public IEnumerator<Wait> DelayedFinishPanel()
    {
        yield return Wait.Seconds(FinishPanelDelay);
        DrawFinishPanel();
    }

    /// <summary>
    /// Redraws the finish panel after an advertisement's reward. It keeps the no-penalty offer's
    /// "penalty is not 0" condition and runs once per reward: nothing it shows changes between
    /// rewards, so there is nothing to redraw every second.
    /// </summary>
    public void RedrawFinishPanel() => DrawFinishPanel();

    private void DrawFinishPanel()
    {
        var control = GameplayControl.Instance;
        var ads = RewardedAds.Instance.OrNull();
        var doubled = ads is { DoublePayWatched: true };
        var waived = ads is { PenaltyWaived: true };
        ShowFigures(doubled ? 2L * control.Reward : control.Reward, control.Penalty);
        ShowBonus(control.Conditions, (doubled ? 2L : 1L) * (control.Reward - control.PayBeforeBonus));
        if (!FinishPanel.ActiveSelf)
        {
            Log.Info(FinishLine + TotalText.Text);
        }
        FinishPanel.SetActive(true);
        var ready = ads?.IsRewardedAdReady() ?? false;
        DoublePayAdButton.Owner.SetActive(ready && !doubled);
        WaivePenaltyAdButton.Owner.SetActive(ready && !waived && control.Penalty != 0);
    }

    /// <summary>The bonus's share of what was earned, doubled with the pay; no line on a job without a bonus.</summary>
    private void ShowBonus(JobConditions conditions, long added)
    {
        if (BonusText is null)
        {
            return;
        }
        BonusText.Text = ConditionsWords.FinishBonus(conditions, Math.Max(0L, added));
        BonusText.Owner.SetActive(BonusText.Text.Length > 0);
    }

    /// <summary>
    /// The total is what the crediting adds: earned minus penalty, or 0 when the penalty takes
    /// it all, since the balance never goes down for a job.
    /// </summary>
    private void ShowFigures(long earned, int penalty)
    {
        RewardText.Text = "You earned: " + Format.Dollars(Dollars.Clamp(earned));
        PenaltyText.Text = "Penalty: " + Format.Dollars(penalty);
        TotalText.Text = earned - penalty < 0 ? "Total: 0$" : "Total: " + Format.Dollars(Dollars.Clamp(earned - penalty));
    }
}
