using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

/// <summary>The running host's ad network, for game code.</summary>
public static class Advertising
{
    public static AdNetwork Network =>
        (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).GetService<AdNetwork>();
}
