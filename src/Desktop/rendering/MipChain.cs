namespace TruckDelivery.Desktop;

/// <summary>
/// A texture's whole mipmap chain worked out on the CPU, each level the 2×2 box average of the
/// one above, laid one after another as the window library uploads an image with mipmaps. The
/// driver's own mipmap generation would do the same sums on the GPU, but in software OpenGL its
/// first use builds the blit programs it needs, which cost a start well over a hundred
/// milliseconds before the menu's first frame for a texture of a few kilobytes.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1×1, as the library counts them, with each side halved and kept at least 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of RGBA the whole chain takes.</summary>
    public static int Bytes(int width, int height)
    {
        var total = 0;
        for (var level = Levels(width, height); level > 0; level--)
        {
            total += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return total;
    }

    /// <summary>Fills the levels below the first, which <paramref name="rgba"/> holds at its start.</summary>
    public static void Fill(Span<byte> rgba, int width, int height)
    {
        var from = 0;
        for (var level = Levels(width, height) - 1; level > 0; level--)
        {
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var to = from + (width * height * 4);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min((2 * y) + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min((2 * x) + 1, width - 1);
                    for (var k = 0; k < 4; k++)
                    {
                        var sum = rgba[from + (((y0 * width) + x0) * 4) + k] + rgba[from + (((y0 * width) + x1) * 4) + k]
                            + rgba[from + (((y1 * width) + x0) * 4) + k] + rgba[from + (((y1 * width) + x1) * 4) + k];
                        rgba[to + (((y * w) + x) * 4) + k] = (byte)((sum + 2) / 4);
                    }
                }
            }
            (from, width, height) = (to, w, h);
        }
    }
}
