/*
 * Checks the random source for repeatable sequences and for ranges that keep to their ends. The
 * seeds are fixed, so the statistical checks give the same result on each run.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class RandomSourceTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(1, 2)]
    public void IntRange_NeverReachesItsTop_AndCoversTheRest(int min, int maxExclusive)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        // At most ten values are possible, so 2000 draws leave practically no chance of missing
        // one.
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Int(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// An empty range gives its lower end instead of throwing.
    /// </summary>
    [Fact]
    public void IntRange_WithNoRoom_GivesItsBottom() => Assert.Equal(4, new RandomSource(1).Int(4, 4));

    [Fact]
    public void FloatRange_StaysWithinItsEnds()
    {
        var random = new RandomSource(3);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            var value = random.Float(-2f, 3f);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }
        // About 10 of the 5000 draws should fall within 0.01 of each end, as the range is 5 wide.
        Assert.InRange(min, -2f, -1.99f);
        Assert.InRange(max, 2.99f, 3f);
    }

    [Fact]
    public void HostSeed_MakesRunsRepeat()
    {
        int First()
        {
            // Creating the host seeds the static Rng, so each call starts the sequence anew.
            using var host = new HeadlessHost(seed: 99);
            return Rng.Int(0, 1_000_000);
        }
        Assert.Equal(First(), First());
    }
}
