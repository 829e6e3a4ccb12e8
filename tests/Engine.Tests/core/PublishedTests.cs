/*
 * Checks how long a component published class-wide stays reachable: through a scene change, the
 * destruction of an older instance, and the host's shutdown. Each test loads the scene whose panel
 * publishes itself on creation, then reads the static instance after the change.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class PublishedTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PublishedTests() =>
        host.SetBuildList(
            new SceneDefinition("Driving", () => new SceneObject("HUD").Attach<PausePanel>()),
            new SceneDefinition("Menu", () => new SceneObject("menu")));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_ReadsNull_InALaterSceneWithoutOne_AndTheNewOne_WhenTheSceneIsLoadedAgain()
    {
        host.Load("Driving");
        var first = PausePanel.Instance;
        Assert.NotNull(first);

        host.Load("Menu");
        Assert.Null(PausePanel.Instance);

        host.Load("Driving");
        Assert.NotNull(PausePanel.Instance);
        Assert.NotSame(first, PausePanel.Instance);
        Assert.True(PausePanel.Instance!.IsAlive);
    }

    [Fact]
    public void OlderOneGoing_LeavesTheNewerPublished()
    {
        host.Load("Driving");
        var older = PausePanel.Instance!;
        var newer = new SceneObject("second HUD").Attach<PausePanel>();

        // Attaching the second panel has already replaced the first as the published one, so the
        // first one's removal must not clear the slot.
        older.Owner.Destroy();
        host.RunFrame();

        Assert.Same(newer, PausePanel.Instance);
        newer.Destroy();
        host.RunFrame();
        Assert.Null(PausePanel.Instance);
    }

    [Fact]
    public void Instance_ReadsNull_AfterTheHostThatHeldItShutDown()
    {
        host.Load("Driving");
        // xUnit calls Dispose again after the test, so the host has to accept being disposed
        // twice.
        host.Dispose();

        Assert.Null(PausePanel.Instance);
    }
}
