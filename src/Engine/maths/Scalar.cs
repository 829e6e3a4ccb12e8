namespace TruckDelivery.Engine;

/// <summary>Small helpers on single floats: clamps, wrapping, interpolation.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Wraps a value into [0, length).</summary>
    public static float Wrap(float value, float length)
    {
        var wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length ? 0 : wrapped;
    }

    /// <summary>Wraps a value into [min, max).</summary>
    public static float Wrap(float value, float min, float max) => min + Wrap(value - min, max - min);

    /// <summary>Linear blend, with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value stands between a and b, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>Moves towards a target by at most maxDelta.</summary>
    public static float MoveToward(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static bool NearlyEqual(float a, float b, float tolerance = 1e-5f) => MathF.Abs(a - b) <= tolerance;

    /// <summary>Rounds to the nearest integer, halves to even, saturating at the integer range.</summary>
    public static int RoundToInt(float value) => SaturatingInt(MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>Rounds down, saturating at the integer range.</summary>
    public static int FloorToInt(float value) => SaturatingInt(MathF.Floor(value));

    /// <summary>Converts to int, saturating at the integer range; NaN gives 0.</summary>
    public static int SaturatingInt(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
