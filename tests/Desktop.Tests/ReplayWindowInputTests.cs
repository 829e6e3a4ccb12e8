using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A drive in the real window, with real key events from the X server and the real clock's
/// uneven frames, recorded until the game is asked to close, then replayed headless. It runs on
/// an X server of its own, so no other test's window can take the focus (which pauses the game),
/// and takes its turn with the other window tests, as its key press is timed.
/// </summary>
[Collection("Window")]
public sealed class ReplayWindowInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("replay-window-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void KeysPressedInTheWindow_ReplayHeadlessToTheSameEnd()
    {
        Skip.IfNot(File.Exists("/usr/bin/xdotool") && File.Exists("/usr/bin/Xvfb"), "Xvfb and xdotool give the window and its key events; they are not installed.");
        using var server = StartServer(out display);
        try
        {
            var file = Path.Combine(folder, "keys.rec");
            using var game = Start(DesktopProcess.Program, "--scene", "QVD_1", "--record", file);
            var window = Tool("xdotool", "search", "--sync", "--name", "Truck Delivery").Split('\n')[0];
            Tool("xdotool", "windowfocus", window);
            Thread.Sleep(1000);
            // The engine starts on its key, as the driving scene asks; then the throttle.
            Tool("xdotool", "key", "i");
            Thread.Sleep(1000);
            // Long enough to roll some metres: the job's distance counts from the spawn point, not the road's start.
            Tool("xdotool", "keydown", "w");
            Thread.Sleep(4000);
            Tool("xdotool", "keyup", "w");

            // Asked to close, the game ends its loop as the close button would, and writes the recording.
            Tool("kill", "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(game.WaitForExit(60_000));
            Assert.Equal(0, game.ExitCode);
            var end = ReplayFile.Load(file).End;
            var replayed = DesktopProcess.Run(["--headless", "--replay", file], withoutDisplay: true);

            Assert.True(replayed.ExitCode == 0, replayed.Errors);
            Assert.Equal(end.Summary, ReplayEnd.Comparable(replayed.Output.Trim()));
            Assert.DoesNotContain("\"distance_m\":0,", end.Summary, StringComparison.Ordinal);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private string display = "";

    /// <summary>A private X server; it tells the display it took on the descriptor it is given.</summary>
    private static Process StartServer(out string display)
    {
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            start.ArgumentList.Add(argument);
        }
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        display = ":" + server.StandardOutput.ReadLine()!.Trim();
        return server;
    }

    private Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        start.Environment["XDG_DATA_HOME"] = folder;
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private string Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), $"{name} did not finish");
        return output.GetAwaiter().GetResult().Trim();
    }
}
