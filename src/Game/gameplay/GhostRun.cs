namespace TruckDelivery.Game;

/// <summary>
/// A delivery as a ghost: the choices it was driven on, the truck, and its poses at a fixed
/// period from the job's first step. The buffer is made once, as large as a run may be, so
/// recording never allocates; a run that outgrows it is no ghost.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Seconds between two samples: ten a second.</summary>
    public const float SamplePeriod = 0.1f;

    /// <summary>An hour of driving; a delivery slower than that beats no ghost.</summary>
    public const int MaxSamples = 36000;

    private readonly GhostSample[] samples;

    // The furthest road position reached by each sample, so the time at a position is a binary search.
    private float[]? furthest;
    private int furthestKnown;

    public GhostRun(GhostChoices choices, int capacity = MaxSamples)
    {
        Choices = choices;
        samples = new GhostSample[Math.Clamp(capacity, 1, MaxSamples)];
    }

    public GhostChoices Choices { get; }

    /// <summary>The truck's place in the catalogue.</summary>
    public int TruckIndex { get; set; }

    public bool HasTrailer { get; set; }

    /// <summary>Seconds from the job's first step to the finish.</summary>
    public float FinishSeconds { get; set; }

    /// <summary>The job's average speed at the finish, m/s: what makes one run better than another.</summary>
    public float AverageSpeed { get; set; }

    public int Count { get; private set; }

    public int Capacity => samples.Length;

    /// <summary>True once a sample did not fit.</summary>
    public bool Overflowed { get; private set; }

    public ReadOnlySpan<GhostSample> Samples => samples.AsSpan(0, Count);

    /// <summary>Seconds the samples span.</summary>
    public float Duration => Math.Max(0, Count - 1) * SamplePeriod;

    public void Add(in GhostSample sample)
    {
        if (Count >= samples.Length)
        {
            Overflowed = true;
            return;
        }
        samples[Count++] = sample;
    }

    /// <summary>The recorded poses at a time, interpolated between the samples either side; held at the ends.</summary>
    public GhostSample At(float seconds)
    {
        if (Count == 0)
        {
            return default;
        }
        var place = Math.Clamp(seconds / SamplePeriod, 0f, Count - 1);
        var i = Math.Min((int)place, Count - 2);
        return i < 0 ? samples[0] : GhostSample.Lerp(samples[i], samples[i + 1], place - i);
    }

    /// <summary>
    /// Seconds from the start at which the run first reached a road position, interpolated;
    /// beyond its furthest point, the time it would take on at its last speed.
    /// </summary>
    public float TimeAt(float road)
    {
        if (Count == 0)
        {
            return 0f;
        }
        var reach = Furthest();
        if (road <= reach[0])
        {
            return 0f;
        }
        if (road > reach[Count - 1])
        {
            var last = Count - 1;
            var speed = last > 0 ? (reach[last] - reach[Math.Max(0, last - 10)]) / (Math.Min(last, 10) * SamplePeriod) : 0f;
            return last * SamplePeriod + (speed > 0.5f ? (road - reach[last]) / speed : 0f);
        }
        // The first sample at or past the position; the one before it is short of it.
        int low = 1, high = Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (reach[mid] >= road)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }
        var span = reach[low] - reach[low - 1];
        var share = span > 0f ? (road - reach[low - 1]) / span : 1f;
        return (low - 1 + share) * SamplePeriod;
    }

    /// <summary>
    /// Seconds the truck is ahead of the ghost at a road position reached at a time: positive
    /// when the ghost got there later, negative when it was there first.
    /// </summary>
    public float GapAt(float road, float seconds) => TimeAt(road) - seconds;

    /// <summary>Kept up as samples come in, each reach worked out once.</summary>
    private float[] Furthest()
    {
        var reach = furthest ??= new float[samples.Length];
        var most = furthestKnown > 0 ? reach[furthestKnown - 1] : float.NegativeInfinity;
        for (var i = furthestKnown; i < Count; i++)
        {
            most = MathF.Max(most, samples[i].Truck.Road);
            reach[i] = most;
        }
        furthestKnown = Count;
        return reach;
    }
}
