using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class ConsentManager
{
    /// <summary>The menu's privacy options: the switches show the stored answer, then the panel opens.</summary>
    public void OpenConsentSettings()
    {
        // Set without notice: showing the stored answer is not the player changing it.
        GiveConsentToggle?.SetIsOnWithoutNotify(HasConsent);
        DoNotSellToggle?.SetIsOnWithoutNotify(DoNotSell);
        ConsentSettingsPanel?.SetActive(true);
    }

    public void CloseConsentSettings() => ConsentSettingsPanel?.SetActive(false);

    /// <summary>The consent switch: consent and do-not-sell go opposite ways, and both switches show it.</summary>
    public void ToggleConsent()
    {
        HasConsent = GiveConsentToggle?.IsOn ?? HasConsent;
        var network = Network;
        network.UserConsent = HasConsent;
        DoNotSell = !HasConsent;
        network.DoNotSell = DoNotSell;
        DoNotSellToggle?.SetIsOnWithoutNotify(DoNotSell);
        SaveConsentRecord();
    }

    public void ToggleDoNotSell()
    {
        DoNotSell = DoNotSellToggle?.IsOn ?? DoNotSell;
        Network.DoNotSell = DoNotSell;
        SaveConsentRecord();
    }

    /// <summary>Opens the privacy policy in the browser (an http or https address only, never through a shell).</summary>
    public void OpenPrivacyPolicy() => WebPage.Open(PrivacyPolicyUrl);

    public void ShowMediationDebugger() => Network.OpenDebugger();
}
