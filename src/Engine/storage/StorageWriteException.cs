namespace TruckDelivery.Engine;

/// <summary>
/// A file of the private storage could not be written, and its previous content is kept.
/// The message is the player's: it names the file and what stood in the way.
/// </summary>
public sealed class StorageWriteException : IOException
{
    // errno values as .NET reports them on Linux and macOS, and the Windows codes as HRESULTs.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int MacQuotaExceeded = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int ReadOnlyFileSystem = 30;
    private const int Denied = 13;
    private const int NotPermitted = 1;

    public StorageWriteException()
    {
    }

    public StorageWriteException(string message)
        : base(message)
    {
    }

    public StorageWriteException(string message, Exception inner)
        : base(message, inner)
    {
    }

    private StorageWriteException(string message, Exception inner, bool diskFull, bool cannotWrite)
        : base(message, inner)
    {
        DiskFull = diskFull;
        CannotWrite = cannotWrite;
        HResult = inner.HResult;
    }

    /// <summary>The disk (or the player's quota on it) has no room for the new content.</summary>
    public bool DiskFull { get; }

    /// <summary>The folder or the file is read-only or belongs to someone else.</summary>
    public bool CannotWrite { get; }

    public static bool IsDiskFull(Exception error) =>
        error is IOException { HResult: NoSpace or QuotaExceeded or MacQuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull };

    internal static StorageWriteException From(string path, Exception error)
    {
        if (error is StorageWriteException already)
        {
            return already;
        }
        var name = Path.GetFileName(path);
        var folder = Path.GetDirectoryName(path);
        if (IsDiskFull(error))
        {
            return new StorageWriteException($"the disk is full, so {name} was not saved; the previous {name} is kept. Free some space and it is saved next time.", error, diskFull: true, cannotWrite: false);
        }
        if (error is UnauthorizedAccessException || error.HResult is ReadOnlyFileSystem or Denied or NotPermitted)
        {
            return new StorageWriteException($"the data folder {folder} cannot be written (it is read-only or not yours), so {name} was not saved; the previous {name} is kept.", error, diskFull: false, cannotWrite: true);
        }
        return new StorageWriteException($"{name} was not saved ({error.Message}); the previous {name} is kept.", error, diskFull: false, cannotWrite: false);
    }
}
