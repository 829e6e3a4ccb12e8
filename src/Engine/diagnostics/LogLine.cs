namespace TruckDelivery.Engine;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{LevelName(Level)}] {Text}";

    /// <summary>The level as the log writes it, lower case.</summary>
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };
}
