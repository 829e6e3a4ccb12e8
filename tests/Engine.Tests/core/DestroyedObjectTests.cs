/*
 * Checks how a SceneObject treats calls made after it has been destroyed, and calls made between
 * Destroy and the end of that frame. The theory takes its calls from the Calls table, runs each on
 * a dead object and reads the host's log for the warning. The last test runs no frame after
 * Destroy, so the object there is still alive and obeys.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class DestroyedObjectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a name, the text expected in the warning and the call itself. Calls that
    /// return something also check for an absent result: null, false, or a component that is not
    /// alive. TryGet is reported under the name of Get.
    /// </summary>
    public static TheoryData<string, string, Action<SceneObject>> Calls => new()
    {
        { "SetActive", "SetActive on it is ignored", o => o.SetActive(false) },
        { "Attach", "Attach<Probe> on it is ignored", o => Assert.False(o.Attach<Probe>().IsAlive) },
        { "Get", "Get<Probe> on it is ignored", o => Assert.Null(o.Get<Probe>()) },
        { "TryGet", "Get<Probe> on it is ignored", o => Assert.False(o.TryGet<Probe>(out _)) },
        { "GetAll", "GetAll<Probe> on it is ignored", o => o.GetAll(new List<Probe>()) },
        { "GetInChildren", "GetInChildren<Probe> on it is ignored", o => Assert.Null(o.GetInChildren<Probe>(includeInactive: true)) },
        { "GetAllInChildren", "GetAllInChildren<Probe> on it is ignored", o => o.GetAllInChildren(new List<Probe>()) },
        { "GetInParents", "GetInParents<Probe> on it is ignored", o => Assert.Null(o.GetInParents<Probe>()) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void CallOnADestroyedObject_IsReportedOnceByName_AndNotObeyed(string call, string report, Action<SceneObject> act)
    {
        // The name only labels the row in the test results.
        _ = call;
        var panel = new SceneObject("Pause panel");
        panel.Attach<Probe>();
        panel.Destroy();
        // Destruction takes effect at the end of a frame, so without this the calls would still be
        // obeyed.
        host.RunFrame();

        // The same call three times must leave a single log line, so that code calling every frame
        // does not flood the log.
        act(panel);
        act(panel);
        act(panel);

        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'Pause panel' is destroyed", line.Text, StringComparison.Ordinal);
        Assert.Contains(report, line.Text, StringComparison.Ordinal);
        // Still true, which shows that the SetActive row changed nothing; the next line shows the
        // same for Attach.
        Assert.True(panel.ActiveSelf);
        Assert.DoesNotContain(panel.Components, c => c.IsAlive);
    }

    [Fact]
    public void ObjectBeingDestroyed_StillObeys_UntilTheFrameEnds()
    {
        var panel = new SceneObject("panel");
        var probe = panel.Attach<Probe>();
        panel.Destroy();

        panel.SetActive(false);

        Assert.False(panel.ActiveSelf);
        Assert.Same(probe, panel.Get<Probe>());
        Assert.Empty(host.Log.Lines);
    }
}
