using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    public const float FinishPanelDelay = 2f;

    /// <summary>Shows the finish panel 2 s after the destination event, with the offers an advertisement can pay for.</summary>
    public IEnumerator<Wait> DealyedFinishUI()
    {
        yield return Wait.Seconds(FinishPanelDelay);
        var control = GameplayControl.instance;
        var ads = MyRewardedAds.instance;
        var earned = Earned(control, ads);
        ShowFigures(earned, control.penalty);
        pnl_Finish.SetActive(true);
        var ready = PlatformHooks.IsRewardedAdReady();
        btn_Ad_2x.Owner.SetActive(ready && !ads.t1);
        btn_Ad_NoPenalty.Owner.SetActive(ready && !ads.t2 && control.penalty != 0);
    }

    /// <summary>
    /// Redraws the finish panel after an advertisement's reward. The penalty offer keeps its
    /// "penalty is not 0" condition, and it runs once per reward: nothing it shows changes
    /// between rewards, so there is nothing to redraw every second.
    /// </summary>
    public void SetUpFInishPanel()
    {
        var control = GameplayControl.instance;
        var ads = MyRewardedAds.instance;
        ShowFigures(Earned(control, ads), control.penalty);
        pnl_Finish.SetActive(true);
        var ready = PlatformHooks.IsRewardedAdReady();
        btn_Ad_2x.Owner.SetActive(ready && !ads.t1);
        btn_Ad_NoPenalty.Owner.SetActive(ready && !ads.t2 && control.penalty != 0);
    }

    /// <summary>The pay as the crediting counts it: doubled by the double-pay advertisement.</summary>
    private static long Earned(GameplayControl control, MyRewardedAds ads) => ads.t1 ? 2L * control.reward : control.reward;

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
