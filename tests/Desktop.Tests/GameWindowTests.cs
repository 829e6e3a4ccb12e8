/*
 * Runs the game as a process of its own in a window, has it save a screenshot after a set number
 * of frames, and judges the picture by counting pixels in a colour range. The temporary folder
 * serves as the game's data folder, so the files a test puts there before the run decide how the
 * game starts. The screenshots land in the same folder and go with it. The colour ranges and least
 * counts follow the look of the scenes, so a new palette or camera means revisiting them.
 */
using Raylib_cs;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The game's own scenes in a real window; skipped without a display.</summary>
[Collection("Window")]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so no run sees the files
    /// another one left.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-game-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each channel may be off by 12: red 39 to 63, green 103 to 127, blue 205 to 229.
    /// </summary>
    private static bool IsButtonBlue(Color c) => Math.Abs(c.R - 51) <= 12 && Math.Abs(c.G - 115) <= 12 && Math.Abs(c.B - 217) <= 12;

    [SkippableFact]
    public void FirstLaunch_OpensOnTheConsentQuestion_WithAcceptAndDeclineOfEqualWeight()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, "consent.png");

        // The data folder is still empty, so the game finds no stored answer and has to ask.
        var (code, _, errors) = DesktopProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        var (count, meanX, width) = Picture.Count(shot, IsButtonBlue);
        Assert.True(count > 10000, $"only {count} pixels of the two answer buttons");
        // Two buttons of one size either side of the middle: their pixels centre on it.
        Assert.InRange(meanX, width * 0.47f, width * 0.53f);
    }

    [SkippableFact]
    public void PlayCommand_WithAStoredAnswer_OpensTheMenu_WithItsStartButtonInTheMiddle()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, "menu.png");
        // With this file the game finds a stored answer and goes past the consent question to the
        // menu.
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

        var (code, _, errors) = DesktopProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        var (count, meanX, width) = Picture.Count(shot, IsButtonBlue);
        Assert.True(count > 5000, $"only {count} pixels of the start button");
        Assert.InRange(meanX, width * 0.45f, width * 0.55f);
    }

    [SkippableFact]
    public void DrivingScene_FromTheChaseCamera_ShowsTheTrailerAheadOnTheRoad()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, "drive.png");

        var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--frames", "600", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        // The trailer's pale box, drawn square in the middle of the picture.
        var (count, meanX, width) = Picture.Count(shot, c => c.R > 190 && c.G > 190 && c.B > 180 && Math.Abs(c.R - c.G) < 12);
        // The count comes first, as the mean position of a few stray pale pixels would say nothing
        // about the trailer.
        Assert.True(count > 3000, $"only {count} pixels of the trailer");
        Assert.InRange(meanX, width * 0.4f, width * 0.6f);
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void DrivingScene_RunsWithoutErrors_InAWindowOfAnySize(int width, int height)
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var shot = Path.Combine(folder, $"drive-{width}.png");
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);

        var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--window-size", $"{width}x{height}", "--frames", "120", "--screenshot", shot, "--data-dir", folder]);

        Assert.True(code == 0, errors);
        // Looks for errors that were logged without changing the exit code.
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
        // Asphalt is a dark grey: red 41 to 109, green within 7 of red and blue within 11 of
        // green.
        var (asphalt, _, pictureWidth) = Picture.Count(shot, c => c.R is > 40 and < 110 && Math.Abs(c.R - c.G) < 8 && Math.Abs(c.G - c.B) < 12);
        Assert.Equal(width, pictureWidth);
        // Road must fill more than a fiftieth of the picture, whatever its size: 9600 pixels at
        // 800 by 600, 73728 at 2560 by 1440.
        Assert.True(asphalt > width * height / 50, $"only {asphalt} pixels of road in the picture");
    }

    [SkippableFact]
    public void Fullscreen_FromTheSettings_CoversTheWholeScreen()
    {
        Skip.IfNot(PrivateDisplay.CanStart, "Xvfb is not installed (CI installs it).");
        // A screen of its own has a known size, so the picture's width can be checked against
        // 1600. It must stay up until the game has ended.
        using var screen = PrivateDisplay.Start(1600, 900);
        var shot = Path.Combine(folder, "fullscreen.png");
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
        // The setting is the only request for fullscreen, as the command line below names neither
        // that nor a window size.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"fullscreen\": true }");

        var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--frames", "120", "--screenshot", shot, "--data-dir", folder], display: screen.Name);

        Assert.True(code == 0, errors);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
        var (asphalt, _, width) = Picture.Count(shot, c => c.R is > 40 and < 110 && Math.Abs(c.R - c.G) < 8 && Math.Abs(c.G - c.B) < 12);
        Assert.Equal(1600, width);
        Assert.True(asphalt > 1600 * 900 / 50, $"only {asphalt} pixels of road in the picture");
    }

    [SkippableFact]
    public void Multisampling_ChosenInTheSettings_SmoothsTheWindowAsTheCommandLineOptionDoes()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
        // The shots are compared pixel by pixel, so the runs may differ only in the extra options
        // and in the files lying in the data folder.
        string Shoot(string name, params string[] more)
        {
            var shot = Path.Combine(folder, name);
            var (code, _, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--frames", "60", "--screenshot", shot, "--data-dir", folder, .. more]);
            Assert.True(code == 0, errors);
            return shot;
        }

        var plain = Shoot("plain.png");
        var option = Shoot("option.png", "--msaa");
        // Written only after the first two shots: the runs share the folder, and an earlier file
        // would smooth the plain picture too.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"multisampling\": true }");
        var chosen = Shoot("chosen.png");

        // Multisampling softens every edge of the scene, and the player's stored choice softens them alike.
        Assert.True(Picture.Differing(plain, option) > 2000, "--msaa changed next to nothing");
        // Not one pixel may differ, so the stored choice must lead to the same drawing as the
        // option, and two equal runs must draw alike.
        Assert.Equal(0, Picture.Differing(option, chosen));
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWritten_EndsTheRunWithCodeOne()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        // A file standing where the path needs a folder makes the write fail for any user, root
        // included.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", folder]);

        Assert.Equal(1, code);
        Assert.Contains("Could not save the screenshot", errors, StringComparison.Ordinal);
    }
}
