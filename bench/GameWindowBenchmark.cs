using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TruckDelivery.Bench;

/// <summary>
/// The game as a player's machine runs it: the desktop build as a child process in a window
/// (a display is needed; run under Xvfb on a machine without one). Prints the driving scene's
/// frame times and the share of a frame spent drawing, and the same drive's frame in the rain
/// and in the snow (the cold start is <see cref="StartBenchmark"/>'s).
/// </summary>
public static partial class GameWindowBenchmark
{
    public const int Frames = 600;

    private static string Program => Path.Combine(AppContext.BaseDirectory, "truck-delivery.dll");

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no display; run under xvfb-run)");
            return;
        }
        var (lines, _) = RunChild(["--scene", "QVD_1", "--autopilot", "--truck", "3", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--window-size", "1280x720"], null);
        var summary = lines.LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal)) ?? "";
        var figures = FramesLine().Match(summary);
        if (!figures.Success)
        {
            Console.WriteLine("window: the run printed no frame figures");
            return;
        }
        Measure.Print("window-frame-ms-median", Number(figures.Groups["median"].Value));
        Measure.Print("window-frame-ms-p99", Number(figures.Groups["p99"].Value));
        var drawing = Number(figures.Groups["draw"].Value);
        Measure.Print("window-draw-share-percent", drawing);
        Measure.Print("window-game-share-percent", 100 - drawing);
        // The same drive with the drops, the spray and the wet or snowy road: what the weather costs to draw.
        foreach (var weather in (string[])["rain", "snow"])
        {
            var (weatherLines, _) = RunChild(["--scene", "QVD_1", "--autopilot", "--truck", "3", "--weather", weather, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--window-size", "1280x720"], null);
            var line = FramesLine().Match(weatherLines.LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal)) ?? "");
            Measure.Print($"window-{weather}-frame-ms-median", line.Success ? Number(line.Groups["median"].Value) : double.NaN);
        }
    }

    /// <summary>Runs the game to its end; the milliseconds until a line containing the marker appeared, if one did.</summary>
    private static (List<string> Lines, double? MarkerMs) RunChild(string[] arguments, string? marker)
    {
        var data = Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(Program);
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            start.ArgumentList.Add("--data-dir");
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
            child.OutputDataReceived += (_, _) => { };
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
