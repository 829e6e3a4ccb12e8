/*
 * Runs the game's program without a display and checks its one-shot commands by exit code, printed
 * text and the files they leave. The expected version and icon bytes come from calling the game's
 * own code in the test process, so a command passes only if it hands on exactly what that code
 * gives.
 */
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

public sealed class ReleaseCommandLineTests
{
    [Fact]
    public void Version_PrintsTheGamesVersionAlone()
    {
        var (code, output, _) = DesktopProcess.Run(["--version"], withoutDisplay: true);

        Assert.Equal(0, code);
        Assert.Equal(GameVersion.Text, output.Trim());
    }

    [Fact]
    public void IconCommand_WritesTheThreeIconFiles_AndStaysOutOfTheHelp()
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-icon-").FullName;
        try
        {
            var (code, _, errors) = DesktopProcess.Run(["icon", folder], withoutDisplay: true);
            var (_, help, _) = DesktopProcess.Run(["--help"], withoutDisplay: true);

            // The program's error text is the assertion's message, so a failed run shows its
            // reason.
            Assert.True(code == 0, errors);
            Assert.Equal(IconFiles.Png(256), File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName)));
            Assert.Equal(IconFiles.Ico(), File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName)));
            Assert.Equal(IconFiles.Icns(), File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName)));
            Assert.DoesNotContain("icon", help, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void IconCommand_SaysWhy_WhenItsFolderCannotBeMade()
    {
        // A folder cannot be made below an ordinary file, so the command must fail whatever rights
        // the user has.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, errors) = DesktopProcess.Run(["icon", Path.Combine(file, "below-a-file")], withoutDisplay: true);

            Assert.Equal(Launcher.UsageExitCode, code);
            Assert.StartsWith("truck-delivery: cannot write the icon files", errors.Trim(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
