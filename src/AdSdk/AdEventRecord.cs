namespace TruckDelivery.AdSdk;

/// <summary>One line of the network's history: when (unscaled seconds), what, and a short note.</summary>
public readonly record struct AdEventRecord(double Time, AdEventKind Kind, string Note);
