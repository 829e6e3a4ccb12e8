namespace TruckDelivery.Game;

/// <summary>Money is whole dollars in an int; sums and conversions stop at the range's ends instead of wrapping.</summary>
internal static class Dollars
{
    public static int Floor(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }
        var floored = Math.Floor((double)value);
        return floored >= int.MaxValue ? int.MaxValue : floored <= int.MinValue ? int.MinValue : (int)floored;
    }

    public static int RoundHalfEven(float value) => Floor(MathF.Round(value, MidpointRounding.ToEven));

    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
