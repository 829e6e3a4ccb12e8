using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A virtual X screen of a chosen size for one test, so a window test can tell the window's
/// own size from the screen's (the shared test display is the window's default 1280×720).
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static bool CanStart => File.Exists("/usr/bin/Xvfb");

    /// <summary>The display's name for the DISPLAY variable, e.g. ":4100".</summary>
    public string Name { get; }

    public static PrivateDisplay Start(int width, int height)
    {
        var number = FreeNumber(4100);
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }
        var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var waited = 0; !File.Exists(socket) && waited < 100 && !server.HasExited; waited++)
        {
            Thread.Sleep(100);
        }
        if (!File.Exists(socket))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not open display :{number}.");
        }
        return new PrivateDisplay(server, $":{number}");
    }

    /// <summary>The first display number from <paramref name="from"/> that no X server holds.</summary>
    public static int FreeNumber(int from)
    {
        var number = from;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }
        return number;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
