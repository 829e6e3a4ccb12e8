using System.Collections.Concurrent;
using System.Globalization;
using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Saves the drawn frame as a PNG: on F12 into private storage as numbered files, or to a path asked for.</summary>
internal static class ScreenshotTaker
{
    public const string Prefix = "screenshot_";

    private static readonly ConcurrentQueue<(bool Saved, string Path)> Finished = new();
    private static int writing;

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

    /// <summary>
    /// Reads the back buffer before it is shown and writes it; logs and returns false on
    /// failure. With <paramref name="inBackground"/> only the reading happens now, and the PNG
    /// is encoded and written on a worker thread (it takes longer than a frame), so the game
    /// goes on; the answer is then whether the picture could be read.
    /// </summary>
    public static bool Save(string path, bool inBackground = false)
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
            if (!inBackground)
            {
                return Write(image, path);
            }
            Interlocked.Increment(ref writing);
            _ = Task.Run(() =>
            {
                try
                {
                    var saved = Raylib.ExportImage(image, path);
                    Raylib.UnloadImage(image);
                    Finished.Enqueue((saved, path));
                }
                finally
                {
                    Interlocked.Decrement(ref writing);
                }
            });
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save the screenshot to {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>Logs the pictures written in the background since the last call (main thread: the log is the frame's).</summary>
    public static void ReportWritten()
    {
        while (Finished.TryDequeue(out var done))
        {
            Report(done.Saved, done.Path);
        }
    }

    /// <summary>Waits, a little at most, for pictures still being written, so a closing game does not lose one; then logs them.</summary>
    public static void FinishWriting()
    {
        SpinWait.SpinUntil(() => Volatile.Read(ref writing) == 0, TimeSpan.FromSeconds(5));
        ReportWritten();
    }

    /// <summary>Encodes and writes a read picture, then frees it.</summary>
    private static bool Write(Raylib_cs.Image image, string path)
    {
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Report(saved, path);
        return saved;
    }

    private static void Report(bool saved, string path)
    {
        if (saved)
        {
            Log.Info($"Screenshot saved to {path}");
        }
        else
        {
            Log.Error($"Could not save the screenshot to {path}");
        }
    }
}
