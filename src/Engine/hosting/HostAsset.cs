namespace TruckDelivery.Engine;

/// <summary>
/// A mesh, picture or other asset built on first use and kept by the running host, so a static
/// field can hold the recipe while every host builds and owns its own copy: two hosts in one
/// process never share a mutable asset. The recipe runs again for each host that asks.
/// </summary>
public sealed class HostAsset<T>(Func<T> build) where T : class
{
    /// <summary>The running host's copy, built now if it has none.</summary>
    public T Value => EngineHost.Active.GetService<HostAssetCache>().Get(this, build);
}
