/*
 * Checks what the driving screen shows and how its panels react to a finish, a crash, a pause and
 * a quit. Each test builds a DrivingScene on a headless host, runs frames so the job starts, then
 * writes figures straight into the job's control and reads the widgets back through
 * UIManager.instance. Tests that need a finished job go through Finish, which freezes the figures
 * and raises the destination event; the finish panel follows only after further game time. Offers
 * of ads depend on an ad being made ready before that panel opens.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The tests drive static state such as UIManager.instance, Clock and Screen. xUnit runs the tests
/// of one collection one after another, so they don't disturb each other's engine.
/// </summary>
[Collection("Engine")]
public sealed class HudTests
{
    [Fact]
    public void AverageSpeed_20_567_ShowsAs74_05199()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        // Without this the scheduled LevelControl could work out new figures in the next frame and
        // replace the one set below.
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.averageSpeed = 20.567f;

        scene.Host.RunFrame();

        // The speed is rounded to two decimals before it is multiplied by 3.6: 20.567 becomes
        // 20.57, and 20.57 * 3.6 gives 74.05199 in single precision. Multiplying the unrounded
        // value would give about 74.0412.
        Assert.Equal("AVG Speed: 74.05199", UIManager.instance.txt_AverageSpeed.Text);
    }

    [Fact]
    public void Figures_ShowTheJob_InTheirWords()
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunFrame();
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.reward = 600;
        scene.Control.penalty = 5;
        scene.Control.timeLeft = 12.5f;
        // With a distance of 3000 this leaves 3000 - 2999.5 = 0.5 to drive, while the progress bar
        // shows the position itself.
        scene.Truck.myNav.posOnRoad = 2999.5f;

        scene.Host.RunFrame();

        var hud = UIManager.instance;
        Assert.Equal("+600$", hud.txt_Earnings.Text);
        Assert.Equal("-5$", hud.txt_Losses.Text);
        Assert.Equal("Time: 12.5", hud.txt_TimeLeft.Text);
        Assert.Equal("Distance: 0.5", hud.txt_DistanceLeft.Text);
        Assert.Equal(3000f, hud.sld_ProgressBar.MaxValue);
        Assert.Equal(2999.5f, hud.sld_ProgressBar.Value);
        // The time bar's full length is the time allowed for the job, 180 for a distance of 3000.
        // The last argument compares to three decimals, as the value is calculated.
        Assert.Equal(180f, hud.sld_TimeBar.MaxValue, 3);
        Assert.Equal(12.5f, hud.sld_TimeBar.Value);
    }

    [Fact]
    public void Figures_RefreshWhilePaused_ButTheFinishPanelWaits()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.Control.SetPause(true);
        scene.Control.reward = 321;
        EventManager.instance.ReachDestination();

        // The earnings text is redrawn by frames and so changes in a pause, but the finish panel
        // waits for game time, which stands still however many frames run.
        scene.Host.RunFrames(300);

        Assert.Equal("+321$", UIManager.instance.txt_Earnings.Text);
        Assert.False(UIManager.instance.pnl_Finish.ActiveSelf);
        scene.Control.SetPause(false);
        scene.Host.RunSeconds(2.1f);
        Assert.True(UIManager.instance.pnl_Finish.ActiveSelf);
    }

    /// <summary>
    /// The columns are reward, penalty, the two flags and the three expected texts. Doubling
    /// applies to the reward before the penalty comes off, 2 * 600 - 100 = 1100. A total below zero
    /// is held at zero, as in 100 - 140.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string, string, string> FinishFigures => new()
    {
        { 600, 100, false, false, "You earned: 600$", "Penalty: 100$", "Total: 500$" },
        { 600, 100, true, false, "You earned: 1200$", "Penalty: 100$", "Total: 1100$" },
        // The waiver sets the penalty to 0 when its reward comes.
        { 600, 0, false, true, "You earned: 600$", "Penalty: 0$", "Total: 600$" },
        { 100, 140, false, false, "You earned: 100$", "Penalty: 140$", "Total: 0$" },
    };

    [Theory]
    [MemberData(nameof(FinishFigures))]
    public void FinishPanel_ShowsWhatTheCreditingPays(int reward, int penalty, bool doubled, bool waived, string earned, string charged, string total)
    {
        using var scene = new DrivingScene();
        var balance = scene.Data.playerBalance;
        Finish(scene, reward, penalty);
        // The flags are set after the finish but before the panel opens, so its first drawing
        // already takes them into account.
        scene.Ads.t1 = doubled;
        scene.Ads.t2 = waived;

        scene.Host.RunSeconds(2.1f);

        var hud = UIManager.instance;
        Assert.True(hud.pnl_Finish.ActiveSelf);
        Assert.Equal(earned, hud.txt_Reward.Text);
        Assert.Equal(charged, hud.txt_Penalty.Text);
        Assert.Equal(total, hud.txt_Total.Text);
        // Crediting the job and comparing the change in the balance with the text ties the panel's
        // sum to the money paid.
        scene.Control.FinishLevel();
        Assert.Equal(total, $"Total: {scene.Data.playerBalance - balance}$");
    }

    [Theory]
    [InlineData(100, true, true)]
    [InlineData(0, true, false)]
    public void FinishPanel_OffersBothAds_ThePenaltyOneOnlyWithAPenalty(int penalty, bool doubleOffer, bool waiverOffer)
    {
        using var scene = new DrivingScene();
        // The ad has to be ready before the panel opens, because that is when the offers are shown
        // or hidden.
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, penalty);

        scene.Host.RunSeconds(2.1f);

        var hud = UIManager.instance;
        Assert.Equal(doubleOffer, hud.btn_Ad_2x.Owner.ActiveSelf);
        Assert.Equal(waiverOffer, hud.btn_Ad_NoPenalty.Owner.ActiveSelf);
    }

    [Fact]
    public void FinishPanel_OffersNoAd_WhenNoneIsReady()
    {
        using var scene = new DrivingScene();
        Finish(scene, 600, 100);

        scene.Host.RunSeconds(2.1f);

        Assert.False(UIManager.instance.btn_Ad_2x.Owner.ActiveSelf);
        Assert.False(UIManager.instance.btn_Ad_NoPenalty.Owner.ActiveSelf);
    }

    [Fact]
    public void Redraw_AfterTheDoublePayReward_ShowsDoubleAndHidesItsOffer_Once()
    {
        using var scene = new DrivingScene();
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, 100);
        scene.Host.RunSeconds(2.1f);
        var hud = UIManager.instance;

        AdSteps.WatchAd(scene.Host, 1);

        Assert.True(scene.Ads.t1);
        Assert.Equal("You earned: 1200$", hud.txt_Reward.Text);
        Assert.False(hud.btn_Ad_2x.Owner.ActiveSelf);
        // No chain of redraws: a change after the reward stays unshown.
        scene.Control.reward = 1;
        // Three seconds outlast the 2.1 in which the panel first opened, so a redraw repeating at
        // that delay would have shown the new reward.
        scene.Host.RunSeconds(3f);
        Assert.Equal("You earned: 1200$", hud.txt_Reward.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void DialogButtons_TakeTheirClicks_WhereTheDrivingControlsLieBeneath(int layout)
    {
        using var scene = new DrivingScene();
        // The layout is stored before the scene is loaded again, so that the driving controls come
        // up in it.
        DATA.instace.opt_ControlsUI = layout;
        scene.Host.Load(GameplayControl.DrivingScene);
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, 100);
        scene.Host.RunSeconds(2.1f);
        var buttons = new List<Button>();
        UIManager.instance.pnl_Finish.GetAllInChildren(buttons);

        // An empty list would let the loop below pass without checking a single button.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The hit test at a button's centre must give that very button and not a driving
            // control that covers the same spot.
            Assert.Same(button, Widgets.WidgetAt(button.Rect.Centre));
        }
    }

    [Fact]
    public void Crash_AfterTheFinish_ShowsNoCrashPanel()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.Control.finished = true;

        EventManager.instance.DetectCrash();

        Assert.False(UIManager.instance.pnl_Crashed.ActiveSelf);
    }

    [Fact]
    public void Reset_HidesTheCrashPanel_AndShowsLoadingUntilTheTruckIsBack()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.PlaceTruck(30f);
        scene.Host.RunSeconds(0.6f);
        var hud = UIManager.instance;
        Assert.True(hud.pnl_Crashed.ActiveSelf);

        scene.Control.ResetCar();
        // The loading panel is up as soon as the call returns, with no frame run in between.
        Assert.True(hud.pnl_Loading.ActiveSelf);
        Assert.False(hud.pnl_Crashed.ActiveSelf);
        scene.Host.RunSeconds(1.1f);

        Assert.False(hud.pnl_Loading.ActiveSelf);
    }

    [Fact]
    public void Escape_TogglesPauseAndResume()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(1.5f);

        scene.TapEscape();
        Assert.True(scene.Control.gamePaused);
        Assert.True(UIManager.instance.pnl_Pause!.ActiveSelf);

        scene.TapEscape();
        Assert.False(scene.Control.gamePaused);
        Assert.False(UIManager.instance.pnl_Pause!.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void LosingTheWindowsFocus_PausesTheJob()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(1.5f);

        Screen.SetFocus(false);
        // The frame between the two focus changes lets the game notice the loss. Getting the focus
        // back doesn't resume the job.
        scene.Host.RunFrame();
        Screen.SetFocus(true);
        scene.Host.RunFrames(3);

        Assert.True(scene.Control.gamePaused);
        Assert.True(UIManager.instance.pnl_Pause!.ActiveSelf);
    }

    [Fact]
    public void Quitting_AJobInProgress_AsksFirst_AndLeavesUnpaid()
    {
        using var scene = new DrivingScene(balance: 50);
        scene.Host.RunSeconds(1.5f);
        scene.TapEscape();
        var hud = UIManager.instance;

        hud.AskQuit();
        scene.Host.RunFrame();
        Assert.True(hud.pnl_ConfirmQuit.ActiveSelf);
        Assert.Equal(GameScenes.Driving, scene.Host.ActiveScene?.Name);
        Assert.False(hud.pnl_Pause!.ActiveSelf);
        // Escape closes only the question here: the pause panel returns and the job stays paused.
        scene.TapEscape();
        Assert.False(hud.pnl_ConfirmQuit.ActiveSelf);
        Assert.True(hud.pnl_Pause.ActiveSelf);
        Assert.True(scene.Control.gamePaused);

        hud.AskQuit();
        hud.ConfirmQuit();
        scene.Host.RunFrame();

        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        // The balance is still the starting 50, so leaving an unfinished job credits nothing.
        Assert.Equal(50, scene.Data.playerBalance);
    }

    [Fact]
    public void Quitting_AFinishedJob_LeavesAtOnce_AndPays()
    {
        using var scene = new DrivingScene(balance: 50);
        Finish(scene, 600, 100);

        UIManager.instance.AskQuit();
        scene.Host.RunFrame();

        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        // 50 + 600 - 100 = 550, paid without the question that a job in progress brings up.
        Assert.Equal(550, scene.Data.playerBalance);
    }

    [Fact]
    public void Dashboard_FollowsTheTruck_WithTheRevCounterAbove_TheRevLimiter()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.2f);

        var hud = UIManager.instance;
        Assert.Same(scene.Truck.VC, hud.dashGUIController.Vehicle);
        // The scale ends a fifth above the limiter, so a limiter at 2500 would give a maximum of
        // 3000.
        Assert.Equal(1.2f * scene.Truck.VC.Drivetrain!.Engine.RevLimiterRpm, hud.rpmGauge.Maximum, 3);
    }

    /// <summary>Stops the job's clock and raises the destination with the figures given.</summary>
    private static void Finish(DrivingScene scene, int reward, int penalty)
    {
        // The first frame lets the job start, so that its LevelControl calls exist when they are
        // cancelled. The figures must be in place before the event is raised, since the finish
        // panel is drawn from them.
        scene.Host.RunFrame();
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.reward = reward;
        scene.Control.penalty = penalty;
        scene.Control.finished = true;
        EventManager.instance.ReachDestination();
    }
}
