using System.Runtime.InteropServices;

namespace TruckDelivery.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound library's own
/// back ends print dozens of lines there when a machine has no sound card; the game says it
/// once, in its own words, instead.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private readonly int saved = -1;

    private QuietStandardError()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Console.Error.Flush();
        var sink = open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            return;
        }
        saved = dup(StandardError);
        if (saved >= 0)
        {
            dup2(sink, StandardError);
        }
        close(sink);
    }

    public static QuietStandardError Begin() => new();

    public void Dispose()
    {
        if (saved < 0)
        {
            return;
        }
        dup2(saved, StandardError);
        close(saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
