/*
 * Gives each ad test an engine host, short ad delays and a journal to compare. A test calls Start
 * or StartWithReadyAd, acts on Network, and lets frames pass through Host so that events are
 * delivered. Both methods clear the journal at the end, so it holds just what the test itself
 * causes. Click and Tap go in through the input feed and run their own frames.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk.Tests;

/// <summary>
/// A headless host with the ad network, a well-formed key and a journal of every event the
/// network delivers, by name, in delivery order.
/// </summary>
internal sealed class NetworkRig : IDisposable
{
    public const string Unit = "00112233aabbccdd";
    /// <summary>
    /// Has 86 characters, all letters, digits or underscores. StartTests expects a refusal when it
    /// is one character longer or ends in a hyphen, so change them together.
    /// </summary>
    public const string Key = "test_key_0123456789_abcdefghijklmnopqrstuvwxyz_ABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789ab";

    public NetworkRig()
    {
        Host = new HeadlessHost { StoragePath = Path.Combine(Path.GetTempPath(), "adsdk-tests") };
        Screen.SetSize(1280, 720);
        Network = Advertising.Network;
        // The waits in the tests are cut to fit these values: 0.4 s falls short of the start, 0.9
        // s short of a load, and 1 s short of the countdown's end.
        Network.Settings.StartDelay = 0.5f;
        Network.Settings.LoadDelay = 1f;
        Network.Settings.CountdownSeconds = 3f;
        Network.Started += () => Journal.Add("Started");
        Network.Loaded += (unit, _) => Journal.Add("Loaded");
        // The error code is part of the entry, so one string tells NoFill from NotStarted.
        Network.LoadFailed += (unit, error) => Journal.Add($"LoadFailed:{error.Code}");
        Network.Displayed += (unit, _) => Journal.Add("Displayed");
        Network.DisplayFailed += (unit, error, _) => Journal.Add($"DisplayFailed:{error.Code}");
        Network.Clicked += (unit, _) => Journal.Add("Clicked");
        Network.Hidden += (unit, _) => Journal.Add("Hidden");
        Network.RevenuePaid += (unit, _) => Journal.Add("RevenuePaid");
        Network.RewardReceived += (unit, _, _) => Journal.Add("RewardReceived");
    }

    public HeadlessHost Host { get; }

    public AdNetwork Network { get; }

    public List<string> Journal { get; } = [];

    public InputFeed Feed => Input.Model.Feed;

    public void Dispose() => Host.Dispose();

    /// <summary>Starts the network and runs until it has.</summary>
    public void Start()
    {
        Network.SetKey(Key);
        Network.Start();
        // The result is asserted, so a network that does not start fails the test here and not at
        // some later, puzzling line.
        Assert.True(Host.RunUntil(() => Network.State == AdNetworkState.Started, 120));
        Journal.Clear();
    }

    /// <summary>Starts, loads one ad and runs until it is ready.</summary>
    public void StartWithReadyAd()
    {
        Start();
        // Scripted, so the ad arrives whatever the fill rate is.
        Network.Settings.ScriptLoads(LoadOutcome.Fill);
        Network.Load(Unit);
        Assert.True(Host.RunUntil(() => Network.IsReady(Unit), 240));
        Journal.Clear();
    }

    /// <summary>Runs until the overlay's countdown has run out.</summary>
    public void WatchToTheEnd() => Assert.True(Host.RunUntil(() => Network.Overlay!.Finished, 600));

    public void Click(Widget widget)
    {
        var centre = widget.Rect.Min + widget.Rect.Size / 2;
        Feed.MousePresent = true;
        Feed.MousePosition = centre;
        Feed.SetMouseButton(MouseButton.Left, true);
        // One frame runs with the button down and another after its release, so the interface
        // meets both states.
        Host.RunFrame();
        Feed.SetMouseButton(MouseButton.Left, false);
        Host.RunFrame();
    }

    public void Tap(Key key)
    {
        Feed.SetKey(key, true);
        Host.RunFrame();
        Feed.SetKey(key, false);
        Host.RunFrame();
    }

    public void Tap(GamepadButton button)
    {
        Feed.GamepadPresent = true;
        Feed.SetGamepadButton(button, true);
        Host.RunFrame();
        Feed.SetGamepadButton(button, false);
        Host.RunFrame();
    }

    /// <summary>
    /// Half of the 1280 by 720 set in the constructor; the two must change together.
    /// </summary>
    public static Vector2 ScreenCentre => new(640, 360);
}
