namespace TruckDelivery.Desktop;

/// <summary>
/// The private storage of a headless run: the folder --data-dir names, else a fresh temporary
/// folder removed afterwards. A run that nobody plays must never read or overwrite the
/// player's own save.
/// </summary>
internal sealed class HeadlessStorage : IDisposable
{
    private readonly bool temporary;

    private HeadlessStorage(string path, bool temporary)
    {
        Path = path;
        this.temporary = temporary;
    }

    public string Path { get; }

    public static HeadlessStorage For(string? dataDirectory)
    {
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            return new HeadlessStorage(Engine.Storage.DefaultPath(dataDirectory), temporary: false);
        }
        return new HeadlessStorage(Directory.CreateTempSubdirectory("truck-delivery-headless-").FullName, temporary: true);
    }

    public void Dispose()
    {
        if (!temporary)
        {
            return;
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
