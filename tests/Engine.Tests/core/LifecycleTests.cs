/*
 * Checks when component hooks run as objects are loaded, spawned, switched off, destroyed or fail.
 * Tests attach Probe components, run frames on a headless host, then read the order of entries in
 * the journal or the probe's own counters. Create and enabled run at once when a component is
 * attached; first, step and frame wait for a running frame, and destruction waits for that frame's
 * end. Probes that are not given the shared journal write to one of their own, so helper objects
 * add nothing to the entries under test.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SceneHooks_RunInFrameOrder_WhenASceneLoads()
    {
        host.SetBuildList(new SceneDefinition("Road", () =>
        {
            new SceneObject("a").Attach(new Probe { Journal = journal, Label = "a" });
            new SceneObject("b").Attach(new Probe { Journal = journal, Label = "b" });
        }));
        host.Load("Road");

        // The whole list is compared, so this also shows that loading runs no first-frame hook.
        // Object a gets both of its hooks before b is built.
        Assert.Equal(["a.create", "a.enabled", "b.create", "b.enabled"], journal.Entries);
        host.RunFrames(2);

        // The latest create is held against the earliest first, so the check covers both objects
        // whichever of them runs sooner.
        var lastCreate = Math.Max(journal.IndexOf("a.create"), journal.IndexOf("b.create"));
        var firstFirst = Math.Min(journal.IndexOf("a.first"), journal.IndexOf("b.first"));
        Assert.True(lastCreate < firstFirst);
        var lastFirst = Math.Max(journal.IndexOf("a.first"), journal.IndexOf("b.first"));
        // IndexOf gives -1 for an entry that is missing, so a step that never ran fails here too.
        Assert.True(lastFirst < journal.IndexOf("a.step"), "first frame before the first step");
        Assert.True(lastFirst < journal.IndexOf("a.frame"), "first frame before the first frame");
        // Two frames have run, yet the first-frame hook ran once.
        Assert.Equal(1, journal.Count("a.first"));
    }

    [Fact]
    public void SpawnedDuringAFrame_GetsItsFirstFrame_BeforeItsOwnFirstFrameHook()
    {
        var template = new Template("spawned", () =>
        {
            var root = new SceneObject("spawned");
            root.Attach(new Probe { Journal = journal, Label = "s" });
            return root;
        });
        var spawner = new SceneObject("spawner").Attach(new Probe { Label = "spawner" });
        SceneObject? spawned = null;
        // The hook runs every frame; ??= limits it to a single spawn.
        spawner.OnFrameAction = _ => spawned ??= SceneObject.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);

        // The copy appears during the first of these frames, which leaves it later ones in which
        // to receive its own first, step and frame hooks.
        host.RunFrames(3);

        Assert.NotNull(spawned);
        Assert.Equal(new Vector3(1, 2, 3), spawned!.Transform.Position);
        Assert.True(journal.IndexOf("s.create") < journal.IndexOf("s.first"));
        Assert.True(journal.IndexOf("s.first") < journal.IndexOf("s.frame"));
        Assert.True(journal.IndexOf("s.first") < journal.IndexOf("s.step"));
    }

    [Fact]
    public void SpawnedCopy_MayBeChangedBeforeItsFirstFrame()
    {
        var template = new Template("t", () =>
        {
            var root = new SceneObject("t");
            root.Attach(new Probe { Journal = journal, Label = "t" });
            return root;
        });
        var copy = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Spawn returns after create and enabled but before first, which gives the caller room to
        // set up the copy.
        Assert.Equal(["t.create", "t.enabled"], journal.Entries);

        copy.Name = "changed";
        host.RunFrame();

        Assert.Contains("t.first", journal.Entries);
        Assert.Equal("changed", copy.Name);
    }

    [Fact]
    public void DestroyedObject_ReadsAbsent_AfterTheFrameEnds()
    {
        var target = new SceneObject("target");
        // The child hangs under the target and is never destroyed directly, so its end, and its
        // probe's, must come from the parent.
        var child = new SceneObject("child", target.Transform);
        var probe = child.Attach(new Probe { Journal = journal, Label = "c" });
        var destroyer = new SceneObject("destroyer").Attach(new Probe { Label = "d" });
        var seenAliveInFrame = false;
        destroyer.OnFrameAction = _ =>
        {
            target.Destroy();
            // A second call in the same frame must do no harm: the destroyed hook is counted once
            // below.
            target.Destroy();
            seenAliveInFrame = target.IsAlive && target.OrNull() is not null;
        };

        host.RunFrame();

        Assert.True(seenAliveInFrame, "destruction waits for the end of the frame");
        Assert.False(target.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(probe.IsAlive);
        // The variable still holds a reference; OrNull turns a destroyed object into a real null,
        // so that ?. and ?? work on it.
        Assert.Null(target.OrNull());
        Assert.Null(probe.OrNull());
        Assert.False(probe.Exists());
        Assert.Equal(1, journal.Count("c.destroyed"));
        Assert.DoesNotContain(target, host.Objects);
    }

    [Fact]
    public void DestroyedComponent_StopsItsHooks_AndLeavesItsObject()
    {
        var owner = new SceneObject("owner");
        var probe = owner.Attach(new Probe { Journal = journal, Label = "p" });
        host.RunFrame();
        probe.Destroy();
        host.RunFrame();
        // The count is taken after the frame in which the destruction takes effect, as the probe
        // may still get a hook during that frame.
        var frames = probe.Frames;
        host.RunFrames(3);

        Assert.Equal(frames, probe.Frames);
        Assert.True(owner.IsAlive);
        Assert.Null(owner.Get<Probe>());
        // Destroying an enabled component also sends it the disabled hook, once.
        Assert.Equal(1, journal.Count("p.disabled"));
    }

    [Fact]
    public void InactiveObject_SkipsHooks_UntilActivatedAgain()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var probe = child.Attach(new Probe { Journal = journal, Label = "p" });
        host.RunFrame();
        // Only the parent is switched off, yet the child's probe has to stop with it.
        parent.SetActive(false);
        host.RunFrames(5);
        var whileInactive = probe.Frames;
        parent.SetActive(true);
        host.RunFrame();

        // The one frame comes from before the parent was switched off; the five after it added
        // none.
        Assert.Equal(1, whileInactive);
        Assert.Equal(2, probe.Frames);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(1, journal.Count("p.disabled"));
        // Once on attaching and once when the parent came back.
        Assert.Equal(2, journal.Count("p.enabled"));
    }

    [Fact]
    public void FindByTag_SeesOnlyActiveObjects()
    {
        var shown = new SceneObject("shown") { Tag = "Traffic" };
        var hidden = new SceneObject("hidden") { Tag = "Traffic" };
        // Same tag as the shown object, so only its inactive state can keep it out of the results.
        hidden.SetActive(false);
        _ = new SceneObject("other");
        var found = new List<SceneObject>();

        SceneObject.FindAllByTag("Traffic", found);

        Assert.Equal([shown], found);
        Assert.Same(shown, SceneObject.FindByTag("Traffic"));
        Assert.Null(SceneObject.FindByTag("Player"));
    }

    [Fact]
    public void FailingHook_IsLoggedAndTheFrameGoesOn_WhenErrorsAreNotRethrown()
    {
        // With this left on, the exception would reach the test instead of the log.
        host.RethrowErrors = false;
        var failing = new SceneObject("failing").Attach(new Probe { Label = "f" });
        failing.OnFrameAction = _ => throw new InvalidOperationException("boom");
        var healthy = new SceneObject("healthy").Attach(new Probe { Label = "h" });

        host.RunFrames(2);

        // The other probe throws in both frames, so a count of 2 means neither frame was cut
        // short.
        Assert.Equal(2, healthy.Frames);
        Assert.True(host.Log.Contains("boom", LogLevel.Error));
    }
}
