using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The road page's picture in a real window: drawn from each road itself, so each differs and shows detail; skipped without a display.</summary>
[Collection("Window")]
public sealed class RoadPictureWindowTests : IDisposable
{
    /// <summary>Where the picture stands on a 1280×720 window, as fractions of it (inside its frame), y from the top.</summary>
    private static readonly Picture.Region PictureRegion = new(0.42f, 0.24f, 0.95f, 0.76f);

    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-road-picture-").FullName;

    public RoadPictureWindowTests() =>
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void RoadPicture_IsTheRoadsOwn_DifferentForEachRoad_AndDetailed()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");

        var looks = new List<(double R, double G, double B, double Detail)>();
        for (var road = 0; road < 3; road++)
        {
            var shot = Path.Combine(folder, $"road{road}.png");
            var (code, _, errors) = DesktopProcess.Run(["--page", "road", "--road", road.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "40", "--screenshot", shot, "--data-dir", folder]);
            Assert.True(code == 0, errors);
            looks.Add(Look(shot));
        }

        for (var i = 0; i < looks.Count; i++)
        {
            // Detail: the mean brightness step between neighbouring pixels; a flat fill has none, a soft gradient next to none (the farmland, mostly sky and fields, reads about 2).
            Assert.True(looks[i].Detail > 1.0, $"road {i}'s picture is nearly flat (detail {looks[i].Detail:F2})");
            for (var j = i + 1; j < looks.Count; j++)
            {
                var d = Math.Abs(looks[i].R - looks[j].R) + Math.Abs(looks[i].G - looks[j].G) + Math.Abs(looks[i].B - looks[j].B);
                Assert.True(d > 30, $"roads {i} and {j} look alike (mean colours {d:F1} apart)");
            }
        }
    }

    /// <summary>The picture's mean colour and how much it changes from one pixel to the next.</summary>
    private static unsafe (double R, double G, double B, double Detail) Look(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            double r = 0, g = 0, b = 0, steps = 0;
            long count = 0;
            var left = (int)(PictureRegion.Left * image.Width);
            var right = (int)(PictureRegion.Right * image.Width);
            var top = (int)(PictureRegion.Top * image.Height);
            var bottom = (int)(PictureRegion.Bottom * image.Height);
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right - 1; x++)
                {
                    var c = colours[y * image.Width + x];
                    var n = colours[y * image.Width + x + 1];
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    steps += Math.Abs(c.R + c.G + c.B - n.R - n.G - n.B) / 3.0;
                    count++;
                }
            }
            Raylib.UnloadImageColors(colours);
            return (r / count, g / count, b / count, steps / count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
