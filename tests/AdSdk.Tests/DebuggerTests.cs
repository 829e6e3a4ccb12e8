/*
 * Exercises the ad network's debugger window through a NetworkRig: one test reads its text before
 * and after a failed load, the other closes it in two ways. Both open it and run a frame before
 * they touch Network.Debugger. xUnit builds a new instance of the class for each test, so each has
 * its own rig, and Dispose ends its host.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk.Tests;

[Collection("Engine")]
public sealed class DebuggerTests : IDisposable
{
    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Debugger_ListsStateSettingsAndEventsSoFar_AndFollowsNewEvents()
    {
        rig.Network.UserConsent = true;
        rig.Network.DoNotSell = false;
        rig.Network.Settings.FillRate = 0.75f;
        rig.Start();
        rig.Network.OpenDebugger();
        rig.Host.RunFrame();
        var text = rig.Network.Debugger!.Text;

        // Keeps the string from before the load; text itself stays the live label and is read
        // again in the last asserts.
        var before = text.Text;
        rig.Network.Settings.ScriptLoads(LoadOutcome.NoFill);
        rig.Network.Load(NetworkRig.Unit);
        rig.Host.RunSeconds(1.5f);

        Assert.Contains("State: Started", before, StringComparison.Ordinal);
        Assert.Contains("SDK key: set, well-formed", before, StringComparison.Ordinal);
        Assert.Contains("User consent: yes", before, StringComparison.Ordinal);
        Assert.Contains("Do not sell: no", before, StringComparison.Ordinal);
        Assert.Contains("Fill rate: 75", before, StringComparison.Ordinal);
        // The slice starts at the heading, because "State: Started" higher up would satisfy the
        // check by itself.
        Assert.Contains("Started", before[before.IndexOf("Events so far", StringComparison.Ordinal)..], StringComparison.Ordinal);
        Assert.Contains("LoadFailed", text.Text, StringComparison.Ordinal);
        // Of the sixteen characters of the unit id only the last four, ccdd, are shown; twelve
        // asterisks replace the rest.
        Assert.Contains("************ccdd: Empty", text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Debugger_Closes_ByItsButtonOrEscape()
    {
        rig.Network.OpenDebugger();
        rig.Host.RunFrame();
        // Held from the first opening, so the asserts can tell that closing destroyed this root.
        var first = rig.Network.Debugger!.Root;
        rig.Click(rig.Network.Debugger.CloseButton);
        var closedByButton = !rig.Network.IsDebuggerOpen;

        rig.Network.OpenDebugger();
        rig.Host.RunFrame();
        rig.Tap(Key.Escape);

        Assert.True(closedByButton);
        Assert.False(first.IsAlive);
        Assert.False(rig.Network.IsDebuggerOpen);
    }
}
