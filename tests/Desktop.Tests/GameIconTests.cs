/*
 * Checks the game's icon from its pixels to the icon files: GameIcon.Paint gives the pixels,
 * PngFile.Encode packs them into a PNG, and IconFiles builds the .ico and .icns containers. The
 * PNG is decoded by raylib, so the encoder is not judged by code of its own. The containers are
 * walked by hand, and PngSide reads the size of each picture inside to compare it with what the
 * container claims.
 */
using System.Buffers.Binary;
using System.Text;
using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

public sealed class GameIconTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void Icon_IsOpaqueInside_AndClearAtTheCorners_AtEverySize(int size)
    {
        var pixels = GameIcon.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, Alpha(pixels, size, 0, 0));
        Assert.Equal(0, Alpha(pixels, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 2));
    }

    [Fact]
    public unsafe void Png_DecodesToTheSamePixels_InAnotherLibrary()
    {
        const int Size = 48;
        var pixels = GameIcon.Paint(Size);
        var png = PngFile.Encode(pixels, Size, Size);

        Image image;
        fixed (byte* data = png)
        {
            // raylib chooses its decoder by the file extension and reads it as a C string, which
            // needs the closing zero.
            fixed (byte* type = ".png\0"u8)
            {
                image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
            }
        }
        try
        {
            Assert.Equal((Size, Size), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            Assert.Equal(pixels, new ReadOnlySpan<byte>(image.Data, pixels.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Png_RefusesPixelsOfTheWrongLength()
    {
        // A 2 by 2 picture takes 2 * 2 * 4 = 16 bytes, so 10 cannot be right.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[10], 2, 2));
    }

    [Fact]
    public void Ico_ListsEachImage_WithItsSizeAndWhereItsPngLies()
    {
        var ico = IconFiles.Ico();

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.True(count >= 4);
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The header takes 6 bytes and each entry 16, so the third entry starts at 6 + 32 =
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // A side is stored in one byte, where 256 does not fit and is written as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(side, PngSide(ico.AsSpan(offset, length)));
            sides.Add(side);
        }
        Assert.Contains(16, sides);
        Assert.Contains(256, sides);
    }

    [Fact]
    public void Icns_HoldsItsLength_AndPngsOfTheSizesItsTypesName()
    {
        var icns = IconFiles.Icns();
        var expected = new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(expected[type], PngSide(icns.AsSpan(at + 8, length - 8)));
            seen.Add(type);
            // A block's length counts its own 8-byte header, so it leads straight to the next
            // block, while the PNG is 8 bytes shorter.
            at += length;
        }
        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    /// <summary>
    /// Rows follow each other without padding and alpha is the last of four bytes: at size 16,
    /// pixel (1, 2) has it at (2 * 16 + 1) * 4 + 3 = 135.
    /// </summary>
    private static int Alpha(byte[] pixels, int size, int x, int y) => pixels[(y * size + x) * 4 + 3];

    /// <summary>The width of a square PNG, read from its header.</summary>
    private static int PngSide(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(PngSignature));
        // The width follows the 8-byte signature and the first chunk's length and type, 4 bytes
        // each.
        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return width;
    }
}
