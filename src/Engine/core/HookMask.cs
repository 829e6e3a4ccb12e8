/*
 * Finds by reflection which of three hooks a component type overrides and caches the answer per
 * type; Component.Bind reads it when a component is attached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TruckDelivery.Engine;

/// <summary>Which per-step and per-frame hooks a component type overrides, so idle hooks cost nothing.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Step = 1,
    Frame = 2,
    AfterFrame = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
        {
            var mask = HookMask.None;
            // The names must match Component's hooks: after a rename the lookup returns null and
            // the bit silently stays clear.
            if (Overrides(t, "OnStep"))
            {
                mask |= HookMask.Step;
            }
            if (Overrides(t, "OnFrame"))
            {
                mask |= HookMask.Frame;
            }
            if (Overrides(t, "OnAfterFrame"))
            {
                mask |= HookMask.AfterFrame;
            }
            return mask;
        });

    private static bool Overrides(Type type, string name)
    {
        // Hooks are protected, hence NonPublic; an override inherited from an intermediate base
        // class counts too, since its DeclaringType is that base.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
