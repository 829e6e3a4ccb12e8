using System.Numerics;

namespace TruckDelivery.Engine;

public abstract partial class EngineHost
{
    private readonly List<Component> awaitingCreate = [];

    // Objects made while a template or scene is being built, so a failed template can take back all it made.
    private readonly List<SceneObject> builtObjects = [];
    private int buildDepth;

    internal void Register(SceneObject sceneObject)
    {
        objects.Add(sceneObject);
        if (buildDepth > 0)
        {
            builtObjects.Add(sceneObject);
        }
    }

    internal void RegisterComponent(Component component)
    {
        if (buildDepth > 0)
        {
            awaitingCreate.Add(component);
        }
        else
        {
            Create(component);
        }
    }

    /// <summary>
    /// Begins building a template or scene: components attached until the matching
    /// <see cref="EndBuild"/> run OnCreate only then, once the whole tree carries its values.
    /// </summary>
    internal BuildMark BeginBuild()
    {
        var mark = new BuildMark(buildDepth, awaitingCreate.Count, builtObjects.Count);
        buildDepth++;
        return mark;
    }

    internal void EndBuild(BuildMark mark)
    {
        buildDepth = mark.Depth;
        // Components created here may spawn more; those nested builds flush and trim their own tail.
        for (var i = mark.Components; i < awaitingCreate.Count; i++)
        {
            Create(awaitingCreate[i]);
        }
        awaitingCreate.RemoveRange(mark.Components, awaitingCreate.Count - mark.Components);
        // A template built inside another stays part of it until the outer one is complete; a
        // build begun by an OnCreate above still holds its own objects below this mark.
        if (buildDepth == 0)
        {
            builtObjects.RemoveRange(mark.Objects, builtObjects.Count - mark.Objects);
        }
    }

    /// <summary>
    /// Takes back everything a failed build made: its objects are destroyed at once (the hooks
    /// of components already created run as for any destruction, the others never run), and
    /// components it attached to objects outside it are removed from them.
    /// </summary>
    private void AbandonBuild(BuildMark mark)
    {
        buildDepth = mark.Depth;
        for (var i = builtObjects.Count - 1; i >= mark.Objects; i--)
        {
            var owned = builtObjects[i].Components;
            for (var c = 0; c < owned.Count; c++)
            {
                DestroyNow(owned[c]);
            }
        }
        for (var i = builtObjects.Count - 1; i >= mark.Objects; i--)
        {
            builtObjects[i].MarkDestroyed();
            builtObjects[i].Transform.RemoveFromParent();
        }
        builtObjects.RemoveRange(mark.Objects, builtObjects.Count - mark.Objects);
        for (var i = mark.Components; i < awaitingCreate.Count; i++)
        {
            var stray = awaitingCreate[i];
            if (stray.IsAlive)
            {
                DestroyNow(stray);
                stray.Owner.Components.Remove(stray);
            }
        }
        awaitingCreate.RemoveRange(mark.Components, awaitingCreate.Count - mark.Components);
        objects.RemoveAll(static o => !o.IsAlive);
        anythingDestroyed = true;
    }

    internal SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var mark = BeginBuild();
        try
        {
            var root = template.Build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }
            root.Transform.SetPositionAndRotation(position, rotation);
            // An OnCreate that fails here while errors are rethrown fails the template too.
            EndBuild(mark);
            return root;
        }
        catch (Exception error)
        {
            AbandonBuild(mark);
            throw new TemplateBuildException(template, error);
        }
    }
}
