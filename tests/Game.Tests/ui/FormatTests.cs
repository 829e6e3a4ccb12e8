/*
 * Checks how times, distances, money and the rev counter's range are turned into what the player
 * reads. Clock and distance are appended to a TextSpanWriter, so Written lends them a stack buffer
 * and returns the text; the others return their result directly. No scene is needed.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

public sealed class FormatTests
{
    /// <summary>
    /// The writer is passed by reference, which Action cannot express, so the lambdas need a
    /// delegate type of their own.
    /// </summary>
    private delegate void Writer(ref TextSpanWriter w);

    private static string Written(Writer write)
    {
        Span<char> buffer = stackalloc char[48];
        var w = new TextSpanWriter(buffer);
        write(ref w);
        return w.ToString();
    }

    /// <summary>
    /// Part seconds round up, so 152.153 reads as 153, or 2:33, and 0:00 appears only at zero or
    /// below. Minutes run on past an hour: 3725 is 62:05.
    /// </summary>
    [Theory]
    [InlineData(152.153f, "2:33")]
    [InlineData(60f, "1:00")]
    [InlineData(0.01f, "0:01")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    [InlineData(3725f, "62:05")]
    public void Clock_ReadsMinutesAndSeconds(float seconds, string shown) =>
        Assert.Equal(shown, Written((ref TextSpanWriter w) => Format.AppendClock(ref w, seconds)));

    /// <summary>
    /// Distances round up too, and the unit is chosen before rounding, so 999.2 reads 1000 m and
    /// not 1.0 km.
    /// </summary>
    [Theory]
    [InlineData(2817.142f, "2.9 km")]
    [InlineData(1000f, "1.0 km")]
    [InlineData(999.2f, "1000 m")]
    [InlineData(12.3f, "13 m")]
    [InlineData(-22.86212f, "0 m")]
    public void Distance_ReadsKilometresWithOneDecimal_MetresUnderOne(float metres, string shown) =>
        Assert.Equal(shown, Written((ref TextSpanWriter w) => Format.AppendDistance(ref w, metres)));

    [Theory]
    [InlineData(3470, "3,470$")]
    [InlineData(0, "0$")]
    [InlineData(1234567, "1,234,567$")]
    [InlineData(-449, "-449$")]
    public void Dollars_HasThousandsSeparators(long dollars, string shown) => Assert.Equal(shown, Format.Dollars(dollars));

    /// <summary>
    /// With 6 ticks the top moves up to a multiple of 600: 2520 becomes 3000 and 3360 becomes 3600,
    /// while 3000 already fits.
    /// </summary>
    [Theory]
    [InlineData(3000f, 6, 3000f)]
    [InlineData(2520f, 6, 3000f)]
    [InlineData(3360f, 6, 3600f)]
    public void RevRange_IsRoundedSoEveryTickReadsWholeHundreds(float rpm, int ticks, float top) =>
        Assert.Equal(top, UIManager.RoundRevRange(rpm, ticks));
}
