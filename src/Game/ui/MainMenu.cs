using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The main menu and shop: pages for the start, the truck showroom, the road choice and the
/// settings; buying trucks and roads with the store's balance; the control layout and the
/// delivery distance; the help shown at the first launch; the broke panel with its advertisement
/// offer; and the start of a job.
/// </summary>
public sealed partial class MainMenu : Component
{
    public const int StartPage = 0;
    public const int ShowroomPage = 1;
    public const int RoadPage = 2;
    public const int SettingsPage = 3;

    public static readonly string[] SteerTypeTexts =
    [
        "Tilt steer, throttle and brake on left side",
        "Tilt steer, throttle and brake on right side",
        "Steer by wheel, throttle and brake on left side",
        "Steer by wheel, throttle and brake on right side",
        "Steer by buttons, throttle and brake on left side",
        "Steer by buttons, throttle and brake on right side",
    ];

    /// <summary>The menu's pages; exactly one is shown. 0 start, 1 showroom, 2 roads, 3 settings.</summary>
    public SceneObject[] menuPanels = [];

    [Wired]
    public SceneObject pnl_Help = null!;

    [Wired]
    public Label txt_optSteerType = null!;

    [Wired]
    public Button btn_BuyVehicle = null!;

    [Wired]
    public Button btn_BuyRoad = null!;

    [Wired]
    public Label txt_playerBalance = null!;

    [Wired]
    public Label txt_vehiclePrice = null!;

    [Wired]
    public Label txt_lvl_Distance = null!;

    [Wired]
    public Label txt_roadName = null!;

    [Wired]
    public Label txt_roadPrice = null!;

    [Wired]
    public Image img_roadImage = null!;

    [Wired]
    public SceneObject pnl_Broke = null!;

    [Wired]
    public Button btn_ShowAd = null!;

    public SO_SelectableVehicleType[] selectableVehicleList = [];

    public int selectedVehicleID;

    public PlayerVehicle? displayedVehicle;

    public SO_Road[] selectableRoad = [];

    public int selectedRoadID;

    /// <summary>The showroom truck's name, and the button that chooses it (greyed while it is locked).</summary>
    public Label? txt_vehicleName;

    public Button? btn_SelectTruck;

    /// <summary>The road page's start button, greyed while the shown road is locked.</summary>
    public Button? btn_LoadGame;

    /// <summary>The start page's privacy button: the consent settings.</summary>
    public Button? btn_Privacy;

    public MenuNavigator? navigator;

    /// <summary>The broke panel's words, which mention the video only while one is offered.</summary>
    public Label? txt_brokeReason;

    public const string BrokeReason = "Deliver more loads to earn it.";
    public const string BrokeReasonWithAd = "Deliver more loads to earn it, or watch a short video for 1000$.";

    private readonly char[] balanceBuffer = new char[48];

    protected override void OnFirstFrame()
    {
        selectedVehicleID = 0;
        ShowPanel(StartPage);
        // A job left while paused leaves time and sound stopped.
        Clock.Scale = 1;
        Audio.ListenerVolume = 1;
        var store = DATA.instace;
        txt_lvl_Distance.Text = Format.Int(store.lvl_Distance);
        SetSteerType(0);
        if (store.firstLaunch)
        {
            pnl_Help.SetActive(true);
            store.firstLaunch = false;
        }
        PlayerSettingsStore.Current.Apply(withPacing: true);
        if (navigator is not null)
        {
            navigator.Back = GoBack;
        }
        if (MyRewardedAds.instance.OrNull() is { } ads)
        {
            ads.onMenuMoneyGranted += MoneyGranted;
        }
    }

    protected override void OnDestroyed()
    {
        if (MyRewardedAds.instance.OrNull() is { } ads)
        {
            ads.onMenuMoneyGranted -= MoneyGranted;
        }
    }

    /// <summary>The video's money has come: the broke panel has done its work.</summary>
    private void MoneyGranted() => pnl_Broke.SetActive(false);

