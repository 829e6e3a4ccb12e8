/*
 * Makes saves fail on purpose and follows the notice that results, through its Shown text and its
 * Banner. A save is blocked by a directory standing at the path AtomicFile uses for its temporary
 * file. That directory has to be made after the MenuScene, whose folder holds the files, and
 * before the save. The last test leaves the path free and expects no notice.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A file the game could not write is told to the player on screen, whichever of the three it
/// was, and the file on disk stays as it was.
/// </summary>
[Collection("Engine")]
public sealed class StorageNoticeTests
{
    /// <summary>
    /// The instances are looked up when the action runs, not when the data is built, so each action
    /// reaches the store that is current after the test has made its scene.
    /// </summary>
    public static TheoryData<string, Action> Writers => new()
    {
        { SaveFileFormat.FileName, () => PlayerStore.Instance.SavePlayerData() },
        { ConsentFile.FileName, () => ConsentManager.Instance.SaveConsentRecord() },
        { PlayerSettings.FileName, () => PlayerSettingsStore.Current.Save() },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void FailedWrite_ShowsWhyOnScreen_AndKeepsTheOldFile(string fileName, Action write)
    {
        using var scene = new MenuScene(balance: 700);
        var path = Path.Combine(scene.Folder.Path, fileName);
        // Null stands for a file that does not exist, so the comparison at the end also catches a
        // failed write that leaves a new file behind.
        var old = File.Exists(path) ? File.ReadAllBytes(path) : null;
        // A folder where the new content must first go stops the write even for root.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));

        write();
        scene.Host.RunFrame();

        var shown = StorageNotice.Instance!.Shown;
        Assert.NotNull(shown);
        Assert.StartsWith("The data folder", shown, StringComparison.Ordinal);
        Assert.Contains($"so {fileName} was not saved; the previous {fileName} is kept.", shown, StringComparison.Ordinal);
        Assert.True(MenuScene.Shown(StorageNotice.Instance.Banner));
        Assert.Equal(old, File.Exists(path) ? File.ReadAllBytes(path) : null);
    }

    [Fact]
    public void Notice_StaysThroughAPause_ThenGoesByItself()
    {
        using var scene = new MenuScene(balance: 700);
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(scene.SaveFile));
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Menu.ViewSelectableVehicle(1);
        // The purchase triggers the save, which fails on the blocked path and raises the notice.
        scene.Menu.BuyTruck();
        // With the scale at zero, a notice timed by the scaled clock would never go, so its end
        // below shows that it counts unscaled time.
        Clock.Scale = 0f;

        // Seconds are turned into frames by dividing by the frame time. The two runs stop one
        // second before ShowSeconds and one second after it, so the notice's end is caught between
        // them.
        scene.Host.RunFrames((int)((StorageNotice.ShowSeconds - 1) / scene.Host.FrameTime));
        Assert.NotNull(StorageNotice.Instance!.Shown);

        scene.Host.RunFrames((int)(2 / scene.Host.FrameTime));
        Assert.Null(StorageNotice.Instance.Shown);
        Clock.Scale = 1f;
    }

    [Fact]
    public void Notice_GoesAtAClick_AndSurvivesASceneChange()
    {
        using var scene = new MenuScene(balance: 700);
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(scene.SaveFile));
        PlayerStore.Instance.SavePlayerData();
        scene.Reenter();
        // The banner is fetched after the scene change, so the one checked and clicked is the one
        // on screen now.
        var banner = StorageNotice.Instance!.Banner;
        Assert.True(MenuScene.Shown(banner));

        Input.Model.Feed.MousePresent = true;
        Input.Model.Feed.MousePosition = banner.Rect.Centre;
        // The button is down for one frame and then up, so the banner gets a whole click whichever
        // edge it acts on.
        Input.Model.Feed.SetMouseButton(MouseButton.Left, true);
        scene.Host.RunFrame();
        Input.Model.Feed.SetMouseButton(MouseButton.Left, false);
        scene.Host.RunFrames(2);

        Assert.Null(StorageNotice.Instance.Shown);
    }

    [Fact]
    public void SaveThatGoesThrough_ShowsNothing()
    {
        using var scene = new MenuScene(balance: 700);

        PlayerStore.Instance.SavePlayerData();
        scene.Host.RunFrame();

        Assert.Null(StorageNotice.Instance!.Shown);
    }
}
