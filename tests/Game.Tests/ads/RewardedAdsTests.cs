/*
 * Checks what a rewarded ad does to the game: the reward it grants, the sound, the loading of the
 * next ad and what reaches the log. Menu rewards are tested on a consent launch with a ready ad,
 * job rewards in a driving scene. Most tests set the kind of reward, let AdSteps play the ad, with
 * a callback for changes made while it is on screen, and then compare the store, the job flags or
 * the network's history.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class RewardedAdsTests
{
    private static ConsentScene MenuWithReadyAd(int balance)
    {
        var scene = new ConsentScene(network: AdSteps.QuickNetwork);
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(true);
        Assert.True(scene.Host.RunUntil(() => RewardedAds.Instance.IsRewardedAdReady(), 300));
        // Set last, once the launch has reached a ready ad, so that the balance the test asks for
        // is the one the reward is added to.
        PlayerStore.Instance.PlayerBalance = balance;
        return scene;
    }

    /// <summary>
    /// 250 becomes 1250. Ten below the largest int, adding 1000 would wrap to a negative balance,
    /// so the sum has to stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(250, 1250)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void MenuReward_AddsAThousandWithoutWrappingAndSavesAtOnce(int balance, int expected)
    {
        using var scene = MenuWithReadyAd(balance);
        var announced = new List<int>();
        // Records the balance as it is when the event is raised: listeners must already see the
        // new amount, and must be told once.
        RewardedAds.Instance.MenuMoneyGranted += () => announced.Add(PlayerStore.Instance.PlayerBalance);

        AdSteps.WatchAd(scene.Host, reward: RewardKind.MenuMoney);

        Assert.Equal([expected], announced);
        Assert.Equal(expected, PlayerStore.Instance.PlayerBalance);
        // The file is read without any save call in the test, so the grant itself must have
        // written it.
        Assert.Equal(expected, SaveFileReader.ReadFile(PlayerStore.SavePath).Balance);
        Assert.Equal(1, AdSteps.LogCount(scene.Host, RewardedAds.RewardGrantedLine));
        Assert.Equal(1, AdSteps.LogCount(scene.Host, RewardedAds.RevenuePaidLine));
    }

    /// <summary>
    /// The penalty starts at 100. Double pay leaves it alone and sets only its own flag; the waiver
    /// brings it to 0.
    /// </summary>
    [Theory]
    [InlineData(RewardKind.DoublePay, true, false, 100)]
    [InlineData(RewardKind.PenaltyWaiver, false, true, 0)]
    public void JobReward_SetsItsFlagAndRedrawsTheFinishPanel(RewardKind type, bool t1, bool t2, int penalty)
    {
        using var scene = new DrivingScene();
        AdSteps.StartWithReadyAd(scene.Host);
        scene.Control.Penalty = 100;
        var redrawn = 0;
        scene.Ads.FinishPanelChanged += () => redrawn++;

        AdSteps.WatchAd(scene.Host, type);

        Assert.Equal((t1, t2), (scene.Ads.DoublePayWatched, scene.Ads.PenaltyWaived));
        Assert.Equal(penalty, scene.Control.Penalty);
        Assert.Equal(1, redrawn);
    }

    [Fact]
    public void Reward_GoesToTheKindAskedFor_WhenTypeChangesWhileTheAdPlays()
    {
        using var scene = new DrivingScene(balance: 500);
        AdSteps.StartWithReadyAd(scene.Host);

        // The kind has to be fixed when the ad is shown. If it were read when the reward arrives,
        // the balance would rise from 500 to 1500 and the job flag would stay off.
        AdSteps.WatchAd(scene.Host, reward: RewardKind.DoublePay, whilePlaying: () => scene.Ads.RequestedReward = RewardKind.MenuMoney);

        Assert.True(scene.Ads.DoublePayWatched);
        Assert.Equal(500, scene.Data.PlayerBalance);
    }

    [Fact]
    public void Reward_IsGrantedOncePerShow_WhenTheNetworkReportsItAgain()
    {
        using var scene = MenuWithReadyAd(250);
        AdSteps.WatchAd(scene.Host, reward: RewardKind.MenuMoney);

        // Repeats the network's reward event by hand after the show has ended. A second grant
        // would make the balance 2250.
        RewardedAds.Instance.OnRewardedAdReceivedRewardEvent(RewardedAds.Instance.AdUnitId, new AdReward("reward", 1), default);

        Assert.Equal(1250, PlayerStore.Instance.PlayerBalance);
    }

    [Theory]
    [InlineData(RewardTiming.BeforeHidden)]
    [InlineData(RewardTiming.AfterHidden)]
    public void JobReward_ChangesNothing_WhenTheDrivingSceneIsGoneBeforeItArrives(RewardTiming timing)
    {
        using var scene = new DrivingScene(balance: 500);
        AdSteps.StartWithReadyAd(scene.Host);
        // The reward may arrive before or after the ad is hidden, and the driving scene is gone in
        // both cases.
        AdSteps.Network.Settings.RewardTiming = timing;
        var redrawn = 0;
        scene.Ads.FinishPanelChanged += () => redrawn++;

        AdSteps.WatchAd(scene.Host, reward: RewardKind.PenaltyWaiver, whilePlaying: () =>
        {
            scene.Control.Quit(reachedFinish: false);
            // The scene change needs a frame to take effect, so the job is really gone before the
            // ad finishes.
            scene.Host.RunFrame();
        });

        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        // The reward did arrive and was logged, which shows that the unchanged flag and panel are
        // due to the missing job and not to a missing event.
        Assert.Equal(1, AdSteps.LogCount(scene.Host, RewardedAds.RewardGrantedLine));
        Assert.False(scene.Ads.PenaltyWaived);
        Assert.Equal(0, redrawn);
    }

    [Fact]
    public void Show_GrantsNothing_WhenNoAdIsReady()
    {
        // No load is ever filled. The second that follows covers the 0.1 s start and 0.5 s load
        // delays, so the show comes after a failed load.
        using var scene = new ConsentScene(network: s => s.FillRate = 0);
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(true);
        scene.Host.RunSeconds(1f);
        PlayerStore.Instance.PlayerBalance = 250;

        RewardedAds.Instance.RequestedReward = RewardKind.MenuMoney;
        RewardedAds.Instance.ShowRewardedAd();
        scene.Host.RunSeconds(3f);

        Assert.False(AdSteps.Network.IsShowing);
        Assert.Equal(250, PlayerStore.Instance.PlayerBalance);
        Assert.Equal(0, AdSteps.LogCount(scene.Host, RewardedAds.RewardGrantedLine));
    }

    [Fact]
    public void ClosedEarly_GrantsNothing_AndTheNextAdIsLoaded()
    {
        using var scene = MenuWithReadyAd(250);

        RewardedAds.Instance.RequestedReward = RewardKind.MenuMoney;
        RewardedAds.Instance.ShowRewardedAd();
        scene.Host.RunSeconds(0.5f);
        Input.Model.Feed.SetKey(Key.Escape, true);
        scene.Host.RunFrame();
        Input.Model.Feed.SetKey(Key.Escape, false);
        // Read straight after the frame that closed the ad, to show that the next load begins at
        // once and not after a wait.
        var nextLoading = AdSteps.Network.SlotState(RewardedAds.Instance.AdUnitId);
        scene.Host.RunSeconds(3f);

        Assert.Equal(AdSlotState.Loading, nextLoading);
        Assert.Equal(250, PlayerStore.Instance.PlayerBalance);
        Assert.Equal(0, AdSteps.LogCount(scene.Host, RewardedAds.RewardGrantedLine));
        Assert.True(RewardedAds.Instance.IsRewardedAdReady());
    }

    [Fact]
    public void Sound_IsMutedWhileTheAdShows_ThenBackAtThePlayersVolume()
    {
        using var scene = MenuWithReadyAd(0);
        Audio.ListenerVolume = 0.4f;
        // Starts at -1, a value the volume is never set to here, so a callback that did not run
        // cannot pass for a muted one.
        var during = -1f;

        AdSteps.WatchAd(scene.Host, reward: RewardKind.MenuMoney, whilePlaying: () => during = Audio.ListenerVolume);

        Assert.Equal(0f, during);
        Assert.Equal(0.4f, Audio.ListenerVolume);
    }

    [Fact]
    public void Initialize_StartsTheNetworkOnce_HoweverOftenItIsCalled()
    {
        using var scene = new DrivingScene();
        AdSteps.QuickNetwork(AdSteps.Network.Settings);

        for (var i = 0; i < 3; i++)
        {
            // The half second between calls spreads them over different stages of the network's
            // start and loading; one start and one load must remain.
            scene.Ads.Initialize();
            scene.Host.RunSeconds(0.5f);
        }

        Assert.Equal(1, AdSteps.LogCount(scene.Host, RewardedAds.SdkInitialisedLine));
        var calls = AdSteps.Network.History.Where(e => e.Kind == AdEventKind.Call).Select(e => e.Note).ToList();
        Assert.Single(calls, c => c == "start");
        Assert.Single(calls, c => c == "load");
    }

    [Fact]
    public void Load_NeverStartsWhileOneIsPending_WhenShowsFailMeanwhile()
    {
        using var scene = new DrivingScene();
        AdSteps.QuickNetwork(AdSteps.Network.Settings);
        // Has to follow QuickNetwork, which sets up the same settings object. The long delay keeps
        // the load pending during the three shows below.
        AdSteps.Network.Settings.LoadDelay = 1f;
        scene.Ads.Initialize();
        scene.Host.RunSeconds(0.3f);

        for (var i = 0; i < 3; i++)
        {
            scene.Ads.ShowRewardedAd();
            scene.Host.RunSeconds(0.1f);
        }
        scene.Host.RunSeconds(2f);

        // The history would carry a note with this word if a load had been requested on top of the
        // pending one.
        Assert.DoesNotContain(AdSteps.Network.History, e => e.Note.Contains("ignored", StringComparison.Ordinal));
        Assert.True(scene.Ads.IsRewardedAdReady());
    }

    [Fact]
    public void AccountSettings_AreWellFormed_AndNeverLogged()
    {
        using var scene = MenuWithReadyAd(0);
        // A whole ad is played first, so the log holds the lines for loading, showing and
        // rewarding before it is searched for the key and the unit id.
        AdSteps.WatchAd(scene.Host, reward: RewardKind.MenuMoney);

        Assert.True(AdIdentifiers.IsWellFormedSdkKey(AdAccount.SdkKey));
        Assert.True(AdIdentifiers.IsWellFormedAdUnitId(AdAccount.RewardedAdUnitId));
        Assert.DoesNotContain(scene.Host.Log.Lines, l => l.Text.Contains(AdAccount.SdkKey, StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Host.Log.Lines, l => l.Text.Contains(AdAccount.RewardedAdUnitId, StringComparison.Ordinal));
    }

    [Fact]
    public void ClearJobRewards_ForgetsTheLastJobsRewards()
    {
        using var scene = new DrivingScene();
        // Set directly, as if both ads had been watched in the job before, so a flag left over
        // would carry into the next job.
        scene.Ads.DoublePayWatched = true;
        scene.Ads.PenaltyWaived = true;

        scene.Ads.ClearJobRewards();

        Assert.Equal((false, false), (scene.Ads.DoublePayWatched, scene.Ads.PenaltyWaived));
    }
}
