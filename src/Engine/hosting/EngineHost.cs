namespace TruckDelivery.Engine;

/// <summary>
/// Owns all engine state of one run: objects, components, clock, timed calls, scenes, services,
/// random source, log and storage path. Game code reaches it through the static facades
/// (Clock, Scenes, Log, Rng, Storage); there is one running host at a time.
/// </summary>
public abstract partial class EngineHost : IDisposable
{
    private static EngineHost? current;

    protected EngineHost(int seed)
    {
        if (current is { disposed: false })
        {
            throw new InvalidOperationException("Another engine host is still running; dispose it first.");
        }
        current = this;
        Random = new RandomSource(seed);
        Scheduler = new Scheduler(this);
        Log = new EngineLog();
    }

    /// <summary>The running host, or null when none is.</summary>
    public static EngineHost? Current => current is { disposed: false } ? current : null;

    internal static EngineHost Active => Current ?? throw new InvalidOperationException("No engine host is running.");

    public RandomSource Random { get; }

    public EngineLog Log { get; }

    /// <summary>The app's private storage folder (saves, consent file, screenshots).</summary>
    public string StoragePath { get; set; } = Storage.DefaultPath();

    /// <summary>
    /// When true, an exception thrown by a hook or timed call propagates (tests want that);
    /// when false it is logged as an error and the frame goes on, as a player would want.
    /// </summary>
    public bool RethrowErrors { get; set; } = true;

    internal Scheduler Scheduler { get; }

    private bool disposed;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        DestroyEverything();
        foreach (var service in services)
        {
            service.Shutdown();
        }
        Scheduler.Clear();
        disposed = true;
        if (current == this)
        {
            current = null;
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Logs an error from game code and tells the caller whether to rethrow it.</summary>
    internal bool Report(Exception error)
    {
        Log.Write(LogLevel.Error, error.ToString());
        return !RethrowErrors;
    }
}
