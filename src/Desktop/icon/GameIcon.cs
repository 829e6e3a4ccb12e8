using System.Numerics;

namespace TruckDelivery.Desktop;

/// <summary>
/// The game's icon, drawn from shapes at any size: a blue rig with a white box trailer on the
/// road, against the desert road's dusk sky, in a rounded square. One drawing serves the window,
/// the Linux desktop entry, the Windows executable and the macOS bundle.
/// </summary>
public static class GameIcon
{
    /// <summary>Samples per pixel side: edges are smoothed by averaging a grid of samples.</summary>
    private const int Samples = 4;

    private static readonly Vector3 SkyTop = new(0.30f, 0.20f, 0.47f);
    private static readonly Vector3 SkyHorizon = new(0.97f, 0.58f, 0.27f);
    private static readonly Vector3 Asphalt = new(0.17f, 0.18f, 0.21f);
    private static readonly Vector3 Line = new(0.95f, 0.93f, 0.85f);
    private static readonly Vector3 Trailer = new(0.93f, 0.94f, 0.96f);
    private static readonly Vector3 Cab = new(0.2f, 0.45f, 0.85f);
    private static readonly Vector3 Glass = new(0.09f, 0.11f, 0.16f);
    private static readonly Vector3 Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Vector3 Rim = new(0.7f, 0.72f, 0.76f);
    private static readonly Vector3 Lamp = new(1f, 0.86f, 0.45f);

    private static readonly float[] WheelCentres = [0.2f, 0.33f, 0.55f, 0.79f];

    /// <summary>The icon as rows of RGBA bytes, top row first, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var colour = Vector3.Zero;
                var coverage = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (InRoundedBox(point, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), 0.2f))
                        {
                            colour += ColourAt(point);
                            coverage++;
                        }
                    }
                }
                var at = (y * size + x) * 4;
                var shown = coverage > 0 ? colour / coverage : Vector3.Zero;
                pixels[at] = Byte(shown.X);
                pixels[at + 1] = Byte(shown.Y);
                pixels[at + 2] = Byte(shown.Z);
                pixels[at + 3] = Byte(coverage / (Samples * Samples));
            }
        }
        return pixels;
    }

    /// <summary>The picture at a point of the unit square (y down), painted back to front.</summary>
    private static Vector3 ColourAt(Vector2 p)
    {
        var colour = Vector3.Lerp(SkyTop, SkyHorizon, Math.Clamp(p.Y / 0.72f, 0f, 1f));
        if (p.Y > 0.74f)
        {
            colour = Asphalt;
            // The near edge line and the dashed centre line, as seen from the roadside.
            if (p.Y is > 0.775f and < 0.795f || (p.Y is > 0.88f and < 0.905f && (p.X * 5f) % 1f < 0.55f))
            {
                colour = Line;
            }
        }
        if (InBox(p, new Vector2(0.1f, 0.66f), new Vector2(0.86f, 0.7f)))
        {
            colour = Tyre;
        }
        if (InRoundedBox(p, new Vector2(0.07f, 0.3f), new Vector2(0.6f, 0.66f), 0.02f))
        {
            colour = p.Y is > 0.56f and < 0.6f ? Cab : Trailer;
        }
        if (InRoundedBox(p, new Vector2(0.63f, 0.37f), new Vector2(0.91f, 0.68f), 0.06f))
        {
            colour = Cab;
            if (InRoundedBox(p, new Vector2(0.74f, 0.42f), new Vector2(0.87f, 0.53f), 0.025f))
            {
                colour = Glass;
            }
            if (InBox(p, new Vector2(0.88f, 0.6f), new Vector2(0.91f, 0.64f)))
            {
                colour = Lamp;
            }
        }
        foreach (var centre in WheelCentres)
        {
            var distance = Vector2.Distance(p, new Vector2(centre, 0.7f));
            if (distance < 0.068f)
            {
                colour = distance < 0.03f ? Rim : Tyre;
            }
        }
        return colour;
    }

    private static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static bool InRoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        if (!InBox(p, min, max))
        {
            return false;
        }
        var nearest = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return Vector2.Distance(p, nearest) <= radius;
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
