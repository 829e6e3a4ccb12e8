using System.Globalization;

namespace TruckDelivery.Game;

/// <summary>Numbers as the player reads them: invariant culture, floats with at most 7 significant digits.</summary>
public static class Format
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Money: the whole dollars followed by "$".</summary>
    public static string Dollars(int value) => Int(value) + "$";

    /// <summary>Money as the menu shows it, thousands apart so a price reads at a glance: "12,000 $".</summary>
    public static string Money(int value) => value.ToString(ThousandsApart, CultureInfo.InvariantCulture) + MoneyUnit;

    /// <summary>The numeric format of a whole number with its thousands apart.</summary>
    public const string ThousandsApart = "#,0";

    /// <summary>What follows the figure of an amount of money.</summary>
    public const string MoneyUnit = " $";
}
