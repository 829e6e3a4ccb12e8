/*
 * Checks, in a temporary folder deleted afterwards, that ScreenshotTaker.NextNumberedPath picks
 * its number from the screenshots already there.
 */
namespace TruckDelivery.Desktop.Tests;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void NumberedPath_TakesTheNextFreeNumber()
    {
        Assert.Equal(Path.Combine(folder, "screenshot_0001.png"), ScreenshotTaker.NextNumberedPath(folder));
        // Empty files suffice, since the name alone takes a number: with 0001 and 0002 present,
        // 0003 follows.
        File.WriteAllText(Path.Combine(folder, "screenshot_0001.png"), "");
        File.WriteAllText(Path.Combine(folder, "screenshot_0002.png"), "");
        Assert.Equal(Path.Combine(folder, "screenshot_0003.png"), ScreenshotTaker.NextNumberedPath(folder));
    }
}
