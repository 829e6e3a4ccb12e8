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
}
