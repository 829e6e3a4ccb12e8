namespace TruckDelivery.Engine;

/// <summary>A mono sound made in code: samples −1..1 at a sample rate.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 44100;

    private SoundClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>A clip over the given samples (kept, not copied).</summary>
    public static SoundClip FromSamples(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        return new SoundClip(name, sampleRate, samples);
    }

    /// <summary>A clip of the given length whose samples a function of time in seconds gives, clamped to −1..1.</summary>
    public static SoundClip Generate(string name, float seconds, Func<float, float> wave, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var count = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = Math.Clamp(wave((float)i / sampleRate), -1f, 1f);
        }
        return new SoundClip(name, sampleRate, samples);
    }

    public override string ToString() => Name;
}
