namespace TruckDelivery.AdSdk;

/// <summary>An event waiting for the frame's delivery.</summary>
internal readonly record struct PendingEvent(AdEventKind Kind, string AdUnitId, AdInfo Info, AdError Error, AdReward Reward);
