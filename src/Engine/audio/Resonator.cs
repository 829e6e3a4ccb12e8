namespace TruckDelivery.Engine;

/// <summary>
/// A tuned band-pass filter (a two-pole resonance with unit gain at its centre), the way a
/// pipe or a chamber rings at its own frequency whatever excites it.
/// </summary>
internal struct Resonator
{
    private float b0;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;
    private float tunedRate;

    public Resonator(float frequency, float quality)
    {
        Frequency = frequency;
        Quality = quality;
    }

    public float Frequency { get; }

    public float Quality { get; }

    /// <summary>Works out the coefficients for a sample rate; cheap when the rate has not changed.</summary>
    public void Tune(float sampleRate)
    {
        if (sampleRate == tunedRate)
        {
            return;
        }
        tunedRate = sampleRate;
        var w = 2f * MathF.PI * MathF.Min(Frequency, 0.45f * sampleRate) / sampleRate;
        var alpha = MathF.Sin(w) / (2f * Quality);
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Next(float x)
    {
        var y = (b0 * (x - x2)) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
