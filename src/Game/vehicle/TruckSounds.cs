using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's generated samples, made once and shared: two engine loops (idle and under load)
/// built of whole cycles so they loop without a click, an air-shift hiss, a two-tone horn and
/// the indicator's tick. Pitch and loudness are set per frame by <see cref="TruckSound"/>.
/// </summary>
public static class TruckSounds
{
    /// <summary>The engine speed at which the loops play at their own pitch, rpm.</summary>
    public const float LoopRpm = 1000f;

    /// <summary>Firing frequency of a six-cylinder four-stroke at <see cref="LoopRpm"/>: three firings a turn.</summary>
    private const float Firing = LoopRpm / 60f * 3f;

    public static SoundClip EngineIdle { get; } = SoundClip.Generate("Engine idle", 1f, static t => Engine(t, 0.25f));

    public static SoundClip EngineLoad { get; } = SoundClip.Generate("Engine load", 1f, static t => Engine(t, 1f));

    public static SoundClip GearShift { get; } = SoundClip.Generate("Gear shift", 0.35f, static t => Hiss(t) * MathF.Exp(-t * 9f) * 0.5f);

    public static SoundClip Horn { get; } = SoundClip.Generate("Horn", 1f, static t =>
        0.3f * (Square(t * 311f) + Square(t * 392f)) * 0.5f + 0.1f * MathF.Sin(MathF.Tau * 622f * t));

    public static SoundClip Tick { get; } = SoundClip.Generate("Indicator tick", 0.04f, static t =>
        MathF.Sin(MathF.Tau * 2400f * t) * MathF.Exp(-t * 160f) * 0.6f);

    /// <summary>
    /// A diesel's note: the firing frequency and its harmonics, each firing a short pulse, with
    /// more of the upper harmonics and a rasp under load. Every partial makes whole cycles in a second.
    /// </summary>
    private static float Engine(float t, float load)
    {
        var sum = 0f;
        for (var k = 1; k <= 10; k++)
        {
            var weight = 1f / k * (k > 3 ? load : 1f);
            sum += weight * MathF.Sin(MathF.Tau * Firing * k * t + k * 1.7f);
        }
        var pulse = 0.6f + 0.4f * MathF.Sin(MathF.Tau * Firing / 2f * t);
        var rasp = load * 0.08f * Hiss(t);
        return Math.Clamp((sum * 0.35f * pulse) + rasp, -1f, 1f);
    }

    /// <summary>A repeatable noise: a hash of the sample's time, not a random source.</summary>
    private static float Hiss(float t)
    {
        var n = (uint)(t * SoundClip.DefaultSampleRate);
        n = (n ^ 61u) ^ (n >> 16);
        n *= 9u;
        n ^= n >> 4;
        n *= 0x27d4eb2du;
        n ^= n >> 15;
        return (n & 0xffff) / 32767.5f - 1f;
    }

    private static float Square(float cycles) => cycles % 1f < 0.5f ? 1f : -1f;
}
