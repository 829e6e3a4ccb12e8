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
    public void Help_ListsEveryOption()
    {
        var (code, output, _) = DesktopProcess.Run(["--help"], withoutDisplay: true);

        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--demo", "--track" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HeadlessDemo_RunsItsFrames_AndPrintsASummary()
    {
        var (code, output, errors) = DesktopProcess.Run(["--demo", "--headless", "--frames", "30"], withoutDisplay: true);

        Assert.True(code == 0, errors);
        Assert.Contains("\"scene\":\"Demo\"", output, StringComparison.Ordinal);
        Assert.Contains("\"frames\":30", output, StringComparison.Ordinal);
        Assert.Contains("\"errors\":0", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_TakeTheDataDirectoryAndScreenshotAsFullPaths()
    {
        var settings = DesktopSettings.From(new LaunchOptions { DataDirectory = "some/dir", Frames = 3, ScreenshotPath = "shot.png" });

        Assert.Equal(Path.GetFullPath("some/dir"), settings.StoragePath);
        Assert.Equal(Path.GetFullPath("shot.png"), settings.ScreenshotPath);
        Assert.Equal(3, settings.Frames);
    }
}