    protected override void OnFrame()
    {
        updateUI();
        FindShowroomTrailer();
    }

    /// <summary>Shows the balance.</summary>
    public void updateUI()
    {
        var writer = new TextSpanWriter(balanceBuffer);
        writer.Append("Balance: ");
        writer.Append(DATA.instace.playerBalance);
        writer.Append('$');
        txt_playerBalance.SetText(writer.Written);
    }

    /// <summary>Shows page <paramref name="pnlN"/> alone, removing the showroom truck; the showroom and road pages show their current choice.</summary>
    public void ShowPanel(int pnlN)
    {
        foreach (var page in menuPanels)
        {
            page.SetActive(false);
        }
        menuPanels[pnlN].SetActive(true);
        RemoveShowroomTruck();
        if (pnlN == RoadPage)
        {
            ViewSelectableRoad(0);
        }
        if (pnlN == ShowroomPage)
        {
            ViewSelectableVehicle(0);
        }
    }

    /// <summary>Steps the control layout by <paramref name="t"/> within 1..6 (0 only brings it into range) and shows its text.</summary>
    public void SetSteerType(int t)
    {
        var store = DATA.instace;
        var v = store.opt_ControlsUI + t;
        store.opt_ControlsUI = v <= 0 ? 1 : v >= 7 ? 6 : v;
        txt_optSteerType.Text = SteerTypeTexts[store.opt_ControlsUI - 1];
    }

    /// <summary>Steps the delivery distance by 500 m within 1000..10000.</summary>
    public void selectDistance(int step)
    {
        var store = DATA.instace;
        var distance = store.lvl_Distance + (step == 1 ? GameSetup.DistanceStep : -GameSetup.DistanceStep);
        store.lvl_Distance = Math.Max(GameSetup.MinimumDistance, Math.Min(GameSetup.MaximumDistance, distance));
        txt_lvl_Distance.Text = Format.Int(store.lvl_Distance);
    }

    /// <summary>Chooses the shown road and starts the job; a locked road cannot be driven.</summary>
    public void LoadGame()
    {
        if (!IsOwned(DATA.instace.ownedRoadIDs, selectedRoadID))
        {
            return;
        }
        DATA.instace.selRoad = selectableRoad[selectedRoadID];
        Scenes.Load(GameplayControl.DrivingScene);
    }

    /// <summary>Asks for the money advertisement; the offer goes away once taken.</summary>
    public void ShowAd()
    {
        btn_ShowAd.Owner.SetActive(false);
        MyRewardedAds.instance.ShowRewardedAd();
    }

    /// <summary>Opens the consent manager's settings; they hold the keyboard and pad focus while they are up.</summary>
    public void ShowPrivacyOptions()
    {
        var consent = My_CMP_Manager.instance;
        consent.OpenCMPSettings();
        if (consent.ui_consentSettings?.Get<Widget>() is { } sheet)
        {
            sheet.HoldsFocus = true;
        }
    }

    /// <summary>Esc or B: closes the top dialog, else goes one page back towards the start page.</summary>
    public void GoBack()
    {
        // The consent settings close with their own button, which keeps the player's answer.
        if (My_CMP_Manager.instance.OrNull()?.ui_consentSettings is { ActiveSelf: true })
        {
            return;
        }
        if (pnl_Broke.ActiveSelf)
        {
            pnl_Broke.SetActive(false);
        }
        else if (pnl_Help.ActiveSelf)
        {
            pnl_Help.SetActive(false);
        }
        else if (menuPanels[RoadPage].ActiveSelf)
        {
            ShowPanel(ShowroomPage);
        }
        else if (!menuPanels[StartPage].ActiveSelf)
        {
            ShowPanel(StartPage);
        }
    }

    /// <summary>Whether the store marks catalogue entry <paramref name="index"/> owned; an entry past a short array is not.</summary>
    public static bool IsOwned(bool[] owned, int index) => index >= 0 && index < owned.Length && owned[index];
}
