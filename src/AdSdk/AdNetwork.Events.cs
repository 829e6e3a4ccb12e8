using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

public sealed partial class AdNetwork
{
    /// <summary>The history keeps this many lines, the latest ones.</summary>
    public const int HistoryKept = 200;

    private readonly Queue<PendingEvent> pending = new();
    private readonly Queue<AdEventRecord> history = new();

    /// <summary>The network has started; raised once.</summary>
    public event Action? Started;

    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    /// <summary>An ad that was displayed has been closed; follows every displayed ad.</summary>
    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>The player watched the ad to its end; before or after hidden, by <see cref="AdNetworkSettings.RewardTiming"/>.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    /// <summary>
    /// Raised at once (not queued) when the ad overlay appears, so the game can silence itself
    /// in the same frame.
    /// </summary>
    public event Action? OverlayOpened;

    /// <summary>Raised at once when the ad overlay has gone, so the game can give its sound back.</summary>
    public event Action? OverlayClosed;

    /// <summary>Calls and events so far, oldest first, for the debugger.</summary>
    public IReadOnlyCollection<AdEventRecord> History => history;

    /// <summary>Grows with every line added to the history.</summary>
    public int HistoryVersion { get; private set; }

    private AdInfo InfoFor(string adUnitId, string placement = "", double revenue = 0) =>
        new(adUnitId, SimulatedNetworkName, placement, revenue);

    private void Enqueue(AdEventKind kind, string adUnitId) =>
        pending.Enqueue(new PendingEvent(kind, adUnitId, InfoFor(adUnitId), default, default));

    private void Enqueue(AdEventKind kind, AdInfo info) =>
        pending.Enqueue(new PendingEvent(kind, info.AdUnitId, info, default, kind == AdEventKind.RewardReceived ? Settings.Reward : default));

    private void EnqueueFailure(AdEventKind kind, string adUnitId, AdError error) =>
        pending.Enqueue(new PendingEvent(kind, adUnitId, InfoFor(adUnitId), error, default));

    /// <summary>
    /// Delivers what was queued before this frame's delivery began; what handlers queue now
    /// waits for the next frame, so a handler that asks again and again cannot hold up the frame.
    /// </summary>
    private void Deliver()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.Count > 0; i++)
        {
            var e = pending.Dequeue();
            Record(e.Kind, e.Error.Message ?? "");
            try
            {
                Raise(e);
            }
            catch (Exception error) when (!Host.RethrowErrors)
            {
                Host.Log.Write(LogLevel.Error, error.ToString());
            }
        }
    }

    private void Raise(in PendingEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Started:
                Started?.Invoke();
                break;
            case AdEventKind.Loaded:
                Loaded?.Invoke(e.AdUnitId, e.Info);
                break;
            case AdEventKind.LoadFailed:
                LoadFailed?.Invoke(e.AdUnitId, e.Error);
                break;
            case AdEventKind.Displayed:
                Displayed?.Invoke(e.AdUnitId, e.Info);
                break;
            case AdEventKind.DisplayFailed:
                DisplayFailed?.Invoke(e.AdUnitId, e.Error, e.Info);
                break;
            case AdEventKind.Clicked:
                Clicked?.Invoke(e.AdUnitId, e.Info);
                break;
            case AdEventKind.Hidden:
                Hidden?.Invoke(e.AdUnitId, e.Info);
                break;
            case AdEventKind.RevenuePaid:
                RevenuePaid?.Invoke(e.AdUnitId, e.Info);
                break;
            case AdEventKind.RewardReceived:
                RewardReceived?.Invoke(e.AdUnitId, e.Reward, e.Info);
                break;
            default:
                break;
        }
    }

    private void Record(AdEventKind kind, string note)
    {
        if (history.Count == HistoryKept)
        {
            history.Dequeue();
        }
        history.Enqueue(new AdEventRecord(Now, kind, note));
        HistoryVersion++;
    }
}
