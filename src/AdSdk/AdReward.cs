namespace TruckDelivery.AdSdk;

/// <summary>The reward the network reports as earned: its own label and amount.</summary>
public readonly record struct AdReward(string Label, int Amount);
