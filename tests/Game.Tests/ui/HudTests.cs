/*
 * Checks what the driving screen shows and how its panels follow the job: running figures,
 * dashboard, finish, crash, pause and quit. Most tests start a DrivingScene, write figures into
 * GameplayControl, run frames and read the texts from UIManager.Instance. LevelControl is
 * cancelled first wherever written figures have to stay as they are. Finish ends a job with chosen
 * pay and penalty, and the panel follows only after a delay, which is why its callers run 2.1
 * seconds before looking.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class HudTests
{
    /// <summary>
    /// Speeds are multiplied by 3.6 and rounded to the nearest whole: 20.567 gives 74.04 and shows
    /// 74, 13.75 gives 49.5 and shows 50.
    /// </summary>
    [Theory]
    [InlineData(20.567f, "AVG Speed: 74 km/h")]
    [InlineData(0f, "AVG Speed: 0 km/h")]
    [InlineData(13.75f, "AVG Speed: 50 km/h")]
    public void AverageSpeed_ShowsInWholeKilometresAnHour(float metresPerSecond, string shown)
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        // The job's own update would otherwise replace the average written on the next line.
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.AverageSpeed = metresPerSecond;

        scene.Host.RunFrame();

        Assert.Equal(shown, UIManager.Instance.AverageSpeedText.Text);
    }

    [Fact]
    public void StandingTruck_ShowsNoPay_NoSpeed_AndTheWholeDistance()
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunSeconds(3f);

        var hud = UIManager.Instance;
        Assert.Equal("+0$", hud.EarningsText.Text);
        Assert.Equal("AVG Speed: 0 km/h", hud.AverageSpeedText.Text);
        Assert.Equal("Distance: 3.0 km", hud.DistanceLeftText.Text);
        // Three seconds of standing still, settling on the springs included, must not count as
        // distance driven.
        Assert.Equal(0f, scene.Control.Covered);
    }

    /// <summary>
    /// Time left rounds up, so 59.2 already reads as a full minute. The distance is the same in
    /// each row, 3000 - 500 = 2500 m.
    /// </summary>
    [Theory]
    [InlineData(600f, "+1,234$", "Time: 10:00", "Distance: 2.5 km")]
    [InlineData(59.2f, "+1,234$", "Time: 1:00", "Distance: 2.5 km")]
    [InlineData(0f, "+1,234$", "Time: 0:00", "Distance: 2.5 km")]
    public void Clock_ShowsMinutesAndSeconds_CountedUp(float timeLeft, string earnings, string time, string distance)
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunFrame();
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.Reward = 1234;
        scene.Control.TimeLeft = timeLeft;
        scene.Truck.RoadTracker.PositionOnRoad = scene.Control.StartPosition + 500f;

        scene.Host.RunFrame();

        var hud = UIManager.Instance;
        Assert.Equal(earnings, hud.EarningsText.Text);
        Assert.Equal(time, hud.TimeLeftText.Text);
        Assert.Equal(distance, hud.DistanceLeftText.Text);
    }

    [Fact]
    public void Figures_ShowTheJob_InTheirWords()
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunFrame();
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.Reward = 600;
        scene.Control.Penalty = 5;
        scene.Control.TimeLeft = 12.5f;
        // Half a metre is left of 3000, which rounds up to 1 m, so the screen does not read 0
        // before the end.
        scene.Truck.RoadTracker.PositionOnRoad = scene.Control.StartPosition + 2999.5f;

        scene.Host.RunFrame();

        var hud = UIManager.Instance;
        Assert.Equal("+600$", hud.EarningsText.Text);
        Assert.Equal("-5$", hud.LossesText.Text);
        Assert.Equal("Time: 0:13", hud.TimeLeftText.Text);
        Assert.Equal("Distance: 1 m", hud.DistanceLeftText.Text);
        Assert.Equal(3000f, hud.ProgressSlider.MaxValue);
        // The sliders take the raw values, 2999.5 here and 12.5 for the time, while the texts
        // beside them are rounded.
        Assert.Equal(2999.5f, hud.ProgressSlider.Value, 2);
        // Past the destination the remainder is -22.9, and the text has to stop at 0 m.
        scene.Truck.RoadTracker.PositionOnRoad = scene.Control.StartPosition + 3022.9f;
        scene.Host.RunFrame();
        Assert.Equal("Distance: 0 m", hud.DistanceLeftText.Text);
        Assert.Equal(180f, hud.TimeLeftSlider.MaxValue, 3);
        Assert.Equal(12.5f, hud.TimeLeftSlider.Value);
    }

    [Fact]
    public void Figures_RefreshWhilePaused_ButTheFinishPanelWaits()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.Control.SetPause(true);
        scene.Control.Reward = 321;
        EventManager.Instance.ReachDestination();

        // 300 frames are five seconds at 60 a second, well over the panel's delay, so the delay
        // must be standing still while the figures go on refreshing.
        scene.Host.RunFrames(300);

        Assert.Equal("+321$", UIManager.Instance.EarningsText.Text);
        Assert.False(UIManager.Instance.FinishPanel.ActiveSelf);
        scene.Control.SetPause(false);
        // The destination was raised during the pause and must not be lost: its delay runs once
        // the game resumes.
        scene.Host.RunSeconds(2.1f);
        Assert.True(UIManager.Instance.FinishPanel.ActiveSelf);
    }

    /// <summary>
    /// Doubling applies to the pay before the penalty comes off: 2 x 600 - 100 = 1,100. A penalty
    /// above the pay, 140 against 100, brings the total to 0 and not to -40.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string, string, string> FinishFigures => new()
    {
        { 600, 100, false, false, "You earned: 600$", "Penalty: 100$", "Total: 500$" },
        { 600, 100, true, false, "You earned: 1,200$", "Penalty: 100$", "Total: 1,100$" },
        // The waiver sets the penalty to 0 when its reward comes.
        { 600, 0, false, true, "You earned: 600$", "Penalty: 0$", "Total: 600$" },
        { 100, 140, false, false, "You earned: 100$", "Penalty: 140$", "Total: 0$" },
    };

    [Theory]
    [MemberData(nameof(FinishFigures))]
    public void FinishPanel_ShowsWhatTheCreditingPays(int reward, int penalty, bool doubled, bool waived, string earned, string charged, string total)
    {
        using var scene = new DrivingScene();
        // The balance is kept from before the finish, so the difference at the end is what this
        // job paid.
        var balance = scene.Data.PlayerBalance;
        Finish(scene, reward, penalty);
        scene.Ads.DoublePayWatched = doubled;
        scene.Ads.PenaltyWaived = waived;

        scene.Host.RunSeconds(2.1f);

        var hud = UIManager.Instance;
        Assert.True(hud.FinishPanel.ActiveSelf);
        Assert.Equal(earned, hud.RewardText.Text);
        Assert.Equal(charged, hud.PenaltyText.Text);
        Assert.Equal(total, hud.TotalText.Text);
        // The panel only displays the sum; FinishLevel credits it. Comparing the two catches a
        // change made to one calculation and not to the other.
        scene.Control.FinishLevel();
        Assert.Equal(total, "Total: " + Format.Dollars(scene.Data.PlayerBalance - balance));
    }

    /// <summary>
    /// The double-pay offer stands in both rows, but with a penalty of 0 there is nothing to waive
    /// and that button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(100, true, true)]
    [InlineData(0, true, false)]
    public void FinishPanel_OffersBothAds_ThePenaltyOneOnlyWithAPenalty(int penalty, bool doubleOffer, bool waiverOffer)
    {
        using var scene = new DrivingScene();
        // An ad has to be ready before the panel is drawn, since without one neither button is
        // offered.
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, penalty);

        scene.Host.RunSeconds(2.1f);

        var hud = UIManager.Instance;
        Assert.Equal(doubleOffer, hud.DoublePayAdButton.Owner.ActiveSelf);
        Assert.Equal(waiverOffer, hud.WaivePenaltyAdButton.Owner.ActiveSelf);
    }

    [Fact]
    public void FinishPanel_OffersNoAd_WhenNoneIsReady()
    {
        using var scene = new DrivingScene();
        // The pay and penalty would justify both offers, so the missing ad is the reason neither
        // shows.
        Finish(scene, 600, 100);

        scene.Host.RunSeconds(2.1f);

        Assert.False(UIManager.Instance.DoublePayAdButton.Owner.ActiveSelf);
        Assert.False(UIManager.Instance.WaivePenaltyAdButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Redraw_AfterTheDoublePayReward_ShowsDoubleAndHidesItsOffer_Once()
    {
        using var scene = new DrivingScene();
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, 100);
        scene.Host.RunSeconds(2.1f);
        var hud = UIManager.Instance;

        // The panel is already open, so the reward has to make it redraw for the new sum to
        // appear.
        AdSteps.WatchAd(scene.Host, RewardKind.DoublePay);

        Assert.True(scene.Ads.DoublePayWatched);
        Assert.Equal("You earned: 1,200$", hud.RewardText.Text);
        Assert.False(hud.DoublePayAdButton.Owner.ActiveSelf);
        // No chain of redraws: a change after the reward stays unshown.
        scene.Control.Reward = 1;
        scene.Host.RunSeconds(3f);
        Assert.Equal("You earned: 1,200$", hud.RewardText.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void DialogButtons_TakeTheirClicks_WhereTheDrivingControlsLieBeneath(int layout)
    {
        using var scene = new DrivingScene();
        PlayerStore.Instance.ControlsLayout = layout;
        // The scene is loaded again after the layout is stored, so that its controls are built in
        // that layout.
        scene.Host.Load(GameScenes.Driving);
        AdSteps.StartWithReadyAd(scene.Host);
        Finish(scene, 600, 100);
        scene.Host.RunSeconds(2.1f);
        var buttons = new List<Button>();
        UIManager.Instance.FinishPanel.GetAllInChildren(buttons);

        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The hit test at each button's centre must return that very button; a driving control
            // lying beneath would otherwise take the click.
            Assert.Same(button, Widgets.WidgetAt(button.Rect.Centre));
        }
    }

    [Fact]
    public void Crash_AfterTheFinish_ShowsNoCrashPanel()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.Control.Finished = true;

        // The job is over by now, so a crash event must not bring its panel up over the finish.
        EventManager.Instance.DetectCrash();

        Assert.False(UIManager.Instance.CrashedPanel.ActiveSelf);
    }

    [Fact]
    public void Reset_HidesTheCrashPanel_AndShowsLoadingUntilTheTruckIsBack()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.PlaceTruck(30f);
        // The crash panel does not come up in the same frame, so the test allows it 0.6 seconds.
        scene.Host.RunSeconds(0.6f);
        var hud = UIManager.Instance;
        Assert.True(hud.CrashedPanel.ActiveSelf);

        scene.Control.ResetCar();
        // The swap from crash panel to loading panel happens inside ResetCar, with no frame run in
        // between.
        Assert.True(hud.LoadingPanel.ActiveSelf);
        Assert.False(hud.CrashedPanel.ActiveSelf);
        scene.Host.RunSeconds(1.1f);

        Assert.False(hud.LoadingPanel.ActiveSelf);
    }

    [Fact]
    public void Escape_TogglesPauseAndResume()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(1.5f);

        scene.TapEscape();
        Assert.True(scene.Control.GamePaused);
        Assert.True(UIManager.Instance.PausePanel!.ActiveSelf);

        scene.TapEscape();
        Assert.False(scene.Control.GamePaused);
        Assert.False(UIManager.Instance.PausePanel!.ActiveSelf);
        // Hiding the panel is not enough: if the time scale stayed changed, the game would not run
        // on at normal speed.
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void LosingTheWindowsFocus_PausesTheJob()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(1.5f);

        Screen.SetFocus(false);
        scene.Host.RunFrame();
        // Getting the focus back must not resume the job by itself, so the pause is checked three
        // frames later.
        Screen.SetFocus(true);
        scene.Host.RunFrames(3);

        Assert.True(scene.Control.GamePaused);
        Assert.True(UIManager.Instance.PausePanel!.ActiveSelf);
    }

    [Fact]
    public void Quitting_AJobInProgress_AsksFirst_AndLeavesUnpaid()
    {
        using var scene = new DrivingScene(balance: 50);
        scene.Host.RunSeconds(1.5f);
        scene.TapEscape();
        var hud = UIManager.Instance;

        hud.AskQuit();
        scene.Host.RunFrame();
        Assert.True(hud.ConfirmQuitPanel.ActiveSelf);
        // Asking leaves the scene loaded; the question merely takes the place of the pause panel.
        Assert.Equal(GameScenes.Driving, scene.Host.ActiveScene?.Name);
        Assert.False(hud.PausePanel!.ActiveSelf);
        // Escape at the question steps back to the pause panel. It must not resume the job, as
        // Escape does from the pause panel itself.
        scene.TapEscape();
        Assert.False(hud.ConfirmQuitPanel.ActiveSelf);
        Assert.True(hud.PausePanel.ActiveSelf);
        Assert.True(scene.Control.GamePaused);

        hud.AskQuit();
        hud.ConfirmQuit();
        scene.Host.RunFrame();

        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        // The job was never finished, so the starting balance of 50 is unchanged.
        Assert.Equal(50, scene.Data.PlayerBalance);
    }

    [Fact]
    public void Quitting_AFinishedJob_LeavesAtOnce_AndPays()
    {
        using var scene = new DrivingScene(balance: 50);
        Finish(scene, 600, 100);

        UIManager.Instance.AskQuit();
        // One frame is far less than the finish panel's delay, so leaving and paying cannot depend
        // on that panel having been shown.
        scene.Host.RunFrame();

        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        // The balance becomes 50 + 600 - 100 = 550.
        Assert.Equal(550, scene.Data.PlayerBalance);
    }

    [Fact]
    public void Dashboard_FollowsTheTruck_WithTheRevCounterAbove_TheRevLimiter()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.2f);

        var hud = UIManager.Instance;
        Assert.Same(scene.Truck.Vehicle, hud.Dashboard.Vehicle);
        var limiter = scene.Truck.Vehicle.Drivetrain!.Engine.RevLimiterRpm;
        // The top of the scale is 1.2 times the limiter, rounded up so that the ticks read whole
        // hundreds. With six ticks one rounding step is 600, hence the upper bound.
        Assert.InRange(hud.RpmGauge.Maximum, 1.2f * limiter, 1.2f * limiter + 600f);
        // The numbers count hundreds of revolutions, so a scale ending at 3000 has 30 at its last
        // tick.
        Assert.Equal(Format.Int((int)(hud.RpmGauge.Maximum / 100f)), hud.RpmNumbers[^1].Text);
        Assert.Equal("0", hud.RpmNumbers[0].Text);
    }

    /// <summary>Stops the job's clock and raises the destination with the figures given.</summary>
    private static void Finish(DrivingScene scene, int reward, int penalty)
    {
        // The scene gets its first frame before LevelControl is cancelled and the figures are
        // written.
        scene.Host.RunFrame();
        scene.Control.CancelCalls(nameof(GameplayControl.LevelControl));
        scene.Control.Reward = reward;
        scene.Control.Penalty = penalty;
        // Finished is set before the event, and both are needed: AskQuit leaves at once for a
        // finished job, and the event brings up the panel.
        scene.Control.Finished = true;
        EventManager.Instance.ReachDestination();
    }
}
