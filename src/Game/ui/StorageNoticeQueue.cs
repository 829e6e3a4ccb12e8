using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What the storage notice still has to tell, kept by the host: a file found unreadable before
/// the notice exists (the settings are read before the window opens) waits here for it, and
/// several found at one start are told together instead of the last hiding the rest.
/// </summary>
public sealed class StorageNoticeQueue : EngineService
{
    private readonly Queue<string> waiting = new();

    public int Count => waiting.Count;

    public void Add(string message) => waiting.Enqueue(message);

    /// <summary>Every message waiting, one to a line, oldest first; the queue is left empty.</summary>
    public string TakeAll()
    {
        var all = string.Join('\n', waiting);
        waiting.Clear();
        return all;
    }

    /// <summary>The running host's queue, or null without a host (a tool reading files on its own).</summary>
    public static StorageNoticeQueue? Current => EngineHost.Current?.GetService<StorageNoticeQueue>();
}
