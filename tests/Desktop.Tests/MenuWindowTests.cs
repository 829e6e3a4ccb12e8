using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The menu's pages and the HUD in a real window, reached by scripted key taps; skipped without a display.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-menu-window-").FullName;

    public MenuWindowTests() =>
        // A stored consent answer, so the game opens on the menu rather than the consent question.
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void SettingsPage_ReachedByKeys_PutsItsPrimaryButtonBottomLeft()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");

        // The help closes, the focus goes down to Settings, Enter opens it.
        var shot = Shoot("settings.png", "10:Enter,16:Down,22:Enter", 40);

        var blue = Measure(shot, IsAccent);
        Assert.True(blue.Count > 5000, $"only {blue.Count} pixels of the accent");
        Assert.True(blue.MeanX < 0.4f, $"the accent's centre is at {blue.MeanX:P0} of the width");
        Assert.True(blue.MeanY > 0.5f, $"the accent's centre is at {blue.MeanY:P0} of the height from the top");
    }

    [SkippableFact]
    public void Hud_KeepsToTheCorners_AndEscapeTogglesThePausePanel()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");

        var driving = Shoot("driving.png", "", 240, "--scene", "QVD_1", "--autopilot");
        var paused = Shoot("paused.png", "200:Escape", 240, "--scene", "QVD_1", "--autopilot");
        var resumed = Shoot("resumed.png", "200:Escape,220:Escape", 240, "--scene", "QVD_1", "--autopilot");

        // The dials' needles sit in the bottom-right corner, the earnings in the top-right one,
        // and nothing of the HUD's red (needles, losses) strays left of the right-hand corners.
        var red = Measure(driving, c => Near(c, 245, 115, 102, 14));
        Assert.True(red.MinX > 0.6f, $"a red pixel at {red.MinX:P0} of the width");
        var needles = Measure(driving, c => Near(c, 245, 115, 102, 14), fromY: 0.6f);
        Assert.True(needles.Count > 80, $"only {needles.Count} pixels of the needles");
        var earnings = Measure(driving, c => Near(c, 115, 219, 133, 14));
        Assert.True(earnings.Count > 50, $"only {earnings.Count} pixels of the earnings");
        Assert.True(earnings.MinX > 0.7f && earnings.MaxY < 0.15f, $"an earnings pixel at {earnings.MinX:P0}, {earnings.MaxY:P0}");
        Assert.True(Measure(driving, IsAccent).Count < 200);
        var resume = Measure(paused, IsResumeFocused);
        Assert.True(resume.Count > 5000, $"only {resume.Count} pixels of the resume button");
        Assert.InRange(resume.MeanX, 0.45f, 0.55f);
        Assert.True(Measure(resumed, IsResumeFocused).Count < 200);
    }

    private string Shoot(string name, string keys, int frames, params string[] more)
    {
        var shot = Path.Combine(folder, name);
        var (code, _, errors) = DesktopProcess.Run(
            ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", folder, .. more],
            environment: new Dictionary<string, string> { [DesktopHost.KeyScriptVariable] = keys });
        Assert.True(code == 0, errors);
        return shot;
    }

    private static bool IsAccent(Color c) => Near(c, 51, 115, 217, 12);

    /// <summary>The resume button, focused and under the mouse at the window's middle, is the accent lightened.</summary>
    private static bool IsResumeFocused(Color c) => Near(c, 51, 115, 217, 12) || Near(c, 88, 140, 224, 14);

    private static bool Near(Color c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    /// <summary>How many pixels match (below <paramref name="fromY"/>), and where they lie as fractions of the picture, y from the top.</summary>
    private static unsafe Spread Measure(string path, Func<Color, bool> wanted, float fromY = 0f)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            long sumX = 0;
            long sumY = 0;
            int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxY = 0;
            for (var y = (int)(fromY * image.Height); y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (!wanted(colours[y * image.Width + x]))
                    {
                        continue;
                    }
                    count++;
                    sumX += x;
                    sumY += y;
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
            Raylib.UnloadImageColors(colours);
            float w = image.Width, h = image.Height;
            return count == 0
                ? new Spread(0, 0, 0, 0, 0, 0)
                : new Spread(count, sumX / (float)count / w, sumY / (float)count / h, minX / w, minY / h, maxY / h);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private readonly record struct Spread(int Count, float MeanX, float MeanY, float MinX, float MinY, float MaxY);
}
