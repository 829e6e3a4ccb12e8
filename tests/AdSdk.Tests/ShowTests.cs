/*
 * Follows an ad from Show to its close and checks which events arrive, in what order and when. The
 * reward hangs on the countdown having run out, not on how the ad is closed, so the close tests
 * run once for each way in CloseWays. Most checks compare the whole journal, so a missing, extra
 * or misplaced event fails them. The journaled events wait for a frame, while OverlayOpened and
 * OverlayClosed are raised at once.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk.Tests;

[Collection("Engine")]
public sealed class ShowTests : IDisposable
{
    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The setting moves RewardReceived to one side of Hidden or the other; the remaining events
    /// keep their places.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.BeforeHidden, new[] { "Displayed", "RevenuePaid", "RewardReceived", "Hidden" })]
    [InlineData(RewardTiming.AfterHidden, new[] { "Displayed", "RevenuePaid", "Hidden", "RewardReceived" })]
    public void Show_DeliversTheEventsInOrder_WhenWatchedToTheEndAndClosed(RewardTiming timing, string[] expected)
    {
        rig.StartWithReadyAd();
        rig.Network.Settings.RewardTiming = timing;

        rig.Network.Show(NetworkRig.Unit);
        rig.WatchToTheEnd();
        // The waits on both sides of the close give a late or repeated event time to reach the
        // journal.
        rig.Host.RunSeconds(1f);
        rig.Tap(Key.Escape);
        rig.Host.RunSeconds(1f);

        Assert.Equal(expected, rig.Journal);
        Assert.False(rig.Network.IsShowing);
        Assert.False(rig.Network.IsReady(NetworkRig.Unit));
    }

    [Fact]
    public void Show_GivesOnlyDisplayFailed_WhenNoAdIsReady()
    {
        rig.Start();

        rig.Network.Show(NetworkRig.Unit);
        // Longer than the 3 s countdown, so a reward from an ad that should not exist would turn
        // up.
        rig.Host.RunSeconds(5f);

        Assert.Equal(["DisplayFailed:NotReady"], rig.Journal);
        Assert.False(rig.Network.IsShowing);
    }

    [Fact]
    public void Show_IsTurnedAway_WhileAnotherAdIsOnScreen()
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        rig.Network.Settings.ScriptLoads(LoadOutcome.Fill);
        rig.Network.Load(NetworkRig.Unit);
        // Long enough for the 1 s load and too short for the 3 s countdown, so the next Show finds
        // one ad on screen and another one ready.
        rig.Host.RunSeconds(1.5f);

        rig.Network.Show(NetworkRig.Unit);
        rig.Host.RunFrame();

        Assert.Contains("DisplayFailed:AlreadyShowing", rig.Journal);
        // The refused call must not use up the waiting ad.
        Assert.True(rig.Network.IsReady(NetworkRig.Unit));
    }

    [Fact]
    public void Events_WaitForTheFrame_NotTheCall()
    {
        rig.StartWithReadyAd();

        rig.Network.Show(NetworkRig.Unit);
        // Taken before any frame has run, so an event raised inside Show would be counted.
        var duringTheCall = rig.Journal.Count;
        rig.Host.RunFrame();

        Assert.Equal(0, duringTheCall);
        Assert.Equal(["Displayed", "RevenuePaid"], rig.Journal);
    }

    /// <summary>
    /// These names are matched by the switch in Close; "gamepad" is the one that reaches its
    /// default branch.
    /// </summary>
    public static TheoryData<string> CloseWays => ["button", "escape", "gamepad"];

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Close_GrantsNothing_WhenTheAdIsClosedBeforeTheCountdownEnds(string way)
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        // Closes with about 2 s of the countdown left. The 5 s after that run past the point where
        // it would have ended, so a late reward would show.
        rig.Host.RunSeconds(1f);

        Close(way);
        rig.Host.RunSeconds(5f);

        Assert.Equal(["Displayed", "RevenuePaid", "Hidden"], rig.Journal);
        Assert.False(rig.Network.IsShowing);
    }

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Close_GrantsTheReward_WhenTheAdIsClosedAfterTheCountdown(string way)
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        rig.WatchToTheEnd();

        Close(way);

        // RewardTiming is left alone here, and the reward is expected ahead of Hidden. The frames
        // run inside Close are enough to deliver Hidden.
        Assert.Equal(["Displayed", "RevenuePaid", "RewardReceived", "Hidden"], rig.Journal);
    }

    [Fact]
    public void Countdown_RunsOnUnscaledTime_WhileTheGameIsPaused()
    {
        rig.StartWithReadyAd();
        // Stops scaled time altogether. The 3.2 s below then just outlast the 3 s countdown, which
        // must go on running.
        Clock.Scale = 0;

        rig.Network.Show(NetworkRig.Unit);
        rig.Host.RunSeconds(3.2f);

        Assert.Contains("RewardReceived", rig.Journal);
    }

    [Fact]
    public void LearnMore_ReportsAClick_AndLeavesTheAdOnScreen()
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);

        rig.Click(rig.Network.Overlay!.LearnMoreButton);

        Assert.Equal(["Displayed", "RevenuePaid", "Clicked"], rig.Journal);
        Assert.True(rig.Network.IsShowing);
    }

    [Fact]
    public void Overlay_RaisesOpenedAndClosedAtOnce_ForTheGamesSound()
    {
        rig.StartWithReadyAd();
        var calls = new List<string>();
        // Notes IsShowing at the moment of the call: already true on opening, already false on
        // closing.
        rig.Network.OverlayOpened += () => calls.Add($"opened {rig.Network.IsShowing}");
        rig.Network.OverlayClosed += () => calls.Add($"closed {rig.Network.IsShowing}");

        rig.Network.Show(NetworkRig.Unit);
        // Copied with no frame run since Show, which proves that the opening was reported within
        // the call.
        var afterShow = calls.ToArray();
        rig.Tap(Key.Escape);

        Assert.Equal(["opened True"], afterShow);
        Assert.Equal(["opened True", "closed False"], calls);
    }

    private void Close(string way)
    {
        switch (way)
        {
            case "button":
                rig.Click(rig.Network.Overlay!.CloseButton);
                break;
            case "escape":
                rig.Tap(Key.Escape);
                break;
            default:
                rig.Tap(GamepadButton.East);
                break;
        }
    }
}
