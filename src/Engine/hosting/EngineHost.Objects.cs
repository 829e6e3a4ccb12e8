/*
 * Keeps the host's register of scene objects and components and carries each component from
 * creation to destruction. Create enters a component in the lists its hook mask asks for, then
 * runs its create hook. Destruction takes two stages: the QueueDestroy methods only record a
 * request, and ProcessDestruction later runs the hooks, marks things dead and prunes the lists.
 * Dead entries can therefore stay listed for a while, which is why the searches test IsAlive.
 * Calls into game code go through the guarded methods at the end, where RethrowErrors decides
 * whether an exception propagates.
 */
namespace TruckDelivery.Engine;

public abstract partial class EngineHost
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> stepHooks = [];
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> afterFrameHooks = [];
    /// <summary>
    /// Filled by Create, and again by QueueFirstFrame for a component that has already started.
    /// </summary>
    private readonly List<Component> awaitingFirstFrame = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    /// <summary>
    /// Holds the tree DestroyTree is working on while hooks run, so DestroyTree must not be entered
    /// again from one of them.
    /// </summary>
    private readonly List<SceneObject> destroyScratch = [];
    private bool anythingDestroyed;

    /// <summary>Every living object, roots and children.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public int ComponentCount => components.Count;

    private void Create(Component component)
    {
        if (!component.IsAlive || component.Created)
        {
            return;
        }
        // Set before any hook runs, so a nested Create for the same component returns at the
        // guard.
        component.Created = true;
        components.Add(component);
        var hooks = component.Hooks;
        // The mask is a set of flags: Step and Frame together put the component in two lists.
        if ((hooks & HookMask.Step) != 0)
        {
            stepHooks.Add(component);
        }
        if ((hooks & HookMask.Frame) != 0)
        {
            frameHooks.Add(component);
        }
        if ((hooks & HookMask.AfterFrame) != 0)
        {
            afterFrameHooks.Add(component);
        }
        awaitingFirstFrame.Add(component);
        // Runs after registration, so a FindComponents call made inside the hook already finds
        // this component.
        Invoke(component, static c => c.RunCreate());
        component.NotifyActivity(false);
    }

    internal void QueueFirstFrame(Component component)
    {
        // One still waiting for its first frame gets it once, as it would have anyway.
        if (!component.IsAlive || !component.Created || !component.Started)
        {
            return;
        }
        component.Started = false;
        awaitingFirstFrame.Add(component);
    }

    internal void QueueDestroy(SceneObject sceneObject)
    {
        sceneObject.IsBeingDestroyed = true;
        destroyQueue.Add(sceneObject);
    }

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    /// <summary>Carries out the destruction asked for during the frame; destroying during OnDestroyed is carried out too.</summary>
    internal void ProcessDestruction()
    {
        // A hook run from the object queue may queue a component after that queue was emptied; the
        // outer loop makes another pass for it.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Indexed with a live Count because hooks may append while this runs, which would make
            // a foreach throw.
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var component = componentDestroyQueue[i];
                DestroyNow(component);
                component.Owner.Components.Remove(component);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                DestroyTree(destroyQueue[i]);
            }
            destroyQueue.Clear();
        }
        // Pruning waits until both queues are empty, so no list shrinks between hooks, and
        // RemoveAll keeps the survivors in order.
        if (anythingDestroyed)
        {
            anythingDestroyed = false;
            objects.RemoveAll(static o => !o.IsAlive);
            components.RemoveAll(static c => !c.IsAlive);
            stepHooks.RemoveAll(static c => !c.IsAlive);
            frameHooks.RemoveAll(static c => !c.IsAlive);
            afterFrameHooks.RemoveAll(static c => !c.IsAlive);
            awaitingFirstFrame.RemoveAll(static c => !c.IsAlive);
        }
    }

    private void DestroyTree(SceneObject root)
    {
        // An object queued twice, or along with its ancestor, is already dead on the second visit
        // and stops here.
        if (!root.IsAlive)
        {
            return;
        }
        destroyScratch.Clear();
        destroyScratch.Add(root);
        root.Transform.CollectDescendants(destroyScratch);
        // Children first, as a parent's OnDestroyed may still read its children's state before they go.
        for (var i = destroyScratch.Count - 1; i >= 0; i--)
        {
            var sceneObject = destroyScratch[i];
            var owned = sceneObject.Components;
            for (var c = 0; c < owned.Count; c++)
            {
                DestroyNow(owned[c]);
            }
        }
        // A separate pass, so every hook in the tree runs before the first of its objects is
        // marked destroyed.
        for (var i = destroyScratch.Count - 1; i >= 0; i--)
        {
            destroyScratch[i].MarkDestroyed();
        }
        root.Transform.RemoveFromParent();
        destroyScratch.Clear();
    }

    /// <summary>
    /// Runs the disabled hook only if the component was active and the destroyed hook only if it
    /// was created. Both run before it is marked dead; its sequences stop last.
    /// </summary>
    private void DestroyNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }
        if (component.WasActive)
        {
            component.WasActive = false;
            Invoke(component, static c => c.RunDisabled());
        }
        if (component.Created)
        {
            Invoke(component, static c => c.RunDestroyed());
        }
        component.MarkDestroyed();
        component.RunGone();
        Scheduler.StopSequences(component);
        anythingDestroyed = true;
    }

    private void DestroyEverything()
    {
        // Queues roots only, since DestroyTree collects the descendants itself.
        foreach (var sceneObject in objects)
        {
            if (sceneObject.Transform.Parent is null)
            {
                QueueDestroy(sceneObject);
            }
        }
        ProcessDestruction();
    }

    /// <summary>
    /// Returns the first match in list order, skipping inactive objects, or null.
    /// </summary>
    internal SceneObject? FindByTag(string tag)
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.IsAlive && sceneObject.ActiveInHierarchy && sceneObject.Tag == tag)
            {
                return sceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so the caller empties a reused list.
    /// </summary>
    internal void FindAllByTag(string tag, List<SceneObject> results)
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.IsAlive && sceneObject.ActiveInHierarchy && sceneObject.Tag == tag)
            {
                results.Add(sceneObject);
            }
        }
    }

    internal SceneObject? FindByName(string name)
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.IsAlive && sceneObject.ActiveInHierarchy && sceneObject.Name == name)
            {
                return sceneObject;
            }
        }
        return null;
    }

    /// <summary>Every living, created component of type T, in creation order.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            // Activity is not tested here, unlike in the tag and name searches.
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// Report logs the error inside the exception filter. With RethrowErrors true the filter is
    /// false and the exception passes on uncaught; otherwise it is swallowed.
    /// </summary>
    internal void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error) when (Report(error))
        {
        }
    }

    internal void Invoke(Action method)
    {
        try
        {
            method();
        }
        catch (Exception error) when (Report(error))
        {
        }
    }

    /// <summary>
    /// Gives false both when the routine has finished and when it threw a swallowed error, so a
    /// failed routine looks ended.
    /// </summary>
    internal bool Step(IEnumerator<Wait> routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception error) when (Report(error))
        {
            return false;
        }
    }

    /// <summary>
    /// A condition that throws a swallowed error counts as met, so a caller polling it does not
    /// wait forever.
    /// </summary>
    internal bool Evaluate(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception error) when (Report(error))
        {
            return true;
        }
    }
}
