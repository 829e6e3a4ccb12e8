/*
 * Gives the timing tests something to schedule: each parameterless method appends its own name and
 * Clock.Now to one shared list, so order and times can be read back. The iterator logs around its
 * waits instead.
 */
namespace TruckDelivery.Engine.Tests;

/// <summary>A component whose timed calls record the scaled time at which they ran.</summary>
public sealed class Ticker : Component
{
    public List<(string Name, float At)> Calls { get; } = [];

    /// <summary>
    /// Compared with the count of all entries in Calls, whichever method added them.
    /// </summary>
    public int CancelAfter { get; set; } = int.MaxValue;

    public void LevelControl()
    {
        Calls.Add((nameof(LevelControl), Clock.Now));
        if (Calls.Count >= CancelAfter)
        {
            CancelCalls(nameof(LevelControl));
        }
    }

    public void RemoveRoadSection() => Calls.Add((nameof(RemoveRoadSection), Clock.Now));

    public void SpawnSection() => Calls.Add((nameof(SpawnSection), Clock.Now));

    public void Init() => Calls.Add((nameof(Init), Clock.Now));

    public IEnumerator<Wait> Countdown(List<string> log)
    {
        log.Add($"start {Clock.Now:0.00}");
        yield return Wait.Seconds(0.5f);
        log.Add($"half {Clock.Now:0.00}");
        yield return Wait.Seconds(1f);
        log.Add($"end {Clock.Now:0.00}");
    }
}
