using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TruckDelivery.Bench;

/// <summary>
/// The cold start of the build a player gets: the game published as the release script does
/// (self-contained, ReadyToRun) into a folder of its own, then started afresh several times with
/// a fresh data folder, timed from the moment the process is started to the line it logs when
/// the main menu's first frame has run. Headless first (no display, so the figure is the game's
/// own), then, when a display is there, in the window. Where the release cannot be published
/// here, the benchmark's own Release build of the game is timed, and the line says so.
/// </summary>
internal static class StartBenchmark
{
    private const int Starts = 5;
    private const string Marker = "First frame shown: MainMenu";
    private const int LimitMilliseconds = 120_000;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-start-").FullName;
        try
        {
            var (program, built) = Publish(folder) is { } published
                ? (published, "published release (self-contained, ReadyToRun)")
                : (Path.Combine(AppContext.BaseDirectory, "truck-delivery"), "the benchmark's own Release build (the release could not be published here)");
            Console.WriteLine($"start-build: {built}");
            Measure.Print("start-ms", Median(program, ["--headless", "--mark-first-frames", "--scene", "MainMenu", "--frames", "2"]));
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Measure.Print("start-ms-window", Median(program, ["--scene", "MainMenu", "--frames", "2"]));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>The published executable, or null when this machine cannot publish the Linux release.</summary>
    private static string? Publish(string folder)
    {
        var root = RepositoryRoot();
        if (root is null || RuntimeInformation.RuntimeIdentifier != "linux-x64")
        {
            return null;
        }
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var argument in new[] { "publish", "src/Desktop", "-c", "Release", "-r", "linux-x64", "--self-contained", "-v", "quiet", "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:GenerateDocumentationFile=false", "-o", folder })
        {
            publish.ArgumentList.Add(argument);
        }
        using var process = Process.Start(publish)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        var program = Path.Combine(folder, "truck-delivery");
        return process.ExitCode == 0 && File.Exists(program) ? program : null;
    }

    private static string? RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "TruckDelivery.slnx")))
            {
                return at.FullName;
            }
        }
        return null;
    }

    private static double Median(string program, string[] arguments)
    {
        var times = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (StartOnce(program, arguments) is { } ms)
            {
                times.Add(ms);
            }
        }
        if (times.Count == 0)
        {
            return double.NaN;
        }
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>Milliseconds from starting the process to its menu marker, or null when it never came.</summary>
    private static double? StartOnce(string program, string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("truck-delivery-start-data-").FullName;
        try
        {
            // A stored consent answer, as a player's second start has.
            File.WriteAllBytes(Path.Combine(data, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            double? seen = null;
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(start)!;
            child.OutputDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            while (child.StandardError.ReadLine() is { } line)
            {
                if (seen is null && line.Contains(Marker, StringComparison.Ordinal))
                {
                    seen = clock.Elapsed.TotalMilliseconds;
                }
            }
            if (!child.WaitForExit(LimitMilliseconds))
            {
                child.Kill(entireProcessTree: true);
            }
            return seen;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
