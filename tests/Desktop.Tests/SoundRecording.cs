using System.Buffers.Binary;
using System.Text;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A recorded WAV file as mono samples, with the few measures the sound tests judge by:
/// loudness over a stretch, the stretches of silence, the engine's firing note, the level of
/// one tone, the spectrum and how long a fade took. All of them are relative: the tests compare
/// stretches of one recording, never an absolute level, so a machine's mixing does not matter.
/// </summary>
public sealed class SoundRecording
{
    private SoundRecording(int rate, float[] samples)
    {
        Rate = rate;
        Samples = samples;
    }

    public int Rate { get; }

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Rate;

    public static SoundRecording FromSamples(int rate, float[] samples) => new(rate, samples);

    /// <summary>
    /// Reads 16-bit PCM, any channel count, mixed to mono. A recorder stopped by a signal may
    /// leave the sizes in the header unwritten, so a data chunk that claims nothing or more
    /// than the file holds is read to the file's end.
    /// </summary>
    public static SoundRecording Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }
        var channels = 0;
        var rate = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                if (format is not (1 or 0xFFFE) || bits != 16 || channels < 1 || rate <= 0)
                {
                    throw new InvalidDataException($"{path} is not 16-bit PCM (format {format}, {bits} bits).");
                }
            }
            else if (id == "data")
            {
                if (channels == 0)
                {
                    throw new InvalidDataException($"{path} has its sound before its format.");
                }
                var length = size == 0 || size > bytes.Length - body ? bytes.Length - body : (int)size;
                return new SoundRecording(rate, Mono(bytes.AsSpan(body, length), channels));
            }
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException($"{path} holds no sound.");
    }

    private static float[] Mono(ReadOnlySpan<byte> data, int channels)
    {
        var frames = data.Length / (2 * channels);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                sum += BinaryPrimitives.ReadInt16LittleEndian(data[(((f * channels) + c) * 2)..]) / 32768f;
            }
            mono[f] = sum / channels;
        }
        return mono;
    }

    /// <summary>The samples of a stretch, cut to the recording.</summary>
    private ReadOnlySpan<float> Stretch(double start, double length)
    {
        var from = (int)Math.Clamp(start * Rate, 0, Samples.Length);
        var to = (int)Math.Clamp((start + length) * Rate, from, Samples.Length);
        return Samples.AsSpan(from, to - from);
    }

    /// <summary>The power spectrum of a stretch.</summary>
    public SoundSpectrum Spectrum(double start, double length) => new(Stretch(start, length), Rate);

    /// <summary>
    /// How long a change of level took, s: walking from the loud moment toward the quiet one in
    /// 1 ms steps, the time from the first window quieter than half the level to the first
    /// quieter than a hundredth of it. A cut takes a quarter of the window; a fade, about half
    /// its own length more.
    /// </summary>
    public double FadeLength(double loudAt, double quietAt, double level, double window)
    {
        const double Step = 0.001;
        var direction = quietAt > loudAt ? 1 : -1;
        double? half = null;
        for (var t = loudAt; direction * (quietAt - t) > 0; t += direction * Step)
        {
            var rms = Rms(direction > 0 ? t : t - window, window);
            if (half is null && rms < level / 2)
            {
                half = t;
            }
            if (half is { } from && rms < level / 100)
            {
                return Math.Abs(t - from);
            }
        }
        return double.NaN;
    }

    /// <summary>Root-mean-square level of a stretch; 0 for an empty one.</summary>
    public double Rms(double start, double length)
    {
        var part = Stretch(start, length);
        var sum = 0.0;
        foreach (var s in part)
        {
            sum += (double)s * s;
        }
        return part.Length == 0 ? 0 : Math.Sqrt(sum / part.Length);
    }

    /// <summary>
    /// The stretches, at least minimumSeconds long, in which every block of blockSeconds is
    /// quieter than the threshold, as (start, end) in seconds.
    /// </summary>
    public List<(double Start, double End)> Silences(double threshold, double minimumSeconds, double blockSeconds = 0.05)
    {
        var found = new List<(double, double)>();
        double? from = null;
        for (var t = 0.0; t + blockSeconds <= Seconds; t += blockSeconds)
        {
            var quiet = Rms(t, blockSeconds) < threshold;
            if (quiet && from is null)
            {
                from = t;
            }
            else if (!quiet && from is { } begun)
            {
                if (t - begun >= minimumSeconds)
                {
                    found.Add((begun, t));
                }
                from = null;
            }
        }
        if (from is { } open && Seconds - open >= minimumSeconds)
        {
            found.Add((open, Seconds));
        }
        return found;
    }

    /// <summary>The first moment from which a block is louder than the threshold.</summary>
    public double? FirstSound(double threshold, double after = 0, double blockSeconds = 0.05)
    {
        for (var t = after; t + blockSeconds <= Seconds; t += blockSeconds)
        {
            if (Rms(t, blockSeconds) >= threshold)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// The fundamental, to 0.5 Hz, whose first eight harmonics hold the most power over a
    /// stretch: the firing note of an engine whose resonances make some harmonic the strongest.
    /// </summary>
    public double FiringNote(double start, double length, double low, double high)
    {
        var steps = (int)Math.Floor((high - low) / 0.5) + 1;
        var power = new double[steps];
        for (var piece = start; piece + 1.0 <= start + length + 1e-9; piece += 0.5)
        {
            var part = Windowed(Stretch(piece, 1.0));
            for (var b = 0; b < steps; b++)
            {
                for (var h = 1; h <= 8; h++)
                {
                    var (re, im) = Transform(part, h * (low + (0.5 * b)));
                    power[b] += (re * re) + (im * im);
                }
            }
        }
        var best = 0;
        for (var b = 1; b < steps; b++)
        {
            if (power[b] > power[best])
            {
                best = b;
            }
        }
        return low + (0.5 * best);
    }

    /// <summary>
    /// How much of a stretch's sound is one tone: the power within 10 Hz of the frequency as a
    /// share of the stretch's whole power, 0..1 (a pure tone gives nearly 1, noise nearly 0).
    /// </summary>
    public double ToneShare(double frequency, double start, double length)
    {
        var part = Stretch(start, length);
        if (part.Length == 0)
        {
            return 0;
        }
        var whole = 0.0;
        for (var i = 0; i < part.Length; i++)
        {
            var w = Hann(i, part.Length);
            whole += (double)part[i] * part[i] * w * w;
        }
        if (whole <= 0)
        {
            return 0;
        }
        // Parseval over the window: the bins within the band, one bin (1/length Hz) apart, sum to the band's power.
        var step = 1.0 / (part.Length / (double)Rate);
        var band = 0.0;
        var windowed = Windowed(part);
        for (var f = frequency - 10; f <= frequency + 10; f += step)
        {
            var (re, im) = Transform(windowed, f);
            band += (re * re) + (im * im);
        }
        return Math.Min(1, 2 * band / part.Length / whole);
    }

    private static double[] Windowed(ReadOnlySpan<float> part)
    {
        var windowed = new double[part.Length];
        for (var i = 0; i < part.Length; i++)
        {
            windowed[i] = part[i] * Hann(i, part.Length);
        }
        return windowed;
    }

    /// <summary>A windowed stretch's Fourier component at one frequency.</summary>
    private (double Re, double Im) Transform(double[] part, double frequency)
    {
        var turn = 2 * Math.PI * frequency / Rate;
        var (stepCos, stepSin) = (Math.Cos(turn), Math.Sin(turn));
        var (cos, sin) = (1.0, 0.0);
        var re = 0.0;
        var im = 0.0;
        for (var i = 0; i < part.Length; i++)
        {
            var value = part[i];
            re += value * cos;
            im -= value * sin;
            (cos, sin) = ((cos * stepCos) - (sin * stepSin), (sin * stepCos) + (cos * stepSin));
        }
        return (re, im);
    }

    private static double Hann(int i, int count) => count < 2 ? 1 : 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (count - 1)));
}
