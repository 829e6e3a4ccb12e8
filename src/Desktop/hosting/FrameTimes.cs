using System.Globalization;

namespace TruckDelivery.Desktop;

/// <summary>Collects how long each frame's work took (update and drawing), for the figures a --frames run prints.</summary>
internal sealed class FrameTimes
{
    private readonly List<float> seconds = new(4096);
    private readonly List<long> allocations = new(4096);
    private readonly List<float> drawSeconds = new(4096);

    /// <summary>The part of the frame just added that went to drawing (scene and widgets, up to the buffer swap).</summary>
    public void AddDrawing(float value)
    {
        if (drawSeconds.Count < 100000)
        {
            drawSeconds.Add(value);
        }
    }

    /// <summary>Adds a frame; its allocation is left out of the figures when null (a frame that saved a screenshot).</summary>
    public void Add(float value, long? bytesAllocated)
    {
        if (seconds.Count < 100000)
        {
            seconds.Add(value);
            if (bytesAllocated is { } bytes)
            {
                allocations.Add(bytes);
            }
        }
    }

    public string Summary()
    {
        if (seconds.Count == 0)
        {
            return "frames: 0";
        }
        // The first frames upload meshes and compile shaders; steady figures leave them out.
        var skip = Math.Min(seconds.Count / 4, 10);
        var steady = seconds.Skip(skip).OrderBy(s => s).ToArray();
        if (steady.Length == 0)
        {
            steady = [.. seconds];
        }
        var mean = steady.Average() * 1000;
        var median = steady[steady.Length / 2] * 1000;
        var p95 = steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.95))] * 1000;
        var p99 = steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.99))] * 1000;
        var drawn = drawSeconds.Skip(skip).Sum();
        var worked = seconds.Skip(skip).Sum();
        var drawShare = worked > 0 ? drawn / worked : 0f;
        // Allocation is judged on the second half of the run, once caches and pools are warm.
        var settled = allocations.Skip(allocations.Count / 2).ToArray();
        var bytesPerFrame = settled.Length == 0 ? 0 : settled.Average();
        var allocating = settled.Count(b => b > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {seconds.Count}, frame work (after {skip} warm-up frames): mean {mean:F2} ms, median {median:F2} ms, p95 {p95:F2} ms, p99 {p99:F2} ms, max {steady[^1] * 1000:F2} ms, drawing {drawShare * 100:F0} % of the work, frames allocating {allocating} of {settled.Length}, bytes-per-frame {bytesPerFrame:F0}");
    }
}
