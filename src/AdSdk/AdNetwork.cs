using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

/// <summary>
/// A rewarded-video network simulated on the machine: it never reaches the network. Ads are
/// "fetched" after a delay and filled by a fill rate or a script, shown as a full-window
/// overlay with a countdown, and every event is delivered once a frame, after the
/// components' frame hooks, on the engine's thread. One network serves a host; game code
/// reaches it through <see cref="Advertising.Network"/>.
/// </summary>
public sealed partial class AdNetwork : EngineService
{
    public const string SimulatedNetworkName = "Simulated";

    // The network draws from a source of its own, so that ads loading or not never shift the
    // game's random sequence (traffic, scenery) and a seeded run repeats with or without ads.
    private const int RandomSalt = 0x0AD5;

    private readonly Dictionary<string, AdSlot> slots = new(StringComparer.Ordinal);
    private RandomSource random = null!;
    private InputModel input = null!;
    private string? sdkKey;
    private double startDue;
    private bool? userConsent;
    private bool? doNotSell;

    public AdNetworkSettings Settings { get; } = new();

    public AdNetworkState State { get; private set; }

    /// <summary>True once a key has been handed over (the key itself is never shown or logged).</summary>
    public bool HasKey => sdkKey is not null;

    /// <summary>The player's consent to personalised ads, or null until the game tells it.</summary>
    public bool? UserConsent
    {
        get => userConsent;
        set
        {
            userConsent = value;
            Record(AdEventKind.Call, $"user consent {Describe(value)}");
        }
    }

    /// <summary>The player's request that personal data not be sold, or null until the game tells it.</summary>
    public bool? DoNotSell
    {
        get => doNotSell;
        set
        {
            doNotSell = value;
            Record(AdEventKind.Call, $"do not sell {Describe(value)}");
        }
    }

    private double Now => Host.UnscaledTime;

    /// <summary>Hands over the account's key; checked when the network starts.</summary>
    public void SetKey(string key)
    {
        sdkKey = key;
        Record(AdEventKind.Call, "SDK key set");
    }

    /// <summary>
    /// Starts the network; <see cref="Started"/> follows once, after <see cref="AdNetworkSettings.StartDelay"/>.
    /// Asking again while it starts or has started changes nothing.
    /// </summary>
    public void Start()
    {
        if (State != AdNetworkState.NotStarted)
        {
            Record(AdEventKind.Call, "start asked again: ignored");
            return;
        }
        if (!AdIdentifiers.IsWellFormedSdkKey(sdkKey))
        {
            Host.Log.Write(LogLevel.Warning, "The ad network cannot start: no well-formed SDK key was set.");
            Record(AdEventKind.Call, "start refused: no well-formed key");
            return;
        }
        State = AdNetworkState.Starting;
        startDue = Now + Settings.StartDelay;
        Record(AdEventKind.Call, "start");
    }

    protected override void OnAttached()
    {
        random = new RandomSource(Host.Random.Seed ^ RandomSalt);
        input = Host.GetService<InputModel>();
    }

    protected override void AfterFrame()
    {
        var now = Now;
        if (State == AdNetworkState.Starting && now >= startDue)
        {
            State = AdNetworkState.Started;
            Enqueue(AdEventKind.Started, "");
        }
        if (loadsInFlight > 0)
        {
            AnswerDueLoads(now);
        }
        if (overlay is not null)
        {
            AdvanceOverlay(now);
        }
        else if (debugger is not null)
        {
            AdvanceDebugger();
        }
        Deliver();
    }

    protected override void Shutdown()
    {
        pending.Clear();
        overlay = null;
        debugger = null;
    }

    private static string Describe(bool? flag) => flag switch
    {
        true => "yes",
        false => "no",
        null => "not told",
    };
}
