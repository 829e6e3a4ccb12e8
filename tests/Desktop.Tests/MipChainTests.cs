namespace TruckDelivery.Desktop.Tests;

public sealed class MipChainTests
{
    // The window library uploads level after level, halving each side and keeping it at least 1:
    // a chain laid out any other way would shift every level after the first wrong one.
    [Theory]
    [InlineData(128, 128, 8, (128 * 128) + (64 * 64) + (32 * 32) + (16 * 16) + (8 * 8) + (4 * 4) + (2 * 2) + 1)]
    [InlineData(4, 1, 3, 4 + 2 + 1)]
    [InlineData(3, 5, 3, 15 + 2 + 1)]
    [InlineData(1, 1, 1, 1)]
    public void Chain_HalvesEachSideDownToOnePixel_WhenTheSidesDiffer(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(pixels * 4, MipChain.Bytes(width, height));
    }

    [Fact]
    public void Level_IsTheBoxAverageOfTheOneAbove_WhenASideIsOddItsLastRowIsLeftOut()
    {
        // 2×3: rows of black and white, then a red row; level 1 is 1×1 from the first two rows only.
        byte[] top = [0, 0, 0, 255, 255, 255, 255, 255, 0, 0, 0, 255, 255, 255, 255, 255, 255, 0, 0, 255, 255, 0, 0, 255];
        var chain = new byte[MipChain.Bytes(2, 3)];
        top.CopyTo(chain, 0);

        MipChain.Fill(chain, 2, 3);

        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain[24..28]);
        Assert.Equal(top, chain[..24]);
    }
}
