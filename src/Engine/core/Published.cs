namespace TruckDelivery.Engine;

/// <summary>
/// The one component of type T that the game reaches class-wide (a scene's controller, its
/// HUD, the data store). <see cref="Current"/> reads null as soon as the published component is
/// destroyed, with its object or a scene load, so a later scene never drives the previous one's
/// destroyed panel or manager; until it publishes its own, it meets null, not a ghost.
/// A component publishes itself in OnCreate and exposes the holder as its class-wide property:
/// <code>
/// public sealed class GameplayControl : Component
/// {
///     public static GameplayControl instance => Published&lt;GameplayControl&gt;.Current!;
///
///     protected override void OnCreate() => Published&lt;GameplayControl&gt;.Set(this);
/// }
/// </code>
/// Publishing another component of the type replaces the first; the first going later then
/// clears nothing.
/// </summary>
public static class Published<T> where T : Component
{
    private static readonly Action<Component> ClearIfCurrent = static gone =>
    {
        if (ReferenceEquals(current, gone))
        {
            current = null;
        }
    };

    private static T? current;

    /// <summary>The published component while it lives, else null.</summary>
    public static T? Current => current.OrNull();

    /// <summary>Makes the component the published one, until it is destroyed or another is published.</summary>
    public static void Set(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!component.IsAlive)
        {
            throw new InvalidOperationException($"A destroyed {typeof(T).Name} cannot be published.");
        }
        current = component;
        component.WhenGone(ClearIfCurrent);
    }

    /// <summary>Unpublishes the component if it is still the published one.</summary>
    public static void Clear(T component) => ClearIfCurrent(component);
}
