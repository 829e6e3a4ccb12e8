/*
 * Plays a delivery to its paid end, then starts another job and abandons it. The first step relies
 * on a job already under way with the autopilot on, as Restart leaves it, and ends in the main
 * menu, which the second needs to load its own job. Both advance the host until a condition holds
 * or simulated time runs out, then compare the balance with the one noted beforehand.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

public sealed partial class ScriptedTour
{
    private TourStep FinishWithDoublePay()
    {
        var control = GameplayControl.Instance;
        var arrived = false;
        // Subscribed before any frame runs, so an arrival during the wait cannot be missed.
        EventManager.Instance.DestinationReached += () => arrived = true;
        // For the tour's 1000 m, 400 s allows an average as low as 2.5 m/s, or 9 km/h.
        if (!RunUntil(() => arrived, 400f))
        {
            return Fail("finish", $"the job did not arrive: {control.PlayerVehicle.RoadTracker.PositionOnRoad:F0} of {control.DeliveryDistance:F0} m");
        }
        var hud = UIManager.Instance;
        // The panel appears some time after the arrival, so the limit is that delay plus a second
        // of margin.
        if (!RunUntil(() => hud.FinishPanel.ActiveSelf, UIManager.FinishPanelDelay + 1f))
        {
            return Fail("finish", "no finish panel");
        }
        var ads = RewardedAds.Instance;
        if (!RunUntil(ads.IsRewardedAdReady, 30f) || !hud.DoublePayAdButton.Owner.ActiveInHierarchy)
        {
            return Fail("finish", "no double-pay offer on the finish panel");
        }
        // Reward, penalty and balance are noted before the video and the quit, because the
        // expected balance is worked out from them.
        var reward = control.Reward;
        var penalty = control.Penalty;
        var before = Balance;
        control.ShowDoublePayAd();
        var network = Advertising.Network;
        if (!RunUntil(() => network.Overlay is { Finished: true }, network.Settings.CountdownSeconds + 2f))
        {
            return Fail("finish", "the video did not run to its end");
        }
        network.CloseAd();
        // The result of this wait is not looked at: if it times out, DoublePayWatched is still
        // false or the check below decides on what the panel shows.
        RunUntil(() => !network.IsShowing && ads.DoublePayWatched, 2f);
        host.RunFrames(2);
        var doubled = ads.DoublePayWatched && hud.RewardText.Text.Contains(Format.Dollars(2 * reward), StringComparison.Ordinal);
        control.Quit(true);
        RunUntil(() => Scenes.ActiveName == GameScenes.MainMenu, 1f);
        host.RunFrame();
        // The penalty comes off the doubled reward, and the sum cannot go below zero: 500 earned
        // with a penalty of 120 adds 880, while 100 earned with 250 adds nothing.
        var expected = before + Math.Max(0, 2 * reward - penalty);
        // Read back from the file, so the pay must have reached the disk and not just the store in
        // memory.
        var saved = SaveFileReader.ReadFile(PlayerStore.SavePath).Balance;
        return Check("finish", doubled && Balance == expected && saved == expected, $"earned {reward}$ doubled, penalty {penalty}$, balance {before}$ to {Balance}$, saved {saved}$");
    }

    private TourStep QuitAJobInProgress()
    {
        Menu().LoadGame();
        RunUntil(() => Scenes.ActiveName == GameScenes.Driving, 1f);
        host.RunFrame();
        var control = GameplayControl.Instance;
        control.CarControl.AutopilotOn = true;
        host.RunSeconds(20f);
        var before = Balance;
        var hud = UIManager.Instance;
        // Asking must open the confirmation panel; its state is noted before ConfirmQuit, which
        // does the leaving.
        hud.AskQuit();
        host.RunFrame();
        var asked = hud.ConfirmQuitPanel.ActiveSelf;
        hud.ConfirmQuit();
        var left = RunUntil(() => Scenes.ActiveName == GameScenes.MainMenu, 1f);
        return Check("quit", asked && left && Balance == before, asked ? "asked first; nothing paid" : "quit without asking");
    }
}
