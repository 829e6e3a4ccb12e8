/*
 * Checks that a template whose builder throws is rolled back completely and reported by name.
 * Failing makes such a template. Each test spawns one, catches or logs the error, then looks at
 * what the host still holds and at which hooks reached the journal. xUnit builds a new instance
 * for each test, so host and journal start fresh, and the shared collection keeps these tests from
 * running beside others that also have a live host.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class TemplateBuildTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The throw comes last, after a root, a child and a component exist, so there is something to
    /// roll back. The optional action runs just before it.
    /// </summary>
    private Template Failing(string name, Action? before = null) => new(name, () =>
    {
        var root = new SceneObject($"{name} root");
        var child = new SceneObject($"{name} child", root.Transform);
        child.Attach(new Probe { Journal = journal, Label = name });
        before?.Invoke();
        throw new InvalidOperationException("the trailer mesh is missing");
    });

    [Fact]
    public void FailingTemplate_LeavesNoLiveObject_AndItsErrorNamesTheTemplate()
    {
        var error = Assert.Throws<TemplateBuildException>(() => SceneObject.Spawn(Failing("truck"), Vector3.Zero, Quaternion.Identity));
        // Frames are run after the failure so that a leftover object or a late hook would have the
        // chance to show up.
        host.RunFrames(3);

        Assert.Equal("truck", error.TemplateName);
        Assert.Contains("\"truck\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("the trailer mesh is missing", error.Message, StringComparison.Ordinal);
        Assert.Empty(host.Objects);
        Assert.Equal(0, host.ComponentCount);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void FailingTemplate_TakesBackWhatItAddedToObjectsOutsideIt()
    {
        var road = new SceneObject("road");
        Probe? stray = null;
        var template = new Template("sign", () =>
        {
            var sign = new SceneObject("sign", road.Transform);
            // The probe goes on road, which the template did not create, so destroying the
            // template's own objects would not remove it.
            stray = road.Attach(new Probe { Journal = journal, Label = "stray" });
            _ = sign;
            throw new InvalidOperationException("no text");
        });

        Assert.Throws<TemplateBuildException>(() => SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity));
        host.RunFrame();

        Assert.True(road.IsAlive);
        Assert.Equal(0, road.Transform.ChildCount);
        Assert.Null(road.Get<Probe>());
        Assert.False(stray!.IsAlive);
        Assert.Equal([road], host.Objects);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void TemplateFailingAfterSpawningAnother_TakesBackTheInnerCopyWithItsDestroyHooks()
    {
        var inner = new Template("wheel", () =>
        {
            var wheel = new SceneObject("wheel");
            wheel.Attach(new Probe { Journal = journal, Label = "wheel" });
            return wheel;
        });
        SceneObject? wheel = null;
        var outer = Failing("trailer", () => wheel = SceneObject.Spawn(inner, Vector3.Zero, Quaternion.Identity));

        var error = Assert.Throws<TemplateBuildException>(() => SceneObject.Spawn(outer, Vector3.Zero, Quaternion.Identity));

        Assert.Equal("trailer", error.TemplateName);
        Assert.False(wheel!.IsAlive);
        // The inner spawn had finished, so its wheel ran its start hooks and gets the matching end
        // hooks. The trailer's own probe never got that far and writes nothing.
        Assert.Equal(["wheel.create", "wheel.enabled", "wheel.disabled", "wheel.destroyed"], journal.Entries);
        Assert.Empty(host.Objects);
    }

    [Fact]
    public void TemplateFailingInAHook_IsLoggedByName_AndTheFrameGoesOn_WhenErrorsAreNotRethrown()
    {
        // With rethrowing off, the exception ends up in the log instead of leaving RunFrames.
        host.RethrowErrors = false;
        var spawner = new SceneObject("spawner").Attach(new Probe { Label = "spawner" });
        var template = Failing("traffic car");
        spawner.OnFrameAction = _ => SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);

        host.RunFrames(2);

        // The hook throws in both frames, so a count of 2 shows that the first failure did not
        // stop the second frame.
        Assert.Equal(2, spawner.Frames);
        Assert.True(host.Log.Contains("The template \"traffic car\" failed to build", LogLevel.Error));
        Assert.Equal([spawner.Owner], host.Objects);
    }
}
