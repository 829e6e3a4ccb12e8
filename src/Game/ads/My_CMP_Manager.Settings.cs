using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class My_CMP_Manager
{
    /// <summary>The menu's privacy options: the switches show the stored answer, then the panel opens.</summary>
    public void OpenCMPSettings()
    {
        // Set without notice: showing the stored answer is not the player changing it.
        tgl_giveConsent?.SetIsOnWithoutNotify(cmp_hasConsent);
        tgl_doNotSell?.SetIsOnWithoutNotify(cmp_doNotSell);
        ui_consentSettings?.SetActive(true);
    }

    public void CloseCMPSettings() => ui_consentSettings?.SetActive(false);

    /// <summary>The consent switch: consent and do-not-sell go opposite ways, and both switches show it.</summary>
    public void ToggleConsent()
    {
        cmp_hasConsent = tgl_giveConsent?.IsOn ?? cmp_hasConsent;
        var network = Network;
        network.UserConsent = cmp_hasConsent;
        cmp_doNotSell = !cmp_hasConsent;
        network.DoNotSell = cmp_doNotSell;
        tgl_doNotSell?.SetIsOnWithoutNotify(cmp_doNotSell);
        Save_CMP_Data();
    }

    public void ToggleDoNotSell()
    {
        cmp_doNotSell = tgl_doNotSell?.IsOn ?? cmp_doNotSell;
        Network.DoNotSell = cmp_doNotSell;
        Save_CMP_Data();
    }

    /// <summary>Opens the privacy policy in the browser (an http or https address only, never through a shell).</summary>
    public void OpenPP() => WebPage.Open(privacyPolicyUrl);

    public void ShowMediationDebugger() => Network.OpenDebugger();
}
