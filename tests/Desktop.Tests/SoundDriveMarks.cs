namespace TruckDelivery.Desktop.Tests;

/// <summary>The frames at which the sound drive's events came, as its headless recording saw them; −1 for one that never came.</summary>
public sealed record SoundDriveMarks
{
    public int FirstPenalty { get; init; }

    public int Pause { get; init; }

    public int Resume { get; init; }

    public int AdShown { get; init; }

    public int AdClosed { get; init; }

    public int HornFrom { get; init; }

    /// <summary>The frames whose F12 saved a screenshot while driving.</summary>
    public int[] Screenshots { get; init; } = [];

    /// <summary>Every frame in which the penalty grew: a long contact charges in many.</summary>
    public int[] Charges { get; init; } = [];

    /// <summary>The recording's length in frames.</summary>
    public int Frames { get; init; }

    /// <summary>The engine's speed after each frame, rpm.</summary>
    public float[] Rpm { get; init; } = [];

    /// <summary>The engine's mean speed over a run of frames, rpm.</summary>
    public double MeanRpm(int from, int to) => Rpm.Skip(from).Take(to - from).DefaultIfEmpty(0f).Average();
}
