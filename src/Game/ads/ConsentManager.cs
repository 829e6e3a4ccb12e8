using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Opens the game: asks the advertising-consent question at the first launch, stores the
/// answer in "cmp_data.dat", tells the ad network, goes on to the main menu and starts the
/// rewarded-ads manager. Its object survives every scene load, so the menu can reopen the
/// consent settings later; the pop-up, the settings panel and the ads manager sit under it.
/// </summary>
public sealed partial class ConsentManager : Component
{
    /// <summary>Where Skip goes: the build list's position after the consent scene.</summary>
    public const int SkipSceneIndex = 1;

    public static ConsentManager Instance => Published<ConsentManager>.Current!;

    /// <summary>Version of the consent record; 1 until a stored record says otherwise.</summary>
    public int ConsentVersion;

    public bool ConsentIsSet;

    public bool HasConsent;

    public bool DoNotSell;

    public SceneObject? ConsentPopupPanel;

    public SceneObject? ConsentSettingsPanel;

    public Toggle? GiveConsentToggle;

    public Toggle? DoNotSellToggle;

    /// <summary>The maker's privacy policy, opened in the player's browser.</summary>
    public string PrivacyPolicyUrl = "https://example.com/truck-delivery/privacy";

    /// <summary>The scene the answer leads to; the main menu unless a run asks to start elsewhere.</summary>
    public string NextScene = GameScenes.MainMenu;

    /// <summary>False for a tester's run started at another scene: without a stored answer it skips the question, storing nothing.</summary>
    public bool AsksForConsent = true;

    // The pop-up's answer (or Skip) is taken once: a second tap in the same frame, before the
    // pop-up is gone, would save again, load the menu twice and start the ads manager twice.
    private bool answered;

    private static AdNetwork Network => Advertising.Network;

    // The scene this manager opens the game from; once another scene has taken over (a test
    // that loads the driving scene at once), the answer must not drag the game back to the menu.
    private string homeScene = "";

    protected override void OnCreate()
    {
        Published<ConsentManager>.Set(this);
        homeScene = Scenes.ActiveName;
        ConsentVersion = 1;
        Owner.KeepAcrossScenes = true;
        // The panels' buttons reach the network and the web opener from inside the frame's
        // pointer routing, where the engine cannot take on a new service; so both exist now.
        _ = Network;
        EngineHost.Current?.GetService<WebOpener>();
    }

    protected override void OnFirstFrame() => InitializeConsent();

    public void InitializeConsent()
    {
        if (LoadConsentRecord() && ConsentIsSet)
        {
            answered = true;
            FinishConsentInitialization();
        }
        else if (AsksForConsent)
        {
            ShowConsentPopup();
        }
        else
        {
            Skip();
        }
    }

    public void ShowConsentPopup() => ConsentPopupPanel?.SetActive(true);

    /// <summary>The pop-up's accept (true) and decline (false) buttons.</summary>
    public void GiveConsent(bool hasConsent)
    {
        if (answered)
        {
            return;
        }
        answered = true;
        ConsentIsSet = true;
        HasConsent = hasConsent;
        DoNotSell = !hasConsent;
        SaveConsentRecord();
        ConsentPopupPanel?.SetActive(false);
        FinishConsentInitialization();
    }

    /// <summary>The flags reach the network before the ads manager starts it.</summary>
    public void FinishConsentInitialization()
    {
        var network = Network;
        network.UserConsent = HasConsent;
        network.DoNotSell = DoNotSell;
        GoOn(NextScene);
        RewardedAds.Instance.OrNull()?.Initialize();
    }

    /// <summary>
    /// Leaves for the menu without an answer: nothing is stored, the network is told nothing
    /// and no ads are loaded this run, so the question comes again at the next launch.
    /// </summary>
    public void Skip()
    {
        if (answered)
        {
            return;
        }
        answered = true;
        // The pop-up lives on with this object; left up, it would cover the menu.
        ConsentPopupPanel?.SetActive(false);
        if (Scenes.ActiveName != homeScene)
        {
            return;
        }
        if (NextScene == GameScenes.MainMenu)
        {
            Scenes.Load(SkipSceneIndex);
        }
        else
        {
            Scenes.Load(NextScene);
        }
    }

    private void GoOn(string scene)
    {
        if (Scenes.ActiveName == homeScene)
        {
            Scenes.Load(scene);
        }
    }
}
