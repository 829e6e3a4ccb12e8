/*
 * Follows the consent answer from the stored file through the popup to the ad network. Tests
 * either launch on an empty folder and answer, or write chosen bytes first and see whether the
 * launch accepts them. A stored record is seven bytes: the version in four, lowest first, then
 * answered, consent and do-not-sell. An accepted answer leads to the main menu and starts the
 * network with its flags already set; a missing, refused or unanswered record leaves the popup up.
 * Tests that launch twice share one folder between the scenes.
 */
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ConsentTests
{
    [Fact]
    public void FirstLaunch_ShowsThePopupAndStays_WhenNoFileExists()
    {
        using var scene = new ConsentScene();

        // A full second is ten times the start delay the scene sets, so a network started without
        // an answer would have left NotStarted by now.
        scene.Host.RunSeconds(1f);

        Assert.True(scene.PopupShown);
        Assert.False(scene.SettingsShown);
        Assert.Equal(GameScenes.StartUp, Scenes.ActiveName);
        Assert.Equal(AdNetworkState.NotStarted, scene.Network.State);
    }

    /// <summary>
    /// Accept stores 1, 1, 0 after the version: answered, consent given, selling allowed. Decline
    /// stores 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData("Accept", new byte[] { 1, 0, 0, 0, 1, 1, 0 }, true)]
    [InlineData("Decline", new byte[] { 1, 0, 0, 0, 1, 0, 1 }, false)]
    public void PopupAnswer_WritesTheRecordAndOpensTheMenuWithTheStore_WhenClicked(string button, byte[] bytes, bool consent)
    {
        using var scene = new ConsentScene();
        scene.Host.RunFrame();

        scene.Click(button);
        scene.Host.RunFrame();

        Assert.Equal(bytes, File.ReadAllBytes(scene.CmpFile));
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.False(scene.PopupShown);
        Assert.True(PlayerStore.Instance.Exists());
        Assert.Equal((consent, !consent), (scene.Network.UserConsent, scene.Network.DoNotSell));
        // The order matters as well as the content: both privacy flags have to reach the network
        // before the key and the start.
        Assert.Equal(["user consent " + (consent ? "yes" : "no"), "do not sell " + (consent ? "no" : "yes"), "SDK key set", "start"], scene.NetworkCalls());
    }

    [Fact]
    public void GiveConsent_TakesTheFirstAnswerOnly_WhenTheButtonsAreHitTwice()
    {
        using var scene = new ConsentScene();
        scene.Host.RunFrame();

        // No frame runs between the three calls, so the scene change cannot be what stops the
        // later ones. If the second answer counted, the file would end in 0, 1 instead of 1, 0.
        scene.Manager.GiveConsent(true);
        scene.Manager.GiveConsent(false);
        scene.Manager.Skip();
        scene.Host.RunSeconds(1f);

        Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 1, 0 }, File.ReadAllBytes(scene.CmpFile));
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.Single(scene.NetworkCalls(), c => c == "start");
        Assert.True(scene.Network.UserConsent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SecondLaunch_GoesStraightToTheMenuWithTheStoredFlags_WhenAnAnswerIsStored(bool consent)
    {
        // Declared before the scenes so that it is disposed after them. A scene given a folder
        // does not dispose it, which is what lets the second launch find the first one's file.
        using var folder = new TempFolder();
        using (var first = new ConsentScene(folder.Path))
        {
            first.Host.RunFrame();
            first.Manager.GiveConsent(consent);
            first.Host.RunFrame();
        }

        using var second = new ConsentScene(folder.Path);
        second.Host.RunFrame();
        // Taken after the first frame, to catch a popup that shows only briefly before the menu
        // opens.
        var popupAtStart = second.PopupShown;
        second.Host.RunFrame();

        Assert.False(popupAtStart);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.Equal((consent, !consent), (second.Network.UserConsent, second.Network.DoNotSell));
        var calls = second.NetworkCalls();
        Assert.True(calls.IndexOf("do not sell " + (consent ? "no" : "yes")) < calls.IndexOf("start"));
    }

    [Fact]
    public void ShortFile_IsLoggedDeletedAndChangesNoField_AndThePopupShows()
    {
        using var folder = new TempFolder();
        // Three bytes cannot fill the four-byte version. The 7 is there to be noticed: if a
        // partial read were kept, ConsentVersion would no longer be 1.
        File.WriteAllBytes(Path.Combine(folder.Path, ConsentFile.FileName), [7, 0, 0]);

        using var scene = new ConsentScene(folder.Path);
        scene.Host.RunFrame();

        Assert.True(scene.Host.Log.Contains(ConsentManager.LoadFailedLine, LogLevel.Error));
        Assert.False(File.Exists(scene.CmpFile));
        Assert.True(scene.PopupShown);
        Assert.Equal((1, false, false, false), (scene.Manager.ConsentVersion, scene.Manager.ConsentIsSet, scene.Manager.HasConsent, scene.Manager.DoNotSell));
    }

    [Fact]
    public void Version7Record_IsRefused_AndTheAnswerGivenAgainIsWrittenAsVersion1()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ConsentFile.FileName);
        // The length and the flags are valid, so the version alone is the reason for refusal.
        File.WriteAllBytes(path, [7, 0, 0, 0, 1, 1, 0]);

        using var scene = new ConsentScene(folder.Path);
        scene.Host.RunFrame();
        Assert.True(scene.PopupShown);
        scene.Click("Decline");

        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 0, 1 }, File.ReadAllBytes(path));
        // The refused bytes survive as copy number 1, while the new answer takes over the original
        // path.
        Assert.Equal(new byte[] { 7, 0, 0, 0, 1, 1, 0 }, File.ReadAllBytes(DamagedFile.CopyPath(path, 1)));
    }

    /// <summary>Every file the game can write: version 1 and each of the eight sets of flags.</summary>
    private static readonly byte[][] Written = [.. Enumerable.Range(0, 8).Select(static flags =>
    {
        var bytes = new byte[ConsentFile.Length];
        // Each bit of the number is one flag, so 5 gives true, false, true and the eight numbers
        // cover all combinations.
        ConsentFile.Encode(new ConsentRecord(1, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0), bytes);
        return bytes;
    })];

    [FsCheck.Xunit.Property(MaxTest = 500)]
    public void RandomBytes_AreRefused_UnlessTheyAreAFileTheGameWrites(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ConsentFile.FileName);
        File.WriteAllBytes(path, bytes);
        // The expected result comes from comparing whole files with the encoder's output, so the
        // reader is not judged by its own rules.
        var written = Written.Any(w => w.AsSpan().SequenceEqual(bytes));

        var taken = true;
        try
        {
            // Only the two exception types in the filter count as a refusal. Any other exception
            // escapes and fails the property.
            ConsentFile.Read(path);
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException)
        {
            taken = false;
        }

        Assert.Equal(written, taken);
    }

    /// <summary>
    /// Near misses that a lenient reader could take for consent: arbitrary bytes of the right
    /// length, an answered byte of 2 where only 0 or 1 is written, one byte too many, and version
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x3C, 0x9A, 0x11, 0x7F, 0xD2, 0x05, 0x80 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 2, 1, 0 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 1, 1, 0, 0 })]
    [InlineData(new byte[] { 0, 0, 0, 0, 1, 1, 0 })]
    public void AnsweredLookingBytes_AreNoAnswer_ThePopupShowsAndNothingReachesTheSdk(byte[] bytes)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.Path, ConsentFile.FileName), bytes);

        using var scene = new ConsentScene(folder.Path);
        // Longer than the 0.1 s start delay, so a network call made by mistake would be in the
        // history.
        scene.Host.RunSeconds(0.5f);

        Assert.True(scene.PopupShown);
        Assert.Equal(GameScenes.StartUp, Scenes.ActiveName);
        Assert.Empty(scene.NetworkCalls());
        Assert.True(scene.Host.Log.Contains(ConsentManager.LoadFailedLine, LogLevel.Error));
        Assert.Equal(bytes, File.ReadAllBytes(DamagedFile.CopyPath(scene.CmpFile, 1)));
    }

    [Fact]
    public void UnansweredRecord_ShowsThePopup_ThoughTheFileWasRead()
    {
        using var folder = new TempFolder();
        // The answered byte is 0 although consent is 1. The popup has to follow the answered byte,
        // while HasConsent still shows that the record was loaded without an error.
        File.WriteAllBytes(Path.Combine(folder.Path, ConsentFile.FileName), [1, 0, 0, 0, 0, 1, 0]);

        using var scene = new ConsentScene(folder.Path);
        scene.Host.RunFrame();

        Assert.True(scene.PopupShown);
        Assert.True(scene.Manager.HasConsent);
        Assert.False(scene.Host.Log.Contains(ConsentManager.LoadFailedLine));
    }

    [Fact]
    public void Skip_LeavesNoFileAndStartsNoAds_SoTheNextLaunchAsksAgain()
    {
        using var folder = new TempFolder();
        // The block ends the first launch before the second one opens the same folder.
        using (var first = new ConsentScene(folder.Path))
        {
            first.Host.RunFrame();
            first.Click("Skip");
            first.Host.RunSeconds(1f);

            Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
            Assert.True(PlayerStore.Instance.Exists());
            Assert.False(first.PopupShown);
            // With no file written, the second launch is in the same position as a first one and
            // asks again.
            Assert.False(File.Exists(first.CmpFile));
            Assert.Empty(first.NetworkCalls());
            Assert.False(RewardedAds.Instance.IsRewardedAdReady());
        }

        using var second = new ConsentScene(folder.Path);
        second.Host.RunFrame();

        Assert.True(second.PopupShown);
    }

    [Fact]
    public void SaveFailure_IsLogged_AndTheAnswerStillHoldsForTheRun()
    {
        using var folder = new TempFolder();
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");

        // The storage path runs through an ordinary file, so no folder can be created there and
        // the save has to fail.
        using var scene = new ConsentScene(Path.Combine(blocker, "storage"));
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(true);
        scene.Host.RunFrame();

        Assert.True(scene.Host.Log.Contains(ConsentManager.SaveFailedLine, LogLevel.Error));
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.True(scene.Network.UserConsent);
    }

    [Fact]
    public void PrivacyLink_OpensTheAuthoredHttpsAddress_ThroughTheWebOpener()
    {
        using var scene = new ConsentScene();
        scene.Host.RunFrame();

        scene.Click("PopupPrivacyPolicy");

        var opened = Assert.Single(scene.Host.GetService<WebOpener>().Opened);
        Assert.Equal(Uri.UriSchemeHttps, opened.Scheme);
        // OriginalString is compared because Uri may normalise the address in its other forms, for
        // example by adding a trailing slash.
        Assert.Equal(scene.Manager.PrivacyPolicyUrl, opened.OriginalString);
        // Reading the policy is not an answer, so the popup has to stay.
        Assert.True(scene.PopupShown);
    }
}
