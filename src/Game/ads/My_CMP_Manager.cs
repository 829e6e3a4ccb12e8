using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Opens the game: asks the advertising-consent question at the first launch, stores the
/// answer in "cmp_data.dat", tells the ad network, goes on to the main menu and starts the
/// rewarded-ads manager. Its object survives every scene load, so the menu can reopen the
/// consent settings later; the pop-up, the settings panel and the ads manager sit under it.
/// </summary>
public sealed partial class My_CMP_Manager : Component
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Where Skip goes: the build list's position after the consent scene.</summary>
    public const int SkipSceneIndex = 1;

    public static My_CMP_Manager instance => Published<My_CMP_Manager>.Current!;

    /// <summary>Version of the consent record; 1 until a stored record says otherwise.</summary>
    public int cmp_version;

    public bool cmp_consentIsSet;

    public bool cmp_hasConsent;

    public bool cmp_doNotSell;

    public SceneObject? ui_consentPopup;

    public SceneObject? ui_consentSettings;

    public Toggle? tgl_giveConsent;

    public Toggle? tgl_doNotSell;

    /// <summary>The maker's privacy policy, opened in the player's browser.</summary>
    public string privacyPolicyUrl = "https://example.com/truck-delivery/privacy";

    /// <summary>The scene the answer leads to; the main menu unless a run asks to start elsewhere.</summary>
    public string nextScene = MainMenuScene;

    /// <summary>False for a tester's run started at another scene: without a stored answer it skips the question, storing nothing.</summary>
    public bool askConsent = true;

    // The pop-up's answer (or Skip) is taken once: a second tap in the same frame, before the
    // pop-up is gone, would save again, load the menu twice and start the ads manager twice.
    private bool answered;

    private static AdNetwork Network => Advertising.Network;

    // The scene this manager opens the game from; once another scene has taken over (a test
    // that loads the driving scene at once), the answer must not drag the game back to the menu.
    private string homeScene = "";

    protected override void OnCreate()
    {
        Published<My_CMP_Manager>.Set(this);
        homeScene = Scenes.ActiveName;
        cmp_version = 1;
        Owner.KeepAcrossScenes = true;
        // The panels' buttons reach the network and the web opener from inside the frame's
        // pointer routing, where the engine cannot take on a new service; so both exist now.
        _ = Network;
        EngineHost.Current?.GetService<WebOpener>();
    }

    protected override void OnFirstFrame() => Initialize_MY_CMP();

    public void Initialize_MY_CMP()
    {
        if (Load_CMP_Data() && cmp_consentIsSet)
        {
            answered = true;
            FinishCMPInitialization();
        }
        else if (askConsent)
        {
            ShowConsentPopup();
        }
        else
        {
            Skip();
        }
    }

    public void ShowConsentPopup() => ui_consentPopup?.SetActive(true);

    /// <summary>The pop-up's accept (true) and decline (false) buttons.</summary>
    public void GiveConsent(bool hasConsent)
    {
        if (answered)
        {
            return;
        }
        answered = true;
        cmp_consentIsSet = true;
        cmp_hasConsent = hasConsent;
        cmp_doNotSell = !hasConsent;
        Save_CMP_Data();
        ui_consentPopup?.SetActive(false);
        FinishCMPInitialization();
    }

    /// <summary>The flags reach the network before the ads manager starts it.</summary>
    public void FinishCMPInitialization()
    {
        var network = Network;
        network.UserConsent = cmp_hasConsent;
        network.DoNotSell = cmp_doNotSell;
        GoOn(nextScene);
        MyRewardedAds.instance.OrNull()?.Initialize();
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
        ui_consentPopup?.SetActive(false);
        if (Scenes.ActiveName != homeScene)
        {
            return;
        }
        if (nextScene == MainMenuScene)
        {
            Scenes.Load(SkipSceneIndex);
        }
        else
        {
            Scenes.Load(nextScene);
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
