namespace TruckDelivery.Engine;

/// <summary>The app's private storage folder, where saves and screenshots live.</summary>
public static class Storage
{
    public const string AppFolder = "truck-delivery";

    /// <summary>The running host's folder, or the platform default without a host.</summary>
    public static string PrivatePath => EngineHost.Current?.StoragePath ?? DefaultPath();

    /// <summary>A file of the private storage folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(PrivatePath, fileName);

    /// <summary>
    /// The per-user data folder: an override when given, else $XDG_DATA_HOME/truck-delivery,
    /// else ~/.local/share/truck-delivery (the platform's local application data elsewhere).
    /// </summary>
    public static string DefaultPath(string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }

    /// <summary>Creates the private folder if needed and returns it.</summary>
    public static string EnsurePrivatePath()
    {
        var path = PrivatePath;
        Directory.CreateDirectory(path);
        return path;
    }
}
