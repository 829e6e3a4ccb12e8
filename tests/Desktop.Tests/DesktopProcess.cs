/*
 * Runs the built game under dotnet and returns its exit code and both output streams as text. The
 * public Run owns the scratch folder and removes it however the run ends; the private one sets up
 * the environment, starts the process, waits and reads. The order of the environment steps
 * matters: a caller's variables can replace the data home, but the display arguments are applied
 * after them and win.
 */
using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Starts the real desktop build (copied beside the tests) as its own process and collects what
/// it prints. Each run starts in a fresh temporary folder that is also its per-user data home,
/// so nothing it writes lands in the checkout or the tester's own game data, and nothing stays.
/// </summary>
internal static class DesktopProcess
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, "truck-delivery.dll");

    /// <summary>
    /// Looks just at whether an X11 or Wayland variable has text in it; no connection is tried.
    /// </summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> arguments, bool withoutDisplay = false, int timeoutSeconds = 120, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var scratch = Directory.CreateTempSubdirectory("truck-delivery-run-").FullName;
        try
        {
            return Run(arguments, withoutDisplay, timeoutSeconds, display, scratch, environment);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> arguments, bool withoutDisplay, int timeoutSeconds, string? display, string scratch, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = scratch,
        };
        start.Environment["XDG_DATA_HOME"] = scratch;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        // The dll comes first, as dotnet passes what follows it on to the program. ArgumentList
        // does its own quoting, so an argument may contain spaces.
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // The environment starts as a copy of the tests' own. A given display also drops the
        // Wayland variable, so the program cannot pick the tester's session instead. If both
        // arguments are given, display wins.
        if (withoutDisplay || display is not null)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Left unread, a full pipe would block the
        // program, and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Takes child processes down too, before the exception leads to the scratch folder
            // being deleted.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop build did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }
}
