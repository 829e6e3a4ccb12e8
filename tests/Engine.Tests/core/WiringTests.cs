/*
 * Checks that a component with a marked reference left null or pointing at a destroyed object is
 * reported once in the log and switched off before its first frame. Most tests go through a
 * dashboard scene that leaves out one chosen reference, then compare the host's log with the
 * journal the gauge writes as its hooks run. The journal belongs to the test and is handed to the
 * gauge, so it can be read whatever state the component ends in.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class WiringTests : IDisposable
{
    private static readonly Template SpareTemplate = new("spare gauge", () => new SceneObject("spare"));

    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>A dashboard scene with every reference of the gauge wired except the one named.</summary>
    private void LoadDashboard(string leftOut)
    {
        // Destroyed and stepped past before the scene is built, so the lamps case holds a
        // reference that is not null yet names a dead object. It sits second in the array, hence
        // the index 1 in the expected fault.
        var gone = new SceneObject("Old lamp").Attach(new Probe { Label = "old" });
        gone.Owner.Destroy();
        host.RunFrame();
        host.SetBuildList(new SceneDefinition("Dashboard", () =>
        {
            var dashboard = new SceneObject("Dashboard");
            var needle = new SceneObject("Needle", dashboard.Transform);
            var panel = new SceneObject("Panel", dashboard.Transform);
            var lamp = new SceneObject("Lamp").Attach(new Probe { Label = "lamp" });
            new SceneObject("Speedometer", dashboard.Transform).Attach(new Gauge
            {
                Journal = journal,
                Needle = leftOut == "needle" ? null! : needle.Transform,
                Panel = leftOut == "panel" ? null! : panel,
                Lamps = leftOut == "lamps" ? [lamp, gone] : [lamp],
                Spare = leftOut == "Spare" ? null : SpareTemplate,
            });
        }));
        host.Load("Dashboard");
        // Enough frames for the gauge's 0.1 s repeating call to come due, and for a fault repeated
        // every frame to show up as more than one line.
        host.RunFrames(10);
    }

    [Theory]
    [InlineData("needle", "Gauge.Needle is not set")]
    [InlineData("panel", "Gauge.Panel is not set")]
    [InlineData("lamps", "Gauge.Lamps[1] names the destroyed 'Old lamp'")]
    [InlineData("Spare", "Gauge.Spare is not set")]
    public void SceneWithoutOneReference_ReportsExactlyThatReferenceOnce_AndSwitchesTheComponentOff(string leftOut, string fault)
    {
        LoadDashboard(leftOut);

        var line = Assert.Single(host.Log.Lines, l => l.Text.Contains("Wiring fault", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'Dashboard/Speedometer'", line.Text, StringComparison.Ordinal);
        Assert.Contains(fault, line.Text, StringComparison.Ordinal);
        Assert.Contains("switched off", line.Text, StringComparison.Ordinal);
        var gauge = SceneObject.FindByName("Speedometer")!.Get<Gauge>()!;
        Assert.False(gauge.Enabled);
        Assert.DoesNotContain("gauge.first", journal.Entries);
        // The gauge schedules its tick in OnCreate, ahead of the wiring check, so a missing tick
        // shows that switching off holds back timed calls as well as frame hooks.
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("gauge.frame", StringComparison.Ordinal) || e == "gauge.tick");
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains("NullReference", StringComparison.Ordinal));
    }

    [Fact]
    public void FullyWiredComponent_RunsWithoutAReport_WhenOnlyUnmarkedReferencesAreEmpty()
    {
        LoadDashboard(leftOut: "");

        Assert.Empty(host.Log.Lines);
        Assert.Equal(1, journal.Count("gauge.first"));
        Assert.Contains("gauge.frame Needle", journal.Entries);
        Assert.Contains("gauge.tick", journal.Entries);
    }

    [Fact]
    public void SwitchedOff_Component_RunsItsFirstFrame_OnceMendedAndSwitchedOnAgain()
    {
        LoadDashboard(leftOut: "needle");
        var gauge = SceneObject.FindByName("Speedometer")!.Get<Gauge>()!;

        // The needle must be set before enabling, since the first frame that was held back now
        // runs and OnFrame reads the needle's owner.
        gauge.Needle = new SceneObject("New needle").Transform;
        gauge.Enabled = true;
        host.RunFrames(2);

        Assert.Equal(1, journal.Count("gauge.first"));
        Assert.Contains("gauge.frame New needle", journal.Entries);
        // Still the single line from the load: switching on again with everything wired adds no
        // second report.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("Wiring fault", StringComparison.Ordinal));
    }

    [Fact]
    public void SpawnedCopy_MayBeWiredAfterSpawn_BeforeItsFirstFrame()
    {
        var template = new Template("gauge", () =>
        {
            var root = new SceneObject("gauge");
            // Needle and Panel are still null here, while Lamps keeps its default empty array,
            // which passes as wired because it names no dead object.
            root.Attach(new Gauge { Journal = journal, Spare = SpareTemplate });
            return root;
        });
        var copy = SceneObject.Spawn(template, default, System.Numerics.Quaternion.Identity).Get<Gauge>()!;
        // Filling the gaps before any frame runs is what keeps the log empty; the check does not
        // fire during the spawn itself.
        copy.Needle = new SceneObject("needle").Transform;
        copy.Panel = new SceneObject("panel");

        host.RunFrame();

        Assert.Empty(host.Log.Lines);
        Assert.Equal(1, journal.Count("gauge.first"));
    }
}
