namespace TruckDelivery.AdSdk;

/// <summary>Why a load or a show did not succeed.</summary>
public readonly record struct AdError(AdErrorCode Code, string Message);
