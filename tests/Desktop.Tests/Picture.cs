using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>Reads a screenshot and counts the pixels a test looks for, with where they centre across it.</summary>
internal static class Picture
{
    public static unsafe (int Count, float MeanX, int Width) Count(string path, Func<Color, bool> wanted)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            long sumX = 0;
            var count = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (wanted(colours[y * image.Width + x]))
                    {
                        sumX += x;
                        count++;
                    }
                }
            }
            Raylib.UnloadImageColors(colours);
            return (count, count == 0 ? 0 : (float)sumX / count, image.Width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels match (inside the region, when one is given), and where they lie as fractions of the picture, y from the top.</summary>
    public static unsafe Spread Measure(string path, Func<Color, bool> wanted, Region? region = null)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            long sumX = 0;
            long sumY = 0;
            var count = 0;
            var r = region ?? new Region(0f, 0f, 1f, 1f);
            for (var y = (int)(r.Top * image.Height); y < (int)(r.Bottom * image.Height); y++)
            {
                for (var x = (int)(r.Left * image.Width); x < (int)(r.Right * image.Width); x++)
                {
                    if (!wanted(colours[y * image.Width + x]))
                    {
                        continue;
                    }
                    count++;
                    sumX += x;
                    sumY += y;
                }
            }
            Raylib.UnloadImageColors(colours);
            float w = image.Width, h = image.Height;
            return count == 0 ? new Spread(0, 0, 0) : new Spread(count, sumX / (float)count / w, sumY / (float)count / h);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels two pictures of one size differ in.</summary>
    public static unsafe int Differing(string first, string second)
    {
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(second);
        try
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var left = Raylib.LoadImageColors(a);
            var right = Raylib.LoadImageColors(b);
            var count = 0;
            for (var i = 0; i < a.Width * a.Height; i++)
            {
                var (p, q) = (left[i], right[i]);
                if (p.R != q.R || p.G != q.G || p.B != q.B)
                {
                    count++;
                }
            }
            Raylib.UnloadImageColors(left);
            Raylib.UnloadImageColors(right);
            return count;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    /// <summary>Part of the picture as fractions of its width and height, y from the top.</summary>
    public readonly record struct Region(float Left, float Top, float Right, float Bottom);

    public readonly record struct Spread(int Count, float MeanX, float MeanY);
}
