using TruckDelivery.DevTools;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>`save churn --data-dir DIR`: the save churn in a folder of the caller's own, checked first.</summary>
public static class SaveChurnCommand
{
    public static int Run(string? dataDirectory, int rounds, TextWriter output, TextWriter errors)
    {
        if (string.IsNullOrWhiteSpace(dataDirectory))
        {
            // Never the player's own folder: the files it leaves are test figures.
            errors.WriteLine("truck-delivery: save churn rewrites the saves over and over: give it a folder of its own with --data-dir.");
            return Launcher.UsageExitCode;
        }
        var folder = Storage.DefaultPath(dataDirectory);
        if (!DataFolderCheck.IsUsable(folder, out var reason))
        {
            errors.WriteLine($"truck-delivery: {reason}");
            return Launcher.UsageExitCode;
        }
        using var host = new HeadlessHost { StoragePath = folder };
        host.Log.Writer = errors;
        host.Log.MinimumWritten = LogLevel.Warning;
        SaveChurn.Run(host, rounds, output, errors);
        return host.Log.Count(LogLevel.Error) == 0 ? 0 : 1;
    }
}
