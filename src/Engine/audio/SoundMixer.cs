using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Mixes the playing sources into stereo: pitch by resampling, loudness by volume, listener
/// volume and distance, and a gentle left-right pan for spatial sources.
/// </summary>
internal sealed class SoundMixer
{
    /// <summary>How far a spatial source at the listener's side leans to that side (1 would be hard left or right).</summary>
    private const float PanWidth = 0.7f;

    /// <summary>Loudness of a source for a listener at the given place, before the listener volume.</summary>
    public static float Gain(SoundSource source, Vector3 listener)
    {
        if (source.Mute)
        {
            return 0;
        }
        if (!source.Spatial)
        {
            return source.Volume;
        }
        var distance = Vector3.Distance(source.Transform.DrawPosition, listener);
        if (distance > source.MaxDistance)
        {
            return 0;
        }
        // Inverse-distance fall-off: full within the minimum distance, half at twice it.
        return distance <= source.MinDistance ? source.Volume : source.Volume * source.MinDistance / distance;
    }

    public void Mix(SoundWorld world, Span<float> stereo, int outputRate, Vector3 listener, Vector3 listenerRight)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        var master = world.ListenerVolume;
        for (var s = 0; s < world.Sources.Count; s++)
        {
            var source = world.Sources[s];
            var clip = source.Clip;
            if (!source.IsPlaying || clip is null || clip.Samples.Length == 0)
            {
                continue;
            }
            var step = source.Pitch * clip.SampleRate / outputRate;
            var gain = Gain(source, listener) * (source.IgnoresListenerVolume ? 1f : master);
            var pan = 0f;
            if (source.Spatial)
            {
                var toSource = Vectors.SafeNormalize(source.Transform.DrawPosition - listener);
                pan = Vector3.Dot(toSource, listenerRight) * PanWidth;
            }
            var leftGain = gain * MathF.Sqrt(0.5f * (1 - pan));
            var rightGain = gain * MathF.Sqrt(0.5f * (1 + pan));
            var samples = clip.Samples;
            var length = samples.Length;
            var cursor = source.Cursor;
            var ended = false;
            for (var f = 0; f < frames; f++)
            {
                if (cursor >= length)
                {
                    if (!source.Loop)
                    {
                        ended = true;
                        break;
                    }
                    cursor %= length;
                }
                var i = (int)cursor;
                var t = (float)(cursor - i);
                var next = i + 1 < length ? samples[i + 1] : source.Loop ? samples[0] : 0f;
                var value = samples[i] + (next - samples[i]) * t;
                stereo[2 * f] += value * leftGain;
                stereo[2 * f + 1] += value * rightGain;
                cursor += step;
            }
            if (ended)
            {
                source.Finish();
            }
            else
            {
                source.Cursor = cursor;
            }
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    /// <summary>Moves playing sources on by some seconds without producing sound.</summary>
    public static void Advance(SoundWorld world, float seconds)
    {
        for (var s = 0; s < world.Sources.Count; s++)
        {
            var source = world.Sources[s];
            var clip = source.Clip;
            if (!source.IsPlaying || clip is null || clip.Samples.Length == 0)
            {
                continue;
            }
            var cursor = source.Cursor + seconds * source.Pitch * clip.SampleRate;
            if (cursor >= clip.Samples.Length)
            {
                if (!source.Loop)
                {
                    source.Finish();
                    continue;
                }
                cursor %= clip.Samples.Length;
            }
            source.Cursor = cursor;
        }
    }
}
