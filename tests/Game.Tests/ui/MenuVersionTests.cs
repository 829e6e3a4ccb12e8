/*
 * Checks that the start page shows the build's version, and that this version is the one written
 * in Directory.Build.props.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MenuVersionTests
{
    [Fact]
    public void MainMenu_ShowsTheBuildsVersion_OnItsStartPage()
    {
        using var scene = new MenuScene();

        // Objects without a Label yield null and are dropped, and so are labels on hidden pages,
        // so the text has to be visible to count.
        var shown = scene.Host.Objects
            .Select(o => o.Get<Label>())
            .Where(label => label is not null && label.Owner.ActiveInHierarchy)
            .Select(label => label!.Text)
            .ToList();

        Assert.Contains(GameVersion.MenuLine, shown);
    }

    [Fact]
    public void Version_IsTheOneTheRepositoryNames()
    {
        // The build settings are the one place the version is written; the game reads it from its own assembly.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the nearest parent holding the file; running
        // past the drive's root leaves null, which the next assert reports.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        var props = File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props"));
        var named = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        Assert.Equal(named, GameVersion.Text);
        Assert.Equal("v" + named, GameVersion.MenuLine);
    }
}
