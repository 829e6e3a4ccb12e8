/*
 * Pins the CRC-32 code to known check values and shows that piecewise checksumming agrees with a
 * single pass.
 */
namespace TruckDelivery.Engine.Tests;

public sealed class Crc32Tests
{
    [Theory]
    // The check values every CRC-32 (zip, PNG) is known by.
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("", 0u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Checksum_IsTheStandardOne(string text, uint crc) =>
        Assert.Equal(crc, Crc32.Compute(System.Text.Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void Checksum_InPieces_IsTheChecksumOfTheWhole()
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes("IHDR and its data");
        // Each Append takes the running state and returns the next, and only Finish makes it a
        // checksum; the pieces are 4 and 13 bytes.
        var pieces = Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, bytes.AsSpan(0, 4)), bytes.AsSpan(4)));

        Assert.Equal(Crc32.Compute(bytes), pieces);
    }
}
