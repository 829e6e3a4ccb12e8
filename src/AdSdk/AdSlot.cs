namespace TruckDelivery.AdSdk;

/// <summary>The one ad an ad unit holds or is fetching.</summary>
internal sealed class AdSlot(string adUnitId)
{
    public string AdUnitId { get; } = adUnitId;

    public AdSlotState State { get; set; }

    /// <summary>Unscaled time at which a load in flight is answered.</summary>
    public double Due { get; set; }

    /// <summary>Counts the ads filled for this unit, to tell them apart in the history.</summary>
    public int Filled { get; set; }
}
