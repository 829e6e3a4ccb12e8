/*
 * Holds a colour as four floats and does arithmetic on them channel by channel, alpha included.
 * Results aren't limited to 0..1, so bright values survive until ByteOf clamps them for byte
 * output.
 */
using System.Globalization;
using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>A linear RGBA colour with float channels, 0..1 for ordinary colours.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Grey => new(0.5f, 0.5f, 0.5f);

    public static Colour Red => new(1, 0, 0);

    public static Colour Green => new(0, 1, 0);

    public static Colour Blue => new(0, 0, 1);

    public static Colour Yellow => new(1, 0.92f, 0.016f);

    public static Colour Clear => new(0, 0, 0, 0);

    /// <summary>A colour from 0..255 channels, as colours are usually written down.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Clamped first, so a t beyond 0..1 gives an end colour instead of overshooting.
        t = Scalar.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is scaled too: White * 0.5 is half transparent as well as grey. Use WithAlpha
    /// afterwards to keep a surface opaque.
    /// </summary>
    public static Colour operator *(Colour c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channel i (0 red .. 3 alpha) as a byte, clamped.</summary>
    public byte ByteOf(int channel)
    {
        // An index outside 0..2 reads alpha, not only 3.
        var v = channel switch { 0 => R, 1 => G, 2 => B, _ => A };
        // Rounds to nearest instead of truncating: 0.5 gives 127.5, which becomes 128.
        return (byte)MathF.Round(Scalar.Clamp01(v) * 255f);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:G4}, {G:G4}, {B:G4}, {A:G4})");
}
