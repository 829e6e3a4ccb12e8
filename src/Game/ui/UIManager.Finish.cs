using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    public const float FinishPanelDelay = 2f;

    /// <summary>The log line that says a delivery is done, for whoever watches the log.</summary>
    public const string FinishLine = "Delivered. ";

    /// <summary>Shows the finish panel 2 s after the destination event, with the offers an advertisement can pay for.</summary>
    public IEnumerator<Wait> DealyedFinishUI()
    {
        yield return Wait.Seconds(FinishPanelDelay);
        DrawFinishPanel();
    }

    /// <summary>
    /// Redraws the finish panel after an advertisement's reward. It keeps the no-penalty offer's
    /// "penalty is not 0" condition and runs once per reward: nothing it shows changes between
    /// rewards, so there is nothing to redraw every second.
    /// </summary>
    public void SetUpFInishPanel() => DrawFinishPanel();

    private void DrawFinishPanel()
    {
        var control = GameplayControl.instance;
        var ads = MyRewardedAds.instance.OrNull();
        var doubled = ads is { t1: true };
        var waived = ads is { t2: true };
        ShowFigures(doubled ? 2L * control.reward : control.reward, control.penalty);
        if (!pnl_Finish.ActiveSelf)
        {
            Log.Info(FinishLine + txt_Total.Text);
        }
        pnl_Finish.SetActive(true);
        var ready = ads?.IsRewardedAdReady() ?? false;
        btn_Ad_2x.Owner.SetActive(ready && !doubled);
        btn_Ad_NoPenalty.Owner.SetActive(ready && !waived && control.penalty != 0);
    }

    /// <summary>
    /// The total is what the crediting adds: earned minus penalty, or 0 when the penalty takes
    /// it all, since the balance never goes down for a job.
    /// </summary>
    private void ShowFigures(long earned, int penalty)
    {
        txt_Reward.Text = "You earned: " + Format.Dollars(Dollars.Clamp(earned));
        txt_Penalty.Text = "Penalty: " + Format.Dollars(penalty);
        txt_Total.Text = earned - penalty < 0 ? "Total: 0$" : "Total: " + Format.Dollars(Dollars.Clamp(earned - penalty));
    }
}
