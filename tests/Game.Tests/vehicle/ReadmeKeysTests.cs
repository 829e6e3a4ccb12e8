/*
 * Checks the README's driving keys against the game in both directions. ReadmeKeyCells finds
 * README.md above the test's output folder and cuts the first column out of its driving table; the
 * cell texts are the keys of the hand-written Table. One test demands that the two sets of cells
 * match, so a row added to or dropped from either side fails. Another presses each listed key in a
 * headless ControlsScene and reads the action through the static Input. The last follows the two
 * pause keys through a whole pause and resume.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The README's table of driving keys, held against the driving scene as the game builds it:
/// every key the table lists reaches the action of its row.
/// </summary>
[Collection("Engine")]
public sealed class ReadmeKeysTests
{
    /// <summary>The README's key cells, each with the keys it names and the action each reaches.</summary>
    private static readonly Dictionary<string, (Key Key, string Action)[]> Table = new(StringComparer.Ordinal)
    {
        ["W / S or ↑ / ↓"] = [(Key.W, DrivingActions.ThrottleName), (Key.S, DrivingActions.BrakeName), (Key.Up, DrivingActions.ThrottleName), (Key.Down, DrivingActions.BrakeName)],
        ["A / D or ← / →"] = [(Key.A, DrivingActions.SteeringName), (Key.D, DrivingActions.SteeringName), (Key.Left, DrivingActions.SteeringName), (Key.Right, DrivingActions.SteeringName)],
        ["Shift"] = [(Key.LeftShift, DrivingActions.PartThrottleName)],
        ["E / Q"] = [(Key.E, DrivingActions.GearUpName), (Key.Q, DrivingActions.GearDownName)],
        ["R"] = [(Key.R, DrivingActions.RangeName)],
        ["X"] = [(Key.X, DrivingActions.ReverseName)],
        ["M"] = [(Key.M, DrivingActions.AutomaticGearboxName)],
        ["I"] = [(Key.I, DrivingActions.EngineStartName)],
        ["Space"] = [(Key.Space, DrivingActions.HandbrakeName)],
        ["B"] = [(Key.B, DrivingActions.EngineBrakeName)],
        ["H"] = [(Key.H, DrivingActions.HornName)],
        ["L"] = [(Key.L, DrivingActions.LightsName)],
        [", / ."] = [(Key.Comma, DrivingActions.LeftBlinkerName), (Key.Period, DrivingActions.RightBlinkerName)],
        ["K"] = [(Key.K, DrivingActions.HazardsName)],
        ["C / V"] = [(Key.C, DrivingActions.CruiseSetName), (Key.V, DrivingActions.CruiseResumeName)],
        ["+ / − (Page Up / Down)"] = [(Key.Equals, DrivingActions.CruiseFasterName), (Key.Minus, DrivingActions.CruiseSlowerName), (Key.PageUp, DrivingActions.CruiseFasterName), (Key.PageDown, DrivingActions.CruiseSlowerName)],
        ["F"] = [(Key.F, DrivingActions.AutoSteerName)],
        ["[ / ]"] = [(Key.LeftBracket, DrivingActions.CourseLeftName), (Key.RightBracket, DrivingActions.CourseRightName)],
        ["Enter"] = [(Key.Enter, DrivingActions.ResetName)],
        ["Esc or P"] = [(Key.Escape, DrivingActions.PauseName), (Key.P, DrivingActions.PauseName)],
        ["Tab"] = [(Key.Tab, PlayerCamera.ViewAction)],
        ["Z"] = [(Key.Z, PlayerCamera.CentreAction)],
        ["F1"] = [(Key.F1, DrivingBindings.KeyListAction)],
        ["N"] = [(Key.N, DrivingBindings.MirrorsAction)],
    };

    /// <summary>The key column of the README's driving table, rows that name no key (the mouse) left out.</summary>
    private static List<string> ReadmeKeyCells()
    {
        // Tests run from their build output folder, so the search climbs parent by parent until a
        // folder holds README.md. Past the drive's root Parent is null, which ends the loop and
        // fails the assertion below it.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "README.md")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        var lines = File.ReadAllLines(Path.Combine(folder.FullName, "README.md"));
        // FindIndex gives -1 when no line opens with this sentence. Without the check, start + 1
        // would be 0 and the first table of the README would be read instead.
        var start = Array.FindIndex(lines, l => l.StartsWith("In the driving scene", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README's driving table is where it was");
        var cells = new List<string>();
        // Skips the prose after the sentence, takes the unbroken run of lines that start with a
        // bar, then drops the heading row and the dashes under it. A blank line ends the table, so
        // later tables are not read.
        foreach (var line in lines.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2))
        {
            // A row such as "| E / Q | gears |" splits into an empty string, " E / Q " and so on,
            // so the key cell is at index 1.
            var cell = line.Split('|')[1].Trim();
            if (!cell.StartsWith("mouse", StringComparison.Ordinal))
            {
                cells.Add(cell);
            }
        }
        return cells;
    }

    [Fact]
    public void EveryKeyTheReadmeLists_IsHeldHere()
    {
        var cells = ReadmeKeyCells();

        // A table read only in part would make the checks per cell pass on too few rows, or on
        // none; the floor of 20 rules that out.
        Assert.True(cells.Count >= 20, $"only {cells.Count} rows read from the README");
        // Cells are compared character by character, so the arrows and the minus sign in Table
        // must be the very characters the README uses.
        Assert.All(cells, cell => Assert.True(Table.ContainsKey(cell), $"the README's \"{cell}\" has no keys in this test"));
        Assert.All(Table.Keys, cell => Assert.Contains(cell, cells));
    }

    [Fact]
    public void EveryReadmeKey_ReachesItsAction_InTheDrivingScene()
    {
        using var scene = new ControlsScene();
        foreach (var cell in ReadmeKeyCells())
        {
            foreach (var (key, name) in Table[cell])
            {
                var action = Input.Action(name);
                scene.Feed.SetKey(key, true);
                scene.Host.RunFrame();
                // Read while the key is still down, as the release would clear it. Steering has
                // two opposite keys on one action, so a value of either sign counts, not just a
                // positive one.
                var reached = action.IsPressed || action.Value != 0f;
                scene.Feed.SetKey(key, false);
                scene.Host.RunFrames(2);
                Assert.True(reached, $"{key} (\"{cell}\") does not reach \"{name}\"");
                // One scene serves the whole table, so a pause left standing after Esc or P would
                // carry over to the keys that follow.
                if (GameplayControl.Instance.GamePaused)
                {
                    UIManager.Instance.Resume();
                    scene.Host.RunFrame();
                }
            }
        }
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void PauseKey_PausesAndResumes_TheJob(Key key)
    {
        using var scene = new ControlsScene();
        scene.Host.RunSeconds(1f);

        scene.Feed.SetKey(key, true);
        scene.Host.RunFrame();
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrames(2);
        Assert.True(GameplayControl.Instance.GamePaused);
        Assert.True(UIManager.Instance.PausePanel!.ActiveSelf);

        // The frames run with the key up make this a second press; a key held throughout would be
        // one long press and could not show the resume.
        scene.Feed.SetKey(key, true);
        scene.Host.RunFrame();
        scene.Feed.SetKey(key, false);
        scene.Host.RunFrames(2);
        Assert.False(GameplayControl.Instance.GamePaused);
    }
}
