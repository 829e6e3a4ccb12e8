/*
 * Plays the end of a job through the running game and checks the money. The first step needs a job
 * under way; it waits for arrival, takes the double-pay video, quits to the menu and compares the
 * balance in memory and in the save file. The second starts from the menu, abandons a job part-way
 * and expects the balance unchanged. Both advance the game with RunUntil, whose result tells
 * whether the condition came true within its limit.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class ScriptedTour
{
    private TourStep FinishWithDoublePay()
    {
        var control = GameplayControl.instance;
        var arrived = false;
        EventManager.instance.onReachDestination += () => arrived = true;
        if (!RunUntil(() => arrived, 400f))
        {
            return Fail("finish", $"the job did not arrive: {control.playerVehicle.myNav.posOnRoad:F0} of {control.checkpointPos:F0} m");
        }
        var hud = UIManager.instance;
        if (!RunUntil(() => hud.pnl_Finish.ActiveSelf, UIManager.FinishPanelDelay + 1f))
        {
            return Fail("finish", "no finish panel");
        }
        var ads = MyRewardedAds.instance;
        // The offer needs both a loaded ad and a visible button, so the button is looked at only
        // once the ad is ready.
        if (!RunUntil(ads.IsRewardedAdReady, 30f) || !hud.btn_Ad_2x.Owner.ActiveInHierarchy)
        {
            return Fail("finish", "no double-pay offer on the finish panel");
        }
        // Read before the video and the quit, so the expected balance rests on the undoubled
        // reward and the money held before payment.
        var reward = control.reward;
        var penalty = control.penalty;
        var before = Balance;
        control.showAd_T1();
        var network = Advertising.Network;
        if (!RunUntil(() => network.Overlay is { Finished: true }, network.Settings.CountdownSeconds + 2f))
        {
            return Fail("finish", "the video did not run to its end");
        }
        network.CloseAd();
        RunUntil(() => !network.IsShowing && ads.t1, 2f);
        host.RunFrames(2);
        var doubled = ads.t1 && hud.txt_Reward.Text.Contains(Format.Dollars(2 * reward), StringComparison.Ordinal);
        control.Quit(true);
        RunUntil(() => Scenes.ActiveName == GameScenes.MainMenu, 1f);
        host.RunFrame();
        // The penalty comes off the doubled reward and the pay stops at zero: 500 with penalty 120
        // adds 880, with penalty 1200 adds nothing.
        var expected = before + Math.Max(0, 2 * reward - penalty);
        // Reading the file back shows that the pay was saved, not just held in memory.
        var saved = SaveFileReader.ReadFile(DATA.SavePath).balance;
        return Check("finish", doubled && Balance == expected && saved == expected, $"earned {reward}$ doubled, penalty {penalty}$, balance {before}$ to {Balance}$, saved {saved}$");
    }

    private TourStep QuitAJobInProgress()
    {
        Menu().LoadGame();
        RunUntil(() => Scenes.ActiveName == GameScenes.Driving, 1f);
        host.RunFrame();
        var control = GameplayControl.instance;
        control.myCarControl.autopilot = true;
        host.RunSeconds(20f);
        // Taken after the 20 seconds of driving, so the comparison covers the quit alone.
        var before = Balance;
        var hud = UIManager.instance;
        hud.AskQuit();
        host.RunFrame();
        // Must be read before ConfirmQuit, which leaves the scene that holds the panel.
        var asked = hud.pnl_ConfirmQuit.ActiveSelf;
        hud.ConfirmQuit();
        var left = RunUntil(() => Scenes.ActiveName == GameScenes.MainMenu, 1f);
        return Check("quit", asked && left && Balance == before, asked ? "asked first; nothing paid" : "quit without asking");
    }
}
