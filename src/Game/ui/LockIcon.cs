using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A small padlock, white on clear so a widget's colour tints it: shown before the price of what is still locked.</summary>
public static class LockIcon
{
    public const int Size = 32;

    private static readonly HostAsset<Texture> Made = new(Paint);

    public static Texture Texture => Made.Value;

    private static Texture Paint() => Texture.Generate(Size, Size, static (x, y) =>
    {
        // Body: a rounded block in the lower half; shackle: a ring over it, open in the middle.
        var cx = x + 0.5f - (Size / 2f);
        var body = y is >= 3 and <= 17 && MathF.Abs(cx) <= 11f;
        var keyhole = MathF.Abs(cx) <= 1.6f && y is >= 7 and <= 12;
        var dy = y + 0.5f - 18f;
        var ring = MathF.Sqrt((cx * cx) + (dy * dy));
        var shackle = y >= 17 && ring is >= 5.5f and <= 9f;
        return (body && !keyhole) || shackle ? Colour.White : Colour.Clear;
    }, "Lock icon");
}
