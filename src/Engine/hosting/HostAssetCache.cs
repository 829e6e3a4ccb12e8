namespace TruckDelivery.Engine;

/// <summary>The assets one host has built from <see cref="HostAsset{T}"/> recipes, dropped when it shuts down.</summary>
public sealed class HostAssetCache : EngineService
{
    private readonly Dictionary<object, object> built = [];

    /// <summary>How many assets this host has built.</summary>
    public int Count => built.Count;

    internal T Get<T>(object recipe, Func<T> build) where T : class
    {
        if (built.TryGetValue(recipe, out var found))
        {
            return (T)found;
        }
        var made = build();
        built[recipe] = made;
        return made;
    }

    protected internal override void Shutdown() => built.Clear();
}
