namespace TruckDelivery.Engine;

/// <summary>The engine log for game code. Without a running host, lines go to standard error.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var host = EngineHost.Current;
        if (host is null)
        {
            Console.Error.WriteLine(new LogLine(level, text).ToString());
        }
        else
        {
            host.Log.Write(level, text);
        }
    }
}
