/*
 * Opens, refreshes and closes the one panel that describes the network as text. OpenDebugger
 * creates and fills it; AdvanceDebugger then either closes it or rewrites the text once
 * HistoryVersion has moved. A changed setting or slot that adds no history line therefore shows
 * only at the next refresh.
 */
using System.Globalization;
using System.Text;
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

public sealed partial class AdNetwork
{
    /// <summary>The debugger lists this many of the latest history lines.</summary>
    public const int DebuggerEventLines = 14;

    private AdDebuggerPanel? debugger;
    /// <summary>
    /// HistoryVersion at the last refresh; -1 matches no real version, as those start at 0 and
    /// grow.
    /// </summary>
    private int debuggerVersion = -1;

    public bool IsDebuggerOpen => debugger is not null;

    public AdDebuggerPanel? Debugger => debugger;

    /// <summary>Opens the debugger panel: the network's state, its settings and the events so far.</summary>
    public void OpenDebugger()
    {
        // Recorded before the refresh so that this line is already in the text. Opening again
        // while open adds a line but keeps the same panel.
        Record(AdEventKind.Call, "debugger opened");
        debugger ??= new AdDebuggerPanel();
        RefreshDebugger();
    }

    public void CloseDebugger()
    {
        debugger?.Dispose();
        debugger = null;
    }

    /// <summary>What the debugger shows, line by line; the SDK key itself is never among them.</summary>
    public string DescribeForDebugger()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"Network: {SimulatedNetworkName} (local, never online)\n");
        text.Append(c, $"State: {State}\n");
        text.Append(c, $"SDK key: {(HasKey ? (AdIdentifiers.IsWellFormedSdkKey(sdkKey) ? "set, well-formed" : "set, not well-formed") : "not set")}\n");
        text.Append(c, $"User consent: {Describe(userConsent)}    Do not sell: {Describe(doNotSell)}\n");
        text.Append(c, $"Fill rate: {Settings.FillRate:P0}    Load delay: {Settings.LoadDelay:G4} s    Countdown: {Settings.CountdownSeconds:G4} s\n");
        text.Append(c, $"Reward: {Settings.RewardTiming}    Scripted loads left: {Settings.ScriptedLoadsLeft}\n");
        foreach (var slot in slots.Values)
        {
            text.Append(c, $"Ad unit {AdIdentifiers.Masked(slot.AdUnitId)}: {slot.State}, {slot.Filled} filled\n");
        }
        text.Append(c, $"Showing: {(IsShowing ? "yes" : "no")}\n");
        text.Append("Events so far:\n");
        // A queue has no index, so older lines are counted off: with 200 kept, 186 are skipped and
        // 14 shown; with 10, none are.
        var skip = Math.Max(0, history.Count - DebuggerEventLines);
        foreach (var line in history)
        {
            if (skip-- > 0)
            {
                continue;
            }
            text.Append(c, $"  {line.Time,8:F2} s  {line.Kind}");
            if (line.Note.Length > 0)
            {
                text.Append(c, $"  {line.Note}");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Call only while the debugger is open, since the field is used without a null check.
    /// </summary>
    private void AdvanceDebugger()
    {
        // The close request is tested first, so it is taken even when a key closes the panel in
        // the same frame.
        if (debugger!.TakeCloseRequest() || input.WasKeyPressed(Key.Escape) || input.WasGamepadButtonPressed(GamepadButton.East))
        {
            CloseDebugger();
            return;
        }
        if (debuggerVersion != HistoryVersion)
        {
            RefreshDebugger();
        }
    }

    private void RefreshDebugger()
    {
        debuggerVersion = HistoryVersion;
        debugger!.Text.Text = DescribeForDebugger();
    }
}
