/*
 * Collects durations in microseconds into an array sized up front, so recording a sample allocates
 * nothing, then reads percentiles from them.
 */
using System.Diagnostics;

namespace TruckDelivery.Bench;

/// <summary>Per-iteration timing and allocation figures, printed as "name: value" lines.</summary>
public sealed class Measure(int capacity)
{
    private readonly double[] microseconds = new double[capacity];
    private int count;

    public int Count => count;

    public void Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        // More samples than the capacity throw an index error.
        microseconds[count++] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    public void Add(double us) => microseconds[count++] = us;

    public double Percentile(double p)
    {
        var sorted = microseconds.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        // Nearest rank, at least one sample needed: with 5 samples, p = 50 gives ceil(2.5) - 1 =
        // 2, the middle one.
        var index = (int)Math.Clamp(Math.Ceiling(p / 100.0 * count) - 1, 0, count - 1);
        return sorted[index];
    }

    public static void Print(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###}"));
}
