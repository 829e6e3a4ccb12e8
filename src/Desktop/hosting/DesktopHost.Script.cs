using System.Globalization;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>
    /// In a counted run, key taps to play into the game, as "frame:Key" pairs separated by commas
    /// (say "20:Enter,40:Down"): each key goes down in its frame and up in the next. Window tests
    /// and screenshots reach the menu's pages with it; an ordinary run ignores it.
    /// </summary>
    public const string KeyScriptVariable = "TRUCK_DELIVERY_KEYS";

    private (int Frame, Key Key)[]? keyScript;

    /// <summary>The taps of a script; a pair that names no frame or no key of the game is refused.</summary>
    public static (int Frame, Key Key)[] ParseKeyScript(string script)
    {
        var taps = new List<(int, Key)>();
        foreach (var part in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split(':');
            if (pair.Length != 2
                || !int.TryParse(pair[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || !Enum.TryParse<Key>(pair[1], ignoreCase: true, out var key) || !Enum.IsDefined(key))
            {
                throw new FormatException($"{KeyScriptVariable}: \"{part}\" is not a frame and a key, as in 20:Enter.");
            }
            taps.Add((frame, key));
        }
        return [.. taps];
    }

    private void PlayKeyScript(int frame)
    {
        if (settings.Frames <= 0)
        {
            return;
        }
        keyScript ??= Environment.GetEnvironmentVariable(KeyScriptVariable) is { Length: > 0 } text ? ParseKeyScript(text) : [];
        foreach (var (at, key) in keyScript)
        {
            if (at == frame)
            {
                input.Feed.SetKey(key, true);
            }
            else if (at == frame - 1)
            {
                input.Feed.SetKey(key, false);
            }
        }
    }
}
