using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>Runs the real desktop build in a window; needs a display (CI starts a virtual one) and reports itself skipped without.</summary>
[Collection("Window")]
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void DemoScene_DrawsTheRedCubeAtPlusX_OnTheRightHalfOfTheScreenshot()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, "demo.png");

        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "60", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        Assert.True(File.Exists(shot), errors);
        var (redCount, meanX, width) = RedPixels(shot);
        Assert.True(redCount > 500, $"only {redCount} red pixels in the picture");
        Assert.True(meanX > width / 2f, $"the red cube's pixels centre at x = {meanX} of {width}");
    }

    [SkippableFact]
    public void DemoScene_RunsSilentAndWithoutErrors_WhenTheMachineHasNoSoundDevice()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        Skip.If(Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any(), "This machine has a sound device.");

        // With no card, a sound server is the one way out; one pointed at nothing leaves none,
        // however the machine's sound packages would start one for an ordinary user.
        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "20", "--data-dir", folder], environment: new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server"),
        });

        Assert.Equal(0, code);
        Assert.Contains("runs silent", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void DemoPanel_ScalesWithTheWindow_FromItsReferenceSize(int width, int height)
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, $"demo-{width}.png");

        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "20", "--window-size", $"{width}x{height}", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        var (pictureWidth, pictureHeight, left, right) = ButtonSpan(shot);
        Assert.Equal((width, height), (pictureWidth, pictureHeight));
        // The demo's button is 300 reference units wide at 20 from the panel's edge, which sits 16 from the window's.
        var scale = width / 1280f;
        Assert.InRange(right - left + 1, 300 * scale - 3, 300 * scale + 3);
        Assert.InRange(left, 36 * scale - 3, 36 * scale + 3);
    }

    /// <summary>Where the demo button's blue runs across the top-left corner of the picture.</summary>
    private static unsafe (int Width, int Height, int Left, int Right) ButtonSpan(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            int left = int.MaxValue, right = -1;
            for (var y = 0; y < image.Height * 3 / 10; y++)
            {
                for (var x = 0; x < image.Width * 3 / 10; x++)
                {
                    var c = colours[y * image.Width + x];
                    if (Math.Abs(c.R - 51) <= 10 && Math.Abs(c.G - 115) <= 10 && Math.Abs(c.B - 217) <= 10)
                    {
                        left = Math.Min(left, x);
                        right = Math.Max(right, x);
                    }
                }
            }
            Raylib.UnloadImageColors(colours);
            return (image.Width, image.Height, left, right);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Counts clearly red pixels and where they centre across the picture.</summary>
    private static (int Count, float MeanX, int Width) RedPixels(string path) =>
        Picture.Count(path, static c => c.R > 120 && c.R > 2.5 * c.G && c.R > 2.5 * c.B);
}
