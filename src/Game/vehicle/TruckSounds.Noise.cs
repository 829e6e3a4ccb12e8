using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class TruckSounds
{
    /// <summary>
    /// Noise through a band: a one-pole low cut and a one-pole high cut, each given as the
    /// share of the signal it lets through per sample, shaped by an envelope of time.
    /// </summary>
    private static SoundClip Filtered(string name, float seconds, float lowCut, float highCut, Func<float, float> envelope)
    {
        var count = (int)(seconds * SoundClip.DefaultSampleRate);
        var samples = new float[count];
        var (smooth, slow) = (0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundClip.DefaultSampleRate;
            smooth += (Hiss(t) - smooth) * highCut;
            slow += (smooth - slow) * lowCut;
            samples[i] = Math.Clamp((smooth - slow) * envelope(t), -1f, 1f);
        }
        return SoundClip.FromSamples(name, SoundClip.DefaultSampleRate, samples);
    }

    /// <summary>A repeatable noise: a hash of the sample's time, not a random source.</summary>
    private static float Hiss(float t) => (Hash((uint)(t * SoundClip.DefaultSampleRate)) & 0xffff) / 32767.5f - 1f;

    private static uint Hash(uint n)
    {
        n = (n ^ 61u) ^ (n >> 16);
        n *= 9u;
        n ^= n >> 4;
        n *= 0x27d4eb2du;
        n ^= n >> 15;
        return n;
    }
}
