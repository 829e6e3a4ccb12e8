using System.Globalization;

namespace TruckDelivery.Game;

/// <summary>Numbers as the player reads them: invariant culture, floats with at most 7 significant digits.</summary>
public static class Format
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Money: the whole dollars followed by "$".</summary>
    public static string Dollars(int value) => Int(value) + "$";
}
