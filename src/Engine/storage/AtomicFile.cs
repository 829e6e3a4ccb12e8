namespace TruckDelivery.Engine;

/// <summary>
/// Writes a file so that readers see either the old content or the new, never a torn mix:
/// the bytes go to a temporary file in the same folder, reach the disk, and then replace the
/// old file by a rename. A failure leaves the old file as it was and says why in a
/// <see cref="StorageWriteException"/>: a full disk and a folder that cannot be written are
/// told apart, since the player can do something about each.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, content, OpenTemporary);

    /// <summary>The same, with the temporary file opened by the caller (tests stand a failing disk in).</summary>
    internal static void Write(string path, ReadOnlySpan<byte> content, Func<string, Stream> open)
    {
        var full = Path.GetFullPath(path);
        var temporary = TemporaryPathFor(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
            using (var stream = open(temporary))
            {
                stream.Write(content);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            File.Move(temporary, full, overwrite: true);
            RemoveLeftovers(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw StorageWriteException.From(full, error);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Where the new content waits before the rename: beside the file, named by the writing process.</summary>
    public static string TemporaryPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full) ?? ".", $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
    }

    /// <summary>
    /// A writer killed between writing and renaming leaves its temporary file behind; once a
    /// write has gone through, those of writers no longer running are removed, so crashes do not
    /// pile files up in the player's folder. A live writer's file is left to it.
    /// </summary>
    private static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var prefix = $".{Path.GetFileName(path)}.";
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var id = Path.GetFileName(leftover).AsSpan()[prefix.Length..^".tmp".Length];
                if (int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) && !IsRunning(pid))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Tidying up is a courtesy: the save itself went through.
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static FileStream OpenTemporary(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
