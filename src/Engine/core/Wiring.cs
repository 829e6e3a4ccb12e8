using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TruckDelivery.Engine;

/// <summary>Checks a component's <see cref="WiredAttribute"/> members before its first frame; the member list is found once per type.</summary>
internal static class Wiring
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Cache = new();

    /// <summary>Logs one error line per missing reference and tells whether all were set.</summary>
    public static bool Check(Component component, EngineLog log)
    {
        var members = Cache.GetOrAdd(component.GetType(), Find);
        var complete = true;
        foreach (var member in members)
        {
            var value = member is FieldInfo field ? field.GetValue(component) : ((PropertyInfo)member).GetValue(component);
            var fault = Fault(member.Name, value);
            if (fault is not null)
            {
                complete = false;
                var type = component.GetType().Name;
                log.Write(LogLevel.Error, $"Wiring fault on '{PathOf(component.Owner)}': {type}.{fault}; {type} is switched off.");
            }
        }
        return complete;
    }

    private static string? Fault(string name, object? value)
    {
        if (value is null)
        {
            return $"{name} is not set";
        }
        if (value is ILifetime { IsAlive: false })
        {
            return $"{name} names the destroyed '{NameOf(value)}'";
        }
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var fault = Fault($"{name}[{i}]", list[i]);
                if (fault is not null)
                {
                    return fault;
                }
            }
        }
        return null;
    }

    private static string NameOf(object value) => value switch
    {
        SceneObject o => o.Name,
        Component c => c.Owner.Name,
        Transform t => t.Owner.Name,
        _ => value.ToString() ?? value.GetType().Name,
    };

    /// <summary>The object's name with its parents', root first, so two objects of one name can be told apart.</summary>
    internal static string PathOf(SceneObject sceneObject)
    {
        var path = sceneObject.Name;
        for (var t = sceneObject.Transform.Parent; t is not null; t = t.Parent)
        {
            path = $"{t.Owner.Name}/{path}";
        }
        return path;
    }

    private static MemberInfo[] Find(Type type)
    {
        var found = new List<MemberInfo>();
        // Walks the bases too, so a private marked field of a base class is seen.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsDefined(typeof(WiredAttribute), inherit: true) && !Named(found, field.Name))
                {
                    found.Add(Accept(field, field.FieldType));
                }
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.IsDefined(typeof(WiredAttribute), inherit: true) && property.GetMethod is not null && !Named(found, property.Name))
                {
                    found.Add(Accept(property, property.PropertyType));
                }
            }
        }
        return [.. found];
    }

    // An overridden property is declared again by the class that overrides it: it is looked at once.
    private static bool Named(List<MemberInfo> found, string name) => found.Exists(m => m.Name == name);

    private static MemberInfo Accept(MemberInfo member, Type type) =>
        type.IsValueType
            ? throw new InvalidOperationException($"{member.DeclaringType?.Name}.{member.Name} is marked [Wired] but holds a value, which is never missing.")
            : member;
}
