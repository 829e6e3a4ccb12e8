namespace TruckDelivery.Engine;

/// <summary>
/// Marks a component's field or property that the scene or template author must set: a
/// reference to another object, component, transform or template. Just before the component's
/// OnFirstFrame the engine looks at each marked member; one that is null, or names an object
/// that has been destroyed, is logged as an error naming the object, the component and the
/// member, and the component is switched off (disabled, its timed calls and sequences
/// stopped) instead of failing later with a null reference. Arrays and lists are looked at
/// element by element. Switching the component on again checks it again.
/// <code>
/// public sealed class Speedometer : Component
/// {
///     [Wired] public Label readout = null!;
///     [Wired] public Transform needle = null!;
/// }
/// </code>
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class WiredAttribute : Attribute;
