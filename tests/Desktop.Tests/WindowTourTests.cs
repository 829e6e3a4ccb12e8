using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// The game played in its window with real key presses from the X server (xdotool), as a
/// keyboard player would: the consent question, the menu, the showroom, the road, a delivery
/// driven by the autopilot with a pause on the way, the finish panel, back to the menu with the
/// pay saved. F12 takes a picture at every step; they are copied to <see cref="PictureFolder"/>.
/// </summary>
[Collection("Window")]
public sealed class WindowTourTests : IDisposable
{
    /// <summary>Where the tour's pictures are left for a person to look at (the README names it).</summary>
    public static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "truck-delivery-window-tour");

    /// <summary>
    /// Serves as the game's working directory, data directory and XDG_DATA_HOME at once, so saves
    /// and pictures land here. It starts empty for each run, which is what makes the game ask the
    /// consent question.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-tour-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasXdotool => File.Exists("/usr/bin/xdotool");

    [SkippableFact]
    public void Tour_FromFirstLaunchToAPaidDelivery_WithRealKeyPresses()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        Skip.IfNot(HasXdotool, "xdotool is not installed (CI installs it).");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        start.Environment["XDG_DATA_HOME"] = folder;
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        foreach (var argument in new[] { DesktopProcess.Program, "--data-dir", folder, "--autopilot", "--distance", "1000" })
        {
            start.ArgumentList.Add(argument);
        }
        using var game = new Process { StartInfo = start };
        game.ErrorDataReceived += (_, line) => { if (line.Data is not null) { log.Enqueue(line.Data); } };
        game.OutputDataReceived += (_, _) => { };
        game.Start();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Assert.True(Xdotool("search", "--sync", "--name", "Truck Delivery"), "no game window");
            Thread.Sleep(3000);
            Shoot("consent");
            Key("Return");
            Thread.Sleep(1500);
            Assert.True(File.Exists(Path.Combine(folder, "cmp_data.dat")), "Enter did not answer the consent question");
            // A first launch opens the menu on How to play; Enter is its "Got it". Pressed only once
            // the menu stands, so a slow scene load cannot swallow it.
            Shoot("help");
            Key("Return");
            Thread.Sleep(1000);
            Shoot("menu");
            Key("Return");
            Thread.Sleep(1500);
            Shoot("showroom");
            Key("Return");
            Thread.Sleep(1500);
            Shoot("road");
            Key("Return");
            Thread.Sleep(10000);
            Shoot("driving");
            Key("Escape");
            Thread.Sleep(1000);
            Shoot("paused");
            Key("Escape");
            var save = Path.Combine(folder, "Data.dat");
            // 1000 m from a standing start, then the finish panel after its delays.
            Assert.True(WaitFor(() => log.Any(l => l.Contains(Game.UIManager.FinishLine, StringComparison.Ordinal)), TimeSpan.FromSeconds(150)), "the job did not finish");
            Thread.Sleep(500);
            Shoot("finish");
            Key("Escape");
            Key("Return");
            Assert.True(WaitFor(() => File.Exists(save) && new FileInfo(save).Length > 0, TimeSpan.FromSeconds(10)), "the pay was not saved");
            Thread.Sleep(1500);
            Shoot("menu-after");
            Assert.True(Screenshots().Length >= 8, $"only {Screenshots().Length} pictures were taken");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit(10000);
            Directory.CreateDirectory(PictureFolder);
            foreach (var picture in Screenshots())
            {
                File.Copy(picture, Path.Combine(PictureFolder, Path.GetFileName(picture)), overwrite: true);
            }
        }
    }

    private string[] Screenshots() => Directory.GetFiles(folder, "screenshot_*.png").Order(StringComparer.Ordinal).ToArray();

    private void Shoot(string step)
    {
        // The count must be taken before the key press; a picture saved quickly would otherwise be
        // counted already, and the wait would run out.
        var before = Screenshots().Length;
        Key("F12");
        Assert.True(WaitFor(() => Screenshots().Length > before, TimeSpan.FromSeconds(5)), $"no picture of the {step} step");
    }

    /// <summary>
    /// Holds the key for 120 ms so that the press spans several frames at ordinary frame rates,
    /// then pauses so that two presses in a row stay separate. The tool's result is not looked at,
    /// so a lost key shows only through a later check.
    /// </summary>
    private static void Key(string key)
    {
        Xdotool("keydown", key);
        Thread.Sleep(120);
        Xdotool("keyup", key);
        Thread.Sleep(300);
    }

    /// <summary>
    /// Passes each argument separately, so none needs quoting. Returns true only for exit code 0; a
    /// run longer than 30 seconds is killed and counts as failed.
    /// </summary>
    private static bool Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var tool = Process.Start(start)!;
        if (!tool.WaitForExit(30000))
        {
            tool.Kill();
            return false;
        }
        return tool.ExitCode == 0;
    }

    /// <summary>
    /// Polls every 250 ms on the calling thread, so the condition may run many times and should
    /// have no side effects.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(250);
        }
        // One last look, as the condition may have come true during the final sleep.
        return condition();
    }
}
