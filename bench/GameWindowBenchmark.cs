using System.Diagnostics;
using System.Globalization;

namespace TruckDelivery.Bench;

/// <summary>
/// The game as a player's machine runs it: the desktop build as a child process in a window
/// (a display is needed; run under Xvfb on a machine without one). Prints the driving scene's
/// frame times with its traffic held at <see cref="Traffic"/>, the same window's empty frame
/// (see <see cref="WindowDriveRun"/>) and the share of a frame spent drawing (the cold start is
/// <see cref="StartBenchmark"/>'s).
/// </summary>
public static class GameWindowBenchmark
{
    /// <summary>Traffic held on the road while the window's frames are measured.</summary>
    public const int Traffic = 40;

    private static string BenchProgram => Path.Combine(AppContext.BaseDirectory, "TruckDelivery.Bench.dll");

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no display; run under xvfb-run)");
            return;
        }
        // The drive with its traffic, then the same window empty: one process, so both halves see the same machine.
        var lines = RunChild(BenchProgram, [WindowDriveRun.Command, Traffic.ToString(CultureInfo.InvariantCulture)]);
        var figures = lines.Where(l => l.StartsWith("window", StringComparison.Ordinal)).ToList();
        if (!figures.Any(l => l.StartsWith("window-frame-ms-median:", StringComparison.Ordinal)))
        {
            Console.WriteLine("window: the run printed no frame figures");
            foreach (var line in lines.TakeLast(5))
            {
                Console.WriteLine($"  {line}");
            }
            return;
        }
        foreach (var line in figures)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Runs the program to its end with a fresh data folder as its last argument; the lines it printed.</summary>
    private static List<string> RunChild(string program, string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(program);
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            start.ArgumentList.Add(data);
            // A stored consent answer, so the start goes straight on to the scene asked for.
            File.WriteAllBytes(Path.Combine(data, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
            var lines = new List<string>();
            using var child = new Process { StartInfo = start };
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null)
                {
                    return;
                }
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            };
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                {
                    lock (lines)
                    {
                        lines.Add(e.Data);
                    }
                }
            };
            child.Start();
            child.BeginErrorReadLine();
            child.BeginOutputReadLine();
            if (!child.WaitForExit(300_000))
            {
                child.Kill(entireProcessTree: true);
            }
            child.WaitForExit();
            return lines;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
