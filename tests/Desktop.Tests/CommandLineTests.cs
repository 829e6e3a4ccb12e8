/*
 * Checks the desktop program's command line at two levels. Some tests start the real program
 * through DesktopProcess and judge its exit code and printed text; the others stay in this process
 * and follow options through CommandLine, LaunchOptions and DesktopSettings. The process tests
 * shut out the tester's display, so they give the same result on a desktop and on a build machine.
 */
namespace TruckDelivery.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void WithoutADisplay_TheGameSaysSo_AndExitsWithCodeTwo()
    {
        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "5"], withoutDisplay: true);

        Assert.Equal(DesktopHost.NoDisplayExitCode, code);
        Assert.Contains("cannot open a window", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void WithAnUnreachableDisplay_TheGameSaysSo_AndExitsWithCodeTwo()
    {
        var number = PrivateDisplay.FreeNumber(4000);

        // Here the display variable is set but nothing answers at that number. The exit code is
        // the same as with no display, and the message differs.
        var (code, _, errors) = DesktopProcess.Run(["--demo", "--frames", "5"], display: $":{number}");

        Assert.Equal(DesktopHost.NoDisplayExitCode, code);
        Assert.Contains("cannot be reached", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        // Help has to work without a display, and end with 0 where a game start would end with 2.
        var (code, output, _) = DesktopProcess.Run(["--help"], withoutDisplay: true);

        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--demo", "--track", "--msaa", "--window-size" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HeadlessDemo_RunsItsFrames_AndPrintsASummary()
    {
        var (code, output, errors) = DesktopProcess.Run(["--demo", "--headless", "--frames", "30"], withoutDisplay: true);

        // Assert.True is used so that a failure prints what the program wrote to its error stream.
        Assert.True(code == 0, errors);
        // These are plain text matches, so they rely on the summary being written without spaces
        // around the colons.
        Assert.Contains("\"scene\":\"Demo\"", output, StringComparison.Ordinal);
        Assert.Contains("\"frames\":30", output, StringComparison.Ordinal);
        Assert.Contains("\"errors\":0", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_TakeTheDataDirectoryAndScreenshotAsFullPaths()
    {
        var settings = DesktopSettings.From(new LaunchOptions { DataDirectory = "some/dir", Frames = 3, ScreenshotPath = "shot.png" });

        // Relative paths are resolved against the current folder: under /work, "some/dir" becomes
        // /work/some/dir.
        Assert.Equal(Path.GetFullPath("some/dir"), settings.StoragePath);
        Assert.Equal(Path.GetFullPath("shot.png"), settings.ScreenshotPath);
        Assert.Equal(3, settings.Frames);
    }

    [Fact]
    public void Settings_OpenA1280By720WindowWithoutMultisampling_ByDefault()
    {
        var settings = DesktopSettings.From(new LaunchOptions());

        Assert.Equal((1280, 720), (settings.Width, settings.Height));
        Assert.False(settings.Msaa);
        Assert.True(settings.Resizable);
    }

    [Fact]
    public void Settings_TakeTheWindowSizeAndMultisampling_FromTheCommandLine()
    {
        var parse = CommandLine.Build().Parse(["--window-size", "960x540", "--msaa", "--demo", "--frames", "7", "--seed", "5"]);
        // Checked before the values are read, so an option the parser refuses fails here with its
        // own message.
        Assert.Empty(parse.Errors);

        var options = CommandLine.Read(parse);
        var settings = DesktopSettings.From(options);

        Assert.Equal((960, 540), (settings.Width, settings.Height));
        Assert.True(settings.Msaa);
        Assert.True(options.Demo);
        Assert.Equal(7, settings.Frames);
        Assert.Equal(5, settings.Seed);
    }

    /// <summary>
    /// A capital X and spaces around the text are accepted. Refused are a missing height, a minus
    /// sign, a third part, a width of 100 as too small and a height of 99999 as too large. A
    /// refusal leaves both results at 0.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("800X600", true, 800, 600)]
    [InlineData(" 1920x1080 ", true, 1920, 1080)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("1280x", false, 0, 0)]
    [InlineData("-1280x720", false, 0, 0)]
    [InlineData("100x720", false, 0, 0)]
    [InlineData("1280x99999", false, 0, 0)]
    [InlineData("1280x720x3", false, 0, 0)]
    public void WindowSize_IsReadAsWidthByHeight_WithinTheLimits(string text, bool valid, int width, int height)
    {
        Assert.Equal(valid, LaunchOptions.TryParseWindowSize(text, out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void BadWindowSize_IsRejected_WithAMessage()
    {
        // "big" must be turned down by the option's own check. With the display removed a start
        // would fail as well, so the message is what proves the reason.
        var (code, _, errors) = DesktopProcess.Run(["--demo", "--window-size", "big"], withoutDisplay: true);

        Assert.NotEqual(0, code);
        Assert.Contains("--window-size takes WIDTHxHEIGHT", errors, StringComparison.Ordinal);
    }
}
