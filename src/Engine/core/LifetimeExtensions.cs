namespace TruckDelivery.Engine;

public static class LifetimeExtensions
{
    /// <summary>
    /// The reference itself while its target lives, null once it is destroyed, so that
    /// non-owning references between objects read as absent after destruction.
    /// </summary>
    public static T? OrNull<T>(this T? target) where T : class, ILifetime =>
        target is { IsAlive: true } ? target : null;

    /// <summary>True when the reference names a living object.</summary>
    public static bool Exists<T>(this T? target) where T : class, ILifetime =>
        target is { IsAlive: true };
}
