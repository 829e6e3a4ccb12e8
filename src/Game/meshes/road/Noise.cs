namespace TruckDelivery.Game;

/// <summary>Smooth value noise on a square lattice, the same for the same seed on every machine.</summary>
public static class Noise
{
    /// <summary>A value in 0..1 that varies smoothly over about one unit.</summary>
    public static float Value(float x, float z, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        var fx = Smooth(x - x0);
        var fz = Smooth(z - z0);
        var a = Lattice(x0, z0, seed);
        var b = Lattice(x0 + 1, z0, seed);
        var c = Lattice(x0, z0 + 1, seed);
        var d = Lattice(x0 + 1, z0 + 1, seed);
        return a + ((b - a) * fx) + ((c - a) * fz) + ((a - b - c + d) * fx * fz);
    }

    /// <summary>A value in 0..1 fixed for each lattice cell.</summary>
    public static float Lattice(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (z * 668265263) + (seed * 144665));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    public static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return Smooth(t);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
