namespace TruckDelivery.AdSdk;

public sealed partial class AdNetwork
{
    private int loadsInFlight;

    /// <summary>
    /// Asks for an ad of the unit. Exactly one of <see cref="Loaded"/> or <see cref="LoadFailed"/>
    /// answers each request, after <see cref="AdNetworkSettings.LoadDelay"/>; a unit that already
    /// holds an ad answers loaded at once. A request while one for the unit is in flight is
    /// not a second request: the answer to the first serves both.
    /// </summary>
    public void Load(string adUnitId)
    {
        if (State != AdNetworkState.Started)
        {
            Record(AdEventKind.Call, "load before start");
            EnqueueFailure(AdEventKind.LoadFailed, adUnitId, new AdError(AdErrorCode.NotStarted, "The network has not started."));
            return;
        }
        var slot = SlotOf(adUnitId);
        switch (slot.State)
        {
            case AdSlotState.Loading:
                Record(AdEventKind.Call, "load while one is in flight: ignored");
                return;
            case AdSlotState.Ready:
                Record(AdEventKind.Call, "load while an ad is ready");
                Enqueue(AdEventKind.Loaded, adUnitId);
                return;
            default:
                slot.State = AdSlotState.Loading;
                slot.Due = Now + Settings.LoadDelay;
                loadsInFlight++;
                Record(AdEventKind.Call, "load");
                return;
        }
    }

    /// <summary>Whether an ad of the unit is loaded and not yet shown.</summary>
    public bool IsReady(string adUnitId) => slots.TryGetValue(adUnitId, out var slot) && slot.State == AdSlotState.Ready;

    /// <summary>Where the unit's ad stands; empty for a unit never asked for.</summary>
    public AdSlotState SlotState(string adUnitId) => slots.TryGetValue(adUnitId, out var slot) ? slot.State : AdSlotState.Empty;

    private AdSlot SlotOf(string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot))
        {
            slot = new AdSlot(adUnitId);
            slots.Add(adUnitId, slot);
        }
        return slot;
    }

    private void AnswerDueLoads(double now)
    {
        foreach (var slot in slots.Values)
        {
            if (slot.State != AdSlotState.Loading || now < slot.Due)
            {
                continue;
            }
            loadsInFlight--;
            var outcome = Settings.TryTakeScripted(out var scripted) ? scripted
                : random.Chance(Settings.FillRate) ? LoadOutcome.Fill
                : LoadOutcome.NoFill;
            switch (outcome)
            {
                case LoadOutcome.Fill:
                    slot.State = AdSlotState.Ready;
                    slot.Filled++;
                    Enqueue(AdEventKind.Loaded, slot.AdUnitId);
                    break;
                case LoadOutcome.NoFill:
                    slot.State = AdSlotState.Empty;
                    EnqueueFailure(AdEventKind.LoadFailed, slot.AdUnitId, new AdError(AdErrorCode.NoFill, "No ad to show this time."));
                    break;
                default:
                    slot.State = AdSlotState.Empty;
                    EnqueueFailure(AdEventKind.LoadFailed, slot.AdUnitId, new AdError(AdErrorCode.NetworkError, "The simulated connection failed."));
                    break;
            }
        }
    }
}
