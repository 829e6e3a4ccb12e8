using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The driving scene's on-screen controls in a real window; skipped without a display.</summary>
public sealed class TouchControlsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-controls-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The brake pedal's red edge, in the bottom part of the picture (the barns' roofs stand higher).</summary>
    private static bool IsBrakeRed(Color c) => c.R > 170 && c.G < 90 && c.B < 90;

    [SkippableTheory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ChosenLayout_DrawsItsPedals_OnItsSide(int layout, bool pedalsLeft)
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, $"controls{layout}.png");
        // A window start with a mouse at hand shows no controls until the pointer is used; this picture wants them.
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "onScreenControls": "always" }""");

        var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--controls", $"{layout}", "--frames", "30", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        var (left, right) = CountLowHalves(shot, IsBrakeRed);
        Assert.True(Math.Max(left, right) > 400, $"only {left} + {right} pixels of the brake pedal's edge");
        Assert.Equal(pedalsLeft, left > right);
    }

    [Fact]
    public void ControlsOutOfRange_AreRefused_InOurWords()
    {
        // 7 is the first value above the accepted range; withoutDisplay lets this plain Fact run
        // on machines with no screen.
        var (code, _, errors) = DesktopProcess.Run(["--controls", "7"], withoutDisplay: true);

        Assert.Equal(1, code);
        Assert.Contains("--controls takes a whole number from 1 to 6", errors, StringComparison.Ordinal);
    }

    /// <summary>Pixels wanted in the lowest 40 % of the picture, on its left and right halves.</summary>
    private static unsafe (int Left, int Right) CountLowHalves(string path, Func<Color, bool> wanted)
    {
        var image = Raylib.LoadImage(path);
        // The colours are an unmanaged array separate from the image, so the finally block has to
        // release both, even if the predicate throws.
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var left = 0;
            var right = 0;
            // Row 0 is the top, so starting at 60 % of the height leaves the lowest part; a
            // 720-pixel picture is read from about row 432.
            for (var y = (int)(image.Height * 0.6f); y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (wanted(colours[y * image.Width + x]))
                    {
                        // With an odd width the middle column counts as right.
                        if (x < image.Width / 2)
                        {
                            left++;
                        }
                        else
                        {
                            right++;
                        }
                    }
                }
            }
            return (left, right);
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
