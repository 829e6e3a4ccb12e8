/*
 * Checks scene changes against a build list of three scenes, each with one object whose probe
 * writes to a shared journal. The host's Load has finished when it returns, whereas Scenes.Load
 * called from a hook waits for the end of the frame. Tests hold on to objects from the old scene
 * and look at them after the change to see which survived.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    /// <summary>
    /// The order sets the build index: Consent is 0, MainMenu 1 and QVD_1 2. The tests use these
    /// numbers, so reordering the list or adding to it breaks them.
    /// </summary>
    public SceneLoadTests() =>
        host.SetBuildList(
            new SceneDefinition("Consent", () => new SceneObject("consent").Attach(new Probe { Journal = journal, Label = "consent" })),
            new SceneDefinition("MainMenu", () => new SceneObject("menu").Attach(new Probe { Journal = journal, Label = "menu" })),
            new SceneDefinition("QVD_1", () => new SceneObject("road").Attach(new Probe { Journal = journal, Label = "road" })));

    public void Dispose() => host.Dispose();

    [Fact]
    public void SceneLoad_KeepsObjectsKeptAcrossScenes_AndDropsTheRest()
    {
        host.Load(0);
        var kept = new SceneObject("store") { KeepAcrossScenes = true };
        // The child is not marked itself; it survives because its root does.
        var keptChild = new SceneObject("child", kept.Transform);
        // Looked up before the change, since the object cannot be found by name once its scene is
        // gone.
        var consent = SceneObject.FindByName("consent")!;

        host.Load("MainMenu");

        Assert.True(kept.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.False(consent.IsAlive);
        Assert.NotNull(SceneObject.FindByName("menu"));
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void LoadRequest_TakesEffectAtTheEndOfTheFrame()
    {
        host.Load("MainMenu");
        var menu = SceneObject.FindByName("menu")!;
        var seenDuringFrame = "";
        menu.Get<Probe>()!.OnFrameAction = _ =>
        {
            Scenes.Load(2);
            // Read after the request but in the same hook, so it shows that the old scene is still
            // active.
            seenDuringFrame = Scenes.ActiveName;
        };

        host.RunFrame();

        Assert.Equal("MainMenu", seenDuringFrame);
        Assert.Equal("QVD_1", Scenes.ActiveName);
        Assert.False(menu.IsAlive);
        // The old scene is torn down before the new one is built, so objects of the two do not
        // overlap.
        Assert.True(journal.IndexOf("menu.destroyed") < journal.IndexOf("road.create"));
    }

    [Fact]
    public void ReloadingAScene_BuildsFreshObjects()
    {
        host.Load("QVD_1");
        var first = SceneObject.FindByName("road")!;
        host.Load("QVD_1");
        var second = SceneObject.FindByName("road")!;

        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        // The scene's builder runs again on every load, even when that scene is already the active
        // one.
        Assert.Equal(2, journal.Count("road.create"));
    }

    [Theory]
    [InlineData("Garage")]
    [InlineData("")]
    public void UnknownSceneName_IsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => Scenes.Load(name));

    /// <summary>
    /// Valid indexes run from 0 to 2, so -1 and 3 are the nearest values outside on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void BuildIndexOutsideTheList_IsRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(index));

    [Fact]
    public void KeepingAChildObject_IsRefused()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        // Only a root can be marked; a child shares the fate of its root, as in the first test.
        Assert.Throws<InvalidOperationException>(() => child.KeepAcrossScenes = true);
    }
}
