using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The one component that talks to the ad network for the game's three rewards: money in the
/// menu, double pay and the penalty waiver on the finish panel. It starts the network once
/// consent is settled, keeps one rewarded ad loaded (retrying failed loads with growing
/// delays), shows it on request and grants the reward the request asked for. It lives under
/// the consent manager's surviving object for the whole run of the app.
/// </summary>
public sealed partial class RewardedAds : Component
{
    public const string SdkInitialisedLine = "Ad SDK initialised";

    public static RewardedAds Instance => Published<RewardedAds>.Current!;

    /// <summary>The one rewarded ad unit the game uses.</summary>
    public string AdUnitId = "";

    /// <summary>Consecutive failed loads.</summary>
    public int RetryAttempt;

    /// <summary>What the next earned reward grants.</summary>
    public RewardKind RequestedReward;

    /// <summary>A double-pay reward was earned for the delivery in progress.</summary>
    public bool DoublePayWatched;

    /// <summary>A penalty-waiver reward was earned for the delivery in progress.</summary>
    public bool PenaltyWaived;

    private string sdkKey = "";
    private bool initializeCalled;
    private bool handlersSubscribed;
    private bool loadPending;

    private static AdNetwork Network => Advertising.Network;

    /// <summary>True while an ad covers the window: the pause action must leave Esc to the ad then.</summary>
    public bool IsShowingAd => Network.IsShowing;

    /// <summary>
    /// Starts the network. The consent manager calls it once consent is settled; later calls
    /// change nothing, so the handlers are never subscribed twice.
    /// </summary>
    public void Initialize()
    {
        if (initializeCalled)
        {
            return;
        }
        initializeCalled = true;
        Network.Started += OnSdkInitialized;
        InitializeAdSdk();
    }

    public void InitializeAdSdk()
    {
        Network.SetKey(sdkKey);
        Network.Start();
    }

    public void InitializeRewardedAds()
    {
        if (!handlersSubscribed)
        {
            handlersSubscribed = true;
            var network = Network;
            network.Loaded += OnRewardedAdLoadedEvent;
            network.LoadFailed += OnRewardedAdLoadFailedEvent;
            network.Displayed += OnRewardedAdDisplayedEvent;
            network.Clicked += OnRewardedAdClickedEvent;
            network.RevenuePaid += OnRewardedAdRevenuePaidEvent;
            network.Hidden += OnRewardedAdHiddenEvent;
            network.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            network.RewardReceived += OnRewardedAdReceivedRewardEvent;
            network.OverlayOpened += MuteForAd;
            network.OverlayClosed += RestoreSoundAfterAd;
        }
        LoadRewardedAd();
    }

    /// <summary>
    /// Asks for the next ad, unless one is on its way or already ready: a second request in
    /// flight would answer twice and double the retry chain.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (loadPending || Network.IsReady(AdUnitId))
        {
            return;
        }
        // An immediate load (after an ad was closed) makes a retry still waiting pointless.
        CancelCalls(nameof(LoadRewardedAd));
        loadPending = true;
        Network.Load(AdUnitId);
    }

    public bool IsRewardedAdReady() => Network.IsReady(AdUnitId);

    protected override void OnCreate()
    {
        Published<RewardedAds>.Set(this);
        AdUnitId = AdAccount.RewardedAdUnitId;
        sdkKey = AdAccount.SdkKey;
        // A menu or panel button may be the first to ask for the network, from inside the
        // frame's pointer routing, where the engine cannot take on a new service.
        _ = Network;
    }

    protected override void OnDestroyed()
    {
        if (EngineHost.Current?.FindService<AdNetwork>() is not { } network)
        {
            return;
        }
        network.Started -= OnSdkInitialized;
        network.Loaded -= OnRewardedAdLoadedEvent;
        network.LoadFailed -= OnRewardedAdLoadFailedEvent;
        network.Displayed -= OnRewardedAdDisplayedEvent;
        network.Clicked -= OnRewardedAdClickedEvent;
        network.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        network.Hidden -= OnRewardedAdHiddenEvent;
        network.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        network.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        network.OverlayOpened -= MuteForAd;
        network.OverlayClosed -= RestoreSoundAfterAd;
    }

    private void OnSdkInitialized()
    {
        Log.Info(SdkInitialisedLine);
        InitializeRewardedAds();
    }
}
