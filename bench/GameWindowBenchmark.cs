using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TruckDelivery.Bench;

/// <summary>
/// The game as a player's machine runs it: the desktop build as a child process in a window
/// (a display is needed; run under Xvfb on a machine without one). Prints the driving scene's
/// frame times with its traffic held at <see cref="Traffic"/> beside the same window's empty
/// frame (see <see cref="WindowDriveRun"/>), the share of a frame spent drawing, and the game's
/// own drive's frame in the rain and in the snow (the cold start is <see cref="StartBenchmark"/>'s).
/// </summary>
public static partial class GameWindowBenchmark
{
    public const int Frames = 600;

    /// <summary>Traffic held on the road while the drive's frames are measured.</summary>
    public const int Traffic = 40;

    private static string Program => Path.Combine(AppContext.BaseDirectory, "truck-delivery.dll");

    private static string BenchProgram => Path.Combine(AppContext.BaseDirectory, "TruckDelivery.Bench.dll");

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no display; run under xvfb-run)");
            return;
        }
        // The drive with its traffic, then the same window empty: one process, so both halves see the same machine.
        var (lines, _) = RunChild([WindowDriveRun.Command, Traffic.ToString(CultureInfo.InvariantCulture)], null, BenchProgram);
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
        // The same drive with the drops, the spray and the wet or snowy road: what the weather costs to draw.
        foreach (var weather in (string[])["rain", "snow"])
        {
            var (weatherLines, _) = RunChild(["--scene", "QVD_1", "--autopilot", "--truck", "3", "--weather", weather, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--window-size", "1280x720"], null);
            var line = FramesLine().Match(weatherLines.LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal)) ?? "");
            Measure.Print($"window-{weather}-frame-ms-median", line.Success ? Number(line.Groups["median"].Value) : double.NaN);
        }
    }

    /// <summary>Runs the game to its end; the milliseconds until a line containing the marker appeared, if one did.</summary>
    /// <remarks>The game takes its data folder as an option; another program (the benchmark's own window run) as its last argument.</remarks>
    private static (List<string> Lines, double? MarkerMs) RunChild(string[] arguments, string? marker, string? program = null)
    {
        var data = Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(program ?? Program);
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            if (program is null)
            {
                start.ArgumentList.Add("--data-dir");
            }
            start.ArgumentList.Add(data);
            // A stored consent answer, so the start goes straight on to the scene asked for.
            File.WriteAllBytes(Path.Combine(data, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
            var lines = new List<string>();
            double? markerMs = null;
            var clock = Stopwatch.StartNew();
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
                    if (marker is not null && markerMs is null && e.Data.Contains(marker, StringComparison.Ordinal))
                    {
                        markerMs = clock.Elapsed.TotalMilliseconds;
                    }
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
            return (lines, markerMs);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"median (?<median>[\d.]+) ms, p95 [\d.]+ ms, p99 (?<p99>[\d.]+) ms, max [\d.]+ ms, drawing (?<draw>[\d.]+) %")]
    private static partial Regex FramesLine();
}
