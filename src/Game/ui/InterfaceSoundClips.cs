using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The interface's five sounds, made in code once per run: short, soft-edged (each fades in and
/// out over a few milliseconds, so none clicks), and pitched in the 0.4–3 kHz band that small
/// speakers carry. Each host makes its own, as it does its pictures.
/// </summary>
public static class InterfaceSoundClips
{
    public const int Count = 5;

    private static readonly HostAsset<SoundClip[]> Made = new(static () => [.. Enumerable.Range(0, Count).Select(static i => Make((InterfaceSound)i))]);

    public static SoundClip Of(InterfaceSound sound) => Made.Value[(int)sound];

    private static SoundClip Make(InterfaceSound sound) => sound switch
    {
        InterfaceSound.Hover => SoundClip.Generate("Interface hover", 0.035f, t => Tone(t, 2400f, 0.035f, 90f) * 0.25f),
        InterfaceSound.Press => SoundClip.Generate("Interface press", 0.07f, t => (Tone(t, 1100f - (4000f * t), 0.07f, 55f) * 0.55f) + (Tone(t, 2200f, 0.07f, 120f) * 0.15f)),
        InterfaceSound.Back => SoundClip.Generate("Interface back", 0.16f, t => Notes(t, 0.07f, 880f, 660f) * 0.45f),
        InterfaceSound.Purchase => SoundClip.Generate("Interface purchase", 0.5f, t => Notes(t, 0.1f, 1047f, 1319f, 1568f, 2093f) * 0.45f),
        InterfaceSound.Refusal => SoundClip.Generate("Interface refusal", 0.28f, Refusal),
        _ => throw new ArgumentOutOfRangeException(nameof(sound)),
    };

    /// <summary>A sine with a few harmonics, dying away at <paramref name="decay"/> per second, soft at both ends.</summary>
    private static float Tone(float t, float frequency, float length, float decay)
    {
        var phase = 2f * MathF.PI * frequency * t;
        var wave = MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.1f * MathF.Sin(3f * phase));
        return wave * MathF.Exp(-decay * t) * Edges(t, length);
    }

    /// <summary>Notes one after the other, each ringing on under the next.</summary>
    private static float Notes(float t, float step, params float[] frequencies)
    {
        var sum = 0f;
        var length = step * (frequencies.Length + 1);
        for (var i = 0; i < frequencies.Length; i++)
        {
            var local = t - (i * step);
            if (local >= 0f)
            {
                sum += Tone(local, frequencies[i], length - (i * step), 9f);
            }
        }
        return sum * 0.6f * Edges(t, length);
    }

    /// <summary>Two short low buzzes: a square softened by its own harmonics' fall.</summary>
    private static float Refusal(float t)
    {
        const float Pulse = 0.11f;
        const float Gap = 0.05f;
        var local = t < Pulse ? t : t - Pulse - Gap;
        if (local < 0f || local > Pulse)
        {
            return 0f;
        }
        var phase = 2f * MathF.PI * 196f * local;
        var wave = MathF.Sin(phase) + (MathF.Sin(3f * phase) / 3f) + (MathF.Sin(5f * phase) / 5f) + (MathF.Sin(7f * phase) / 7f);
        return wave * 0.4f * Edges(local, Pulse);
    }

    /// <summary>A 4 ms fade in and a fade out over the last fifth, so a clip never starts or stops on a step.</summary>
    private static float Edges(float t, float length)
    {
        var fadeIn = Scalar.Clamp01(t / 0.004f);
        var tail = length * 0.2f;
        var fadeOut = Scalar.Clamp01((length - t) / MathF.Max(0.004f, tail));
        return fadeIn * fadeOut;
    }
}
