/*
 * Checks the consent settings panel on a launch that has already answered the popup.
 * AnsweredLaunch gives that answer through the manager, then each test opens the panel, presses
 * its controls by name and compares the toggles, the stored bytes and the flags held by the ad
 * network. In the stored record the last two bytes are consent and do-not-sell.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ConsentSettingsTests
{
    private static ConsentScene AnsweredLaunch(bool consent)
    {
        var scene = new ConsentScene();
        scene.Host.RunFrame();
        scene.Manager.GiveConsent(consent);
        scene.Host.RunFrame();
        return scene;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenCMPSettings_ShowsTheStoredAnswer_WithoutRunningTheSwitchHandlers(bool consent)
    {
        using var scene = AnsweredLaunch(consent);
        // Counted after the answer, because giving it makes network calls of its own.
        var calls = scene.NetworkCalls().Count;
        var written = File.GetLastWriteTimeUtc(scene.CmpFile);
        // Moved back an hour so that a rewrite within the clock's resolution would still show as a
        // changed time.
        File.SetLastWriteTimeUtc(scene.CmpFile, written.AddHours(-1));

        scene.Manager.OpenConsentSettings();
        scene.Host.RunFrame();

        Assert.True(scene.SettingsShown);
        Assert.Equal((consent, !consent), (scene.Manager.GiveConsentToggle!.IsOn, scene.Manager.DoNotSellToggle!.IsOn));
        Assert.Equal(calls, scene.NetworkCalls().Count);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(scene.CmpFile));
    }

    [Theory]
    [InlineData(true, new byte[] { 1, 0, 0, 0, 1, 0, 1 })]
    [InlineData(false, new byte[] { 1, 0, 0, 0, 1, 1, 0 })]
    public void ConsentSwitch_WritesDoNotSellTheOtherWay_AndShowsItOnTheOtherSwitch(bool consentBefore, byte[] bytes)
    {
        using var scene = AnsweredLaunch(consentBefore);
        scene.Manager.OpenConsentSettings();
        scene.Host.RunFrame();

        scene.Click("GiveConsent");

        Assert.Equal(bytes, File.ReadAllBytes(scene.CmpFile));
        // Consent is now the opposite of consentBefore and do-not-sell the opposite of that, so
        // the second switch ends up equal to consentBefore.
        Assert.Equal(consentBefore, scene.Manager.DoNotSellToggle!.IsOn);
        Assert.Equal((!consentBefore, consentBefore), (scene.Network.UserConsent, scene.Network.DoNotSell));
    }

    [Fact]
    public void DoNotSellSwitch_ChangesOnlyDoNotSell()
    {
        using var scene = AnsweredLaunch(true);
        scene.Manager.OpenConsentSettings();
        scene.Host.RunFrame();

        scene.Click("DoNotSell");

        // Both flags are 1 here: the link between the switches runs one way, and turning on
        // do-not-sell leaves consent as it was.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 1, 1 }, File.ReadAllBytes(scene.CmpFile));
        Assert.True(scene.Manager.GiveConsentToggle!.IsOn);
        Assert.Equal((true, true), (scene.Network.UserConsent, scene.Network.DoNotSell));
    }

    [Fact]
    public void SettingsPanel_OpensTheDebuggerAndCloses_FromItsButtons()
    {
        using var scene = AnsweredLaunch(false);
        scene.Manager.OpenConsentSettings();
        scene.Host.RunFrame();

        scene.Click("Debugger");
        // Read before the debugger is closed, which must happen before the click on Done.
        var debuggerOpen = scene.Network.IsDebuggerOpen;
        scene.Network.CloseDebugger();
        scene.Host.RunFrame();
        scene.Click("Done");

        Assert.True(debuggerOpen);
        Assert.False(scene.SettingsShown);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
    }
}
