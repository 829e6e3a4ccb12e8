using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// An object of the scene: a name, tag, layer and active flag, a transform, and the
/// components that give it behaviour. Created in the running host's current scene.
/// </summary>
public sealed class SceneObject : ILifetime
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool keepAcrossScenes;
    private DeadCall reportedDeadCalls;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Host = EngineHost.Active;
        Transform = new Transform(this);
        Host.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            ActiveInHierarchy = true;
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31, used by ray-cast masks, culling and collision rules.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>True from <see cref="Destroy"/> until destruction takes effect.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Root objects so marked survive scene loads with their whole tree.
    /// </summary>
    public bool KeepAcrossScenes
    {
        get => Transform.Root.Owner.keepAcrossScenes;
        set
        {
            if (Transform.Parent is not null)
            {
                throw new InvalidOperationException($"Only a root object can be kept across scenes; '{Name}' has a parent.");
            }
            keepAcrossScenes = value;
        }
    }

    internal EngineHost Host { get; }

    internal List<Component> Components => components;

    public bool HasTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object and its tree; on a destroyed object it is reported once and ignored.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyedFor(DeadCall.SetActive, null))
        {
            return;
        }
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component; its OnCreate runs at once, or when the template or scene being built is complete.</summary>
    public T Attach<T>() where T : Component, new() => Attach(new T());

    /// <summary>
    /// Adds a component made by the caller, whose fields may already carry authored values. On a
    /// destroyed object it is reported once and the component comes back destroyed, never run.
    /// </summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        if (IsDestroyedFor(DeadCall.Attach, typeof(T)))
        {
            // The component is handed back as destroyed, so nothing of it ever runs.
            component.MarkDestroyed();
            return component;
        }
        components.Add(component);
        Host.RegisterComponent(component);
        return component;
    }

    /// <summary>The first living component of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        if (IsDestroyedFor(DeadCall.Get, typeof(T)))
        {
            return null;
        }
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Appends every living component of type T on this object.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        if (IsDestroyedFor(DeadCall.GetAll, typeof(T)))
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyedFor(DeadCall.GetInChildren, typeof(T)))
        {
            return null;
        }
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every component of type T on this object and below it.</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyedFor(DeadCall.GetAllInChildren, typeof(T)))
        {
            return;
        }
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetAll(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.GetAllInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetInParents<T>() where T : class
    {
        if (IsDestroyedFor(DeadCall.GetInParents, typeof(T)))
        {
            return null;
        }
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame. Harmless when repeated.</summary>
    public void Destroy()
    {
        if (IsAlive && !IsBeingDestroyed)
        {
            Host.QueueDestroy(this);
        }
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindByTag(string tag) => EngineHost.Active.FindByTag(tag);

    /// <summary>Appends every active object with the tag.</summary>
    public static void FindAllByTag(string tag, List<SceneObject> results) => EngineHost.Active.FindAllByTag(tag, results);

    /// <summary>The first active object with the name, or null.</summary>
    public static SceneObject? FindByName(string name) => EngineHost.Active.FindByName(name);

    /// <summary>
    /// Builds a fresh copy of a template at a pose. Its components' OnCreate hooks have run on
    /// return; their OnFirstFrame runs before the next frame or step, so the caller may still
    /// set fields of the copy.
    /// </summary>
    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineHost.Active.Spawn(template, position, rotation, parent);

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    internal void ParentChanged() => RefreshActiveInHierarchy();

    internal void MarkDestroyed() => IsAlive = false;

    /// <summary>
    /// True on a destroyed object, which then obeys nothing. Each kind of call is logged the
    /// first time only, as a stale reference tends to be asked the same thing every frame.
    /// </summary>
    private bool IsDestroyedFor(DeadCall call, Type? type)
    {
        if (IsAlive)
        {
            return false;
        }
        if ((reportedDeadCalls & call) == 0)
        {
            reportedDeadCalls |= call;
            var what = type is null ? call.ToString() : $"{call}<{type.Name}>";
            Log.Warning($"'{Name}' is destroyed; {what} on it is ignored.");
        }
        return true;
    }

    private void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        foreach (var component in components)
        {
            component.ActivityChanged();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.RefreshActiveInHierarchy();
        }
    }
}
