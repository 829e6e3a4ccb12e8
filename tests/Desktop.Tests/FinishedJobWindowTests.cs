using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A delivery driven to the finish panel in the real window and then left without any of the
/// panel's buttons: by the window's close request (the close button and Alt+F4 send the same)
/// and by a polite kill. Each is paid exactly the total the panel showed, and saved. The two
/// games run side by side, each on an X server of its own, as the drive takes a while; the
/// other window tests wait meanwhile, as two games drawing flat out leave them little time.
/// </summary>
[Collection("Window")]
public sealed partial class FinishedJobWindowTests : IDisposable
{
    private const int DriveSeconds = 400;

    private readonly string folder = Directory.CreateTempSubdirectory("finished-job-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void FinishedJob_IsPaidTheShownTotalOnce_WhenTheWindowIsClosedOrTheGameIsAskedToEnd()
    {
        Skip.IfNot(File.Exists("/usr/bin/xdotool") && File.Exists("/usr/bin/Xvfb"), "Xvfb and xdotool give the window; they are not installed.");
        using var closed = Game.Start(Path.Combine(folder, "closed"));
        using var killed = Game.Start(Path.Combine(folder, "killed"));

        var closedTotal = closed.WaitForTheFinishPanel();
        WindowCloseRequest.Send(closed.Display, closed.Window());
        var killedTotal = killed.WaitForTheFinishPanel();
        Run("kill", killed.Display, "-TERM", killed.Process.Id.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(closedTotal, closed.BalanceAfterExit());
        Assert.Equal(killedTotal, killed.BalanceAfterExit());
        Assert.True(closedTotal > 0 && killedTotal > 0);
    }

    [GeneratedRegex(@"Delivered\. Total: (\d+)\$")]
    private static partial Regex DeliveredLine();

    private static string Run(string tool, string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), $"{tool} did not finish");
        return output.GetAwaiter().GetResult().Trim();
    }

    /// <summary>One game on its own X server, driving a short delivery by itself as fast as the frames go.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Process server;
        private readonly StringBuilder log = new();
        private readonly string data;

        private Game(Process server, string display, string data)
        {
            this.server = server;
            this.data = data;
            Display = display;
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = data };
            start.Environment["XDG_DATA_HOME"] = data;
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            // A --frames run takes fixed 1/60 s frames as fast as it can draw them; the count is only a bound.
            foreach (var argument in (string[])[DesktopProcess.Program, "--data-dir", data, "--scene", "QVD_1", "--autopilot", "--truck", "0", "--distance", "1000", "--window-size", "320x180", "--frames", "1000000"])
            {
                start.ArgumentList.Add(argument);
            }
            Process = System.Diagnostics.Process.Start(start)!;
            Process.OutputDataReceived += (_, line) => Add(line.Data);
            Process.ErrorDataReceived += (_, line) => Add(line.Data);
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public string Display { get; }

        public Process Process { get; }

        public static Game Start(string data)
        {
            Directory.CreateDirectory(data);
            var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "640x360x24", "-nolisten", "tcp"])
            {
                start.ArgumentList.Add(argument);
            }
            var server = System.Diagnostics.Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            return new Game(server, ":" + server.StandardOutput.ReadLine()!.Trim(), data);
        }

        /// <summary>Waits for the finish panel's log line and returns the total it showed.</summary>
        public int WaitForTheFinishPanel()
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < DriveSeconds && !Process.HasExited)
            {
                var match = DeliveredLine().Match(Log);
                if (match.Success)
                {
                    return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                }
                Thread.Sleep(250);
            }
            throw new TimeoutException($"No finish panel within {DriveSeconds} s:\n{Log}");
        }

        public ulong Window() => ulong.Parse(Run("xdotool", Display, "search", "--sync", "--name", "Truck Delivery").Split('\n')[0], CultureInfo.InvariantCulture);

        public int BalanceAfterExit()
        {
            Assert.True(Process.WaitForExit(60_000), $"The game did not end:\n{Log}");
            Assert.True(Process.ExitCode == 0, Log);
            return SaveFileReader.ReadFile(Path.Combine(data, SaveFileFormat.FileName)).Balance;
        }

        private string Log
        {
            get
            {
                lock (log)
                {
                    return log.ToString();
                }
            }
        }

        private void Add(string? line)
        {
            lock (log)
            {
                log.AppendLine(line);
            }
        }

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
            }
            Process.Dispose();
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
