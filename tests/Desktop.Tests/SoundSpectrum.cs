/*
 * Turns samples into power per frequency bin once, in the constructor, and answers later questions
 * by summing bins. Band does that summing, and Total, HarmonicShare and StrongestFundamental are
 * all built on it. The power is not scaled for length or window, so results are meant to be
 * compared as ratios within one spectrum.
 */
namespace TruckDelivery.Desktop.Tests;

/// <summary>The power spectrum of a stretch of samples (Hann window, radix-2 transform), and the shares the sound tests judge by.</summary>
public sealed class SoundSpectrum
{
    private readonly double[] power;

    public SoundSpectrum(ReadOnlySpan<float> samples, float rate)
    {
        // The transform needs a power of two, so the largest that fits is used and the samples
        // beyond it are ignored: 96000 samples give 65536, and bins 0.73 Hz apart at 48 kHz.
        var n = 1;
        while (n * 2 <= samples.Length)
        {
            n *= 2;
        }
        var re = new double[n];
        var im = new double[n];
        for (var i = 0; i < n; i++)
        {
            re[i] = samples[i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (n - 1))));
        }
        Transform(re, im);
        // For real input the upper half of the transform mirrors the lower, so half the bins
        // suffice.
        power = new double[n / 2];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = (re[k] * re[k]) + (im[k] * im[k]);
        }
        BinHz = rate / n;
    }

    public double BinHz { get; }

    public double Total => Band(0, double.MaxValue);

    /// <summary>The power between two frequencies.</summary>
    public double Band(double low, double high)
    {
        var sum = 0.0;
        // Bin 0, the constant offset, is left out, and so is missing from Total as well.
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * BinHz;
            // The upper edge is excluded, so adjoining bands never count a bin twice.
            if (f >= low && f < high)
            {
                sum += power[k];
            }
        }
        return sum;
    }

    /// <summary>The share of the power within a few hertz of the multiples of a fundamental, up to a limit.</summary>
    public double HarmonicShare(double fundamental, double upTo = 4000, double width = 2.5)
    {
        var on = 0.0;
        for (var f = fundamental; f < upTo; f += fundamental)
        {
            // For 30 Hz this takes 27.5 to 32.5, 57.5 to 62.5 and so on: 5 Hz in every 30, so
            // evenly spread noise would score about a sixth.
            on += Band(f - width, f + width);
        }
        return on / Band(fundamental / 2, upTo);
    }

    /// <summary>The fundamental whose first harmonics hold the most power, searched between two frequencies.</summary>
    public double StrongestFundamental(double low, double high, int harmonics = 8)
    {
        var (best, bestPower) = (low, 0.0);
        for (var f = low; f <= high; f += 0.25)
        {
            var sum = 0.0;
            for (var h = 1; h <= harmonics; h++)
            {
                // Summing over the harmonics lets a note win even when a resonance makes one of
                // its overtones the strongest.
                sum += Band((h * f) - 1, (h * f) + 1);
            }
            // A tie keeps the lower frequency, and a spectrum without power returns low.
            if (sum > bestPower)
            {
                (best, bestPower) = (f, sum);
            }
        }
        return best;
    }

    /// <summary>
    /// Works in place on arrays whose common length must be a power of two.
    /// </summary>
    private static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        // Reorders by reversed index bits, with j counting from the top bit down: of 8 entries, 1
        // swaps with 4 and 3 with 6. Testing i < j swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Joins neighbouring transforms of half the length into one, doubling until the whole
        // array is covered.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var (wr, wi) = (Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var (cr, ci) = (1.0, 0.0);
                for (var k = 0; k < length / 2; k++)
                {
                    var (ar, ai) = (re[i + k], im[i + k]);
                    var (br, bi) = (re[i + k + (length / 2)], im[i + k + (length / 2)]);
                    var (tr, ti) = ((br * cr) - (bi * ci), (br * ci) + (bi * cr));
                    (re[i + k], im[i + k]) = (ar + tr, ai + ti);
                    (re[i + k + (length / 2)], im[i + k + (length / 2)]) = (ar - tr, ai - ti);
                    (cr, ci) = ((cr * wr) - (ci * wi), (cr * wi) + (ci * wr));
                }
            }
        }
    }
}
