using System.Globalization;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Numbers as the player reads them, in the invariant culture: plain ints, floats with at most
/// 7 significant digits, and the HUD's figures made to read at a glance (m:ss, km with one
/// decimal, whole km/h, money with thousands separators), written without garbage.
/// </summary>
public static class Format
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Money as the menu shows it, thousands apart so a price reads at a glance: "12,000 $".</summary>
    public static string Money(int value) => value.ToString(ThousandsApart, CultureInfo.InvariantCulture) + MoneyUnit;

    /// <summary>The numeric format of a whole number with its thousands apart.</summary>
    public const string ThousandsApart = "#,0";

    /// <summary>What follows the figure of an amount of money.</summary>
    public const string MoneyUnit = " $";

    /// <summary>The HUD's money as the job's texts write it, thousands apart and the "$" close: "3,470$".</summary>
    public static string Dollars(long value)
    {
        Span<char> buffer = stackalloc char[32];
        var w = new TextSpanWriter(buffer);
        AppendDollars(ref w, value);
        return w.ToString();
    }

    public static void AppendDollars(ref TextSpanWriter w, long value)
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, "N0", CultureInfo.InvariantCulture);
        // Char by char: the writer's span method may not take a span of this frame's stack.
        foreach (var c in digits[..length])
        {
            w.Append(c);
        }
        w.Append('$');
    }

    /// <summary>Seconds as m:ss, counted up to the whole second, so "0:00" shows only once no time is left.</summary>
    public static void AppendClock(ref TextSpanWriter w, float seconds)
    {
        var whole = seconds > 0f ? (int)MathF.Min(MathF.Ceiling(seconds), int.MaxValue / 2) : 0;
        w.Append(whole / 60);
        w.Append(':');
        var s = whole % 60;
        if (s < 10)
        {
            w.Append('0');
        }
        w.Append(s);
    }

    /// <summary>A distance still to go: km with one decimal from 1 km, whole metres under it, both counted up.</summary>
    public static void AppendDistance(ref TextSpanWriter w, float metres)
    {
        metres = MathF.Max(0f, metres);
        if (metres >= 1000f)
        {
            var tenths = (int)MathF.Min(MathF.Ceiling(metres / 100f), int.MaxValue / 2);
            w.Append(tenths / 10);
            w.Append('.');
            w.Append(tenths % 10);
            w.Append(" km");
            return;
        }
        w.Append((int)MathF.Ceiling(metres));
        w.Append(" m");
    }

    /// <summary>A speed in m/s as whole km/h.</summary>
    public static void AppendSpeed(ref TextSpanWriter w, float metresPerSecond)
    {
        w.Append((int)MathF.Round(MathF.Max(0f, metresPerSecond) * 3.6f));
        w.Append(" km/h");
    }

    /// <summary>The string forms, for panels drawn once.</summary>
    public static string Clock(float seconds) => Write(seconds, static (ref TextSpanWriter w, float v) => AppendClock(ref w, v));

    public static string Distance(float metres) => Write(metres, static (ref TextSpanWriter w, float v) => AppendDistance(ref w, v));

    public static string Speed(float metresPerSecond) => Write(metresPerSecond, static (ref TextSpanWriter w, float v) => AppendSpeed(ref w, v));

    private delegate void Writer(ref TextSpanWriter w, float value);

    private static string Write(float value, Writer write)
    {
        Span<char> buffer = stackalloc char[32];
        var w = new TextSpanWriter(buffer);
        write(ref w, value);
        return w.ToString();
    }
}
