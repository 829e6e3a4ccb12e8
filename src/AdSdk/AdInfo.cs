namespace TruckDelivery.AdSdk;

/// <summary>What the network tells about the ad an event concerns.</summary>
/// <param name="AdUnitId">The ad unit the ad was loaded for.</param>
/// <param name="NetworkName">The network that filled it (always the local simulation).</param>
/// <param name="Placement">The placement named when it was shown, or "" before that.</param>
/// <param name="Revenue">What the impression earned in dollars; 0 until it is shown.</param>
public readonly record struct AdInfo(string AdUnitId, string NetworkName, string Placement, double Revenue);
