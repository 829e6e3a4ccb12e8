namespace TruckDelivery.AdSdk;

/// <summary>How a scripted load ends.</summary>
public enum LoadOutcome
{
    Fill,
    NoFill,
    NetworkError,
}
