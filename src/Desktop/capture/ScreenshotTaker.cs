using System.Globalization;
using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Saves the drawn frame as a PNG: on F12 into private storage as numbered files, or to a path asked for.</summary>
internal static class ScreenshotTaker
{
    public const string Prefix = "screenshot_";

    /// <summary>The next free numbered name in the folder, "screenshot_0001.png" first.</summary>
    public static string NextNumberedPath(string folder)
    {
        for (var n = 1; n < 100000; n++)
        {
            var path = Path.Combine(folder, Prefix + n.ToString("D4", CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
        return Path.Combine(folder, Prefix + "overflow.png");
    }

    /// <summary>Reads the back buffer before it is shown and writes it; logs and returns false on failure.</summary>
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved)
            {
                Log.Info($"Screenshot saved to {path}");
            }
            else
            {
                Log.Error($"Could not save the screenshot to {path}");
            }
            return saved;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save the screenshot to {path}: {error.Message}");
            return false;
        }
    }
}
