/*
 * Checks the arithmetic on a recorded run: the time at a distance, the pose at a time, the gap to
 * a rival, and whether a new run replaces the best. The runs are built in memory with samples 0.1
 * s apart, mostly by GhostFileTests.Run. No host or scene is started, so the class needs no Engine
 * collection.
 */
namespace TruckDelivery.Game.Tests;

public sealed class GhostRunTests
{
    private static readonly GhostChoices Choices = new(0, 1000, TimeOfDay.Day, Weather.Clear);

    [Theory]
    // The ghost runs at 20 m/s: it reached 150 m at 7.5 s.
    [InlineData(150f, 10f, -2.5f)]
    [InlineData(150f, 5f, 2.5f)]
    [InlineData(150f, 7.5f, 0f)]
    // Between two samples the time is read off the line joining them.
    [InlineData(101f, 5.05f, 0f)]
    public void Gap_IsPositiveAhead_AndNegativeBehind(float road, float seconds, float gap)
    {
        var ghost = GhostFileTests.Run(Choices, samples: 200, speed: 20f);

        // The gap is the ghost's time at this distance minus the driver's: 7.5 - 10 = -2.5, so the
        // driver is behind. 101 m lies halfway between the samples at 5.0 s and 5.1 s.
        Assert.Equal(gap, ghost.GapAt(road, seconds), 3);
    }

    [Fact]
    public void TimeAt_TakesTheFirstPassing_WhenTheRunBackedUp()
    {
        var run = new GhostRun(Choices);
        foreach (var road in (ReadOnlySpan<float>)[0f, 10f, 20f, 15f, 20f, 30f])
        {
            run.Add(new GhostSample(new GhostPose(road, 0f, 0f, System.Numerics.Quaternion.Identity), default));
        }

        // 20 m is reached at samples 2 and 4, and the earlier one counts. 25 m is first passed
        // between samples 4 and 5, hence 0.45 s.
        Assert.Equal(0.2f, run.TimeAt(20f), 4);
        Assert.Equal(0.45f, run.TimeAt(25f), 4);
    }

    [Fact]
    public void At_InterpolatesBetweenSamples_AndHoldsAtTheEnds()
    {
        var ghost = GhostFileTests.Run(Choices, samples: 50, speed: 20f);

        // Halfway between sample 10 at 20 m and sample 11 at 22 m.
        Assert.Equal(21f, ghost.At(1.05f).Truck.Road, 3);
        Assert.Equal(0f, ghost.At(-1f).Truck.Road);
        Assert.Equal(ghost.Samples[^1].Truck.Road, ghost.At(100f).Truck.Road);
    }

    [Fact]
    public void Buffer_KeepsItsSize_AndSaysWhenARunOutgrewIt()
    {
        var run = new GhostRun(Choices, capacity: 3);
        for (var i = 0; i < 4; i++)
        {
            run.Add(default);
        }

        // The fourth sample is dropped and the buffer does not grow. The flag matters because an
        // overflowed run may not become the best.
        Assert.Equal(3, run.Count);
        Assert.True(run.Overflowed);
    }

    /// <summary>
    /// The columns are best speed, finished, overflowed, new speed and whether it replaces. A tie
    /// at 12 keeps the old run, and a speed of NaN is refused even when there is no best.
    /// </summary>
    public static TheoryData<float?, bool, bool, float, bool> Runs() => new()
    {
        { null, true, false, 15f, true },
        { 12f, true, false, 13f, true },
        { 12f, true, false, 12f, false },
        { 12f, true, false, 11f, false },
        { null, false, false, 15f, false },
        { 12f, false, false, 30f, false },
        { null, true, true, 15f, false },
        { null, true, false, float.NaN, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void OnlyAFasterFinishedRun_ReplacesTheBest(float? best, bool finished, bool overflowed, float speed, bool replaces)
    {
        var kept = best is { } b ? GhostFileTests.Run(Choices, speed: b) : null;

        Assert.Equal(replaces, GhostDriver.Beats(kept, finished, overflowed, speed));
    }

    /// <summary>
    /// A gap that rounds to zero from above still carries its plus sign.
    /// </summary>
    [Theory]
    [InlineData(2.44f, "+2.4 s")]
    [InlineData(-1.06f, "-1.1 s")]
    [InlineData(0.01f, "+0.0 s")]
    [InlineData(-12.3f, "-12.3 s")]
    public void GapText_SaysTheSignAndOneDecimal(float seconds, string text) => Assert.Equal(text, GhostGapReadout.Text(seconds));
}
