/*
 * Plays ScriptedTour against a headless host and reads what it prints: one JSON object a line,
 * with the step's name and whether it passed. Run returns 0 when the tour completes and 1 when a
 * step fails. The save is written before Run in both tests, since it decides whether the player
 * can afford the truck.
 */
using System.Text.Json;
using TruckDelivery.DevTools;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ScriptedTourTests
{
    [Fact]
    public void Tour_GoesFromTheFirstLaunchThroughAPaidDelivery_WithEveryStepPassing()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 2) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList());
        ScriptedTour.PrepareSave(folder.Path);
        var output = new StringWriter();

        var code = new ScriptedTour(host, output).Run();

        var steps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        // Checked first, with the whole output as its message, so a failed tour shows which step
        // stopped it.
        Assert.True(code == 0, output.ToString());
        Assert.Equal(["consent", "buy-truck", "buy-road", "start-job", "drive", "pause", "crash-reset", "restart", "finish", "quit"],
            steps.Select(s => s.GetProperty("step").GetString()));
        Assert.All(steps, s => Assert.True(s.GetProperty("ok").GetBoolean()));
        // The balance the last step reports must match the one in the save file after quitting.
        Assert.Equal(SaveFileReader.ReadFile(folder.SaveFile).Balance, steps[^1].GetProperty("balance").GetInt32());
    }

    [Fact]
    public void Tour_StopsAtTheFirstStepThatFails_AndSaysWhy()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 2) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList());
        // A player too poor to shop: the truck cannot be bought.
        File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(new PlayerStore.SavedData { Balance = 10, OwnedTruckFlags = [true], OwnedRoadFlags = [true], ControlsLayout = 1 }));
        var output = new StringWriter();

        var code = new ScriptedTour(host, output).Run();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // One line for the consent step that passed and one for the purchase that failed: the tour
        // printed nothing for the steps after it.
        Assert.Equal(2, lines.Length);
        var failed = JsonDocument.Parse(lines[^1]).RootElement;
        Assert.Equal("buy-truck", failed.GetProperty("step").GetString());
        Assert.False(failed.GetProperty("ok").GetBoolean());
    }
}
