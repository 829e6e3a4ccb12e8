namespace TruckDelivery.Engine;

/// <summary>
/// The engine log: lines with their level, kept in memory (the latest ones, for tests and
/// the desktop's diagnostics) and passed to a writer, standard error unless set.
/// </summary>
public sealed class EngineLog
{
    public const int Kept = 2000;

    // Room for all it keeps at once, so a line logged in play never grows the queue.
    private readonly Queue<LogLine> lines = new(Kept);

    /// <summary>Where lines go besides memory; null keeps them in memory only.</summary>
    public TextWriter? Writer { get; set; } = Console.Error;

    public LogLevel MinimumWritten { get; set; } = LogLevel.Info;

    public IReadOnlyCollection<LogLine> Lines => lines;

    public event Action<LogLine>? Written;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (lines.Count == Kept)
        {
            lines.Dequeue();
        }
        lines.Enqueue(line);
        if (level >= MinimumWritten && Writer is { } writer)
        {
            // Written in pieces, as a line logged in play (the relocation's) must not allocate.
            writer.Write('[');
            writer.Write(LogLine.LevelName(level));
            writer.Write("] ");
            writer.WriteLine(text);
        }
        Written?.Invoke(line);
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var line in lines)
        {
            if ((level is null || line.Level == level) && line.Text.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The kept lines of a level: the error count every run's summary gives.</summary>
    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var line in lines)
        {
            if (line.Level == level)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => lines.Clear();
}
