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
    /// <summary>The menu's pages in the order of <see cref="MenuPage"/>; exactly one is shown.</summary>
    public SceneObject[] MenuPanels = [];

    [Wired]
    public SceneObject HelpPanel = null!;

    [Wired]
    public Label SteerTypeText = null!;

    [Wired]
    public Button BuyVehicleButton = null!;

    [Wired]
    public Button BuyRoadButton = null!;

    [Wired]
    public Label PlayerBalanceText = null!;

    [Wired]
    public Label VehiclePriceText = null!;

    [Wired]
    public Label DeliveryDistanceText = null!;

    [Wired]
    public Label RoadNameText = null!;

    [Wired]
    public Label RoadPriceText = null!;

    [Wired]
    public Image RoadImage = null!;

    [Wired]
    public SceneObject BrokePanel = null!;

    [Wired]
    public Button ShowAdButton = null!;

    public TruckRecord[] SelectableVehicles = [];

    public int SelectedVehicleIndex;

    public PlayerVehicle? DisplayedVehicle;

    public RoadRecord[] SelectableRoads = [];

    public int SelectedRoadIndex;

    /// <summary>The showroom truck's name, and the button that chooses it (greyed while it is locked).</summary>
    public Label? VehicleNameText;

    /// <summary>The showroom truck's pay factor, owned or not, so a player sees what buying it is worth.</summary>
    public Label? VehiclePayText;

    public Button? SelectTruckButton;

    /// <summary>The road page's start button, greyed while the shown road is locked.</summary>
    public Button? LoadGameButton;

    /// <summary>The start page's privacy button: the consent settings.</summary>
    public Button? PrivacyButton;

    public MenuNavigator? Navigator;

    /// <summary>The broke panel's words, which mention the video only while one is offered.</summary>
    public Label? BrokeReasonText;

    public const string BrokeReason = "Deliver more loads to earn it.";
    public const string BrokeReasonWithAd = "Deliver more loads to earn it, or watch a short video for 1000$.";

    private readonly char[] balanceBuffer = new char[48];

    protected override void OnFirstFrame()
    {
        SelectedVehicleIndex = 0;
        ShowPanel(MenuPage.Start);
        // A job left while paused leaves time and sound stopped.
        Clock.Scale = 1;
        Audio.ListenerVolume = 1;
        var store = PlayerStore.Instance;
        DeliveryDistanceText.Text = Format.Int(store.DeliveryDistance);
        SetSteerType(0);
        if (store.FirstLaunch)
        {
            HelpPanel.SetActive(true);
            store.FirstLaunch = false;
        }
        PlayerSettingsStore.Current.Apply(withPacing: true);
        if (Navigator is not null)
        {
            Navigator.Back = GoBack;
        }
        if (RewardedAds.Instance.OrNull() is { } ads)
        {
            ads.MenuMoneyGranted += MoneyGranted;
        }
    }

    protected override void OnDestroyed()
    {
        if (RewardedAds.Instance.OrNull() is { } ads)
        {
            ads.MenuMoneyGranted -= MoneyGranted;
        }
    }

    /// <summary>The video's money has come: the broke panel has done its work.</summary>
    private void MoneyGranted() => BrokePanel.SetActive(false);

    protected override void OnFrame()
    {
        ShowBalance();
        FindShowroomTrailer();
    }

    /// <summary>Shows the balance.</summary>
    public void ShowBalance()
    {
        var writer = new TextSpanWriter(balanceBuffer);
        writer.Append("Balance: ");
        writer.Append(PlayerStore.Instance.PlayerBalance);
        writer.Append('$');
        PlayerBalanceText.SetText(writer.Written);
    }

    /// <summary>The page's object.</summary>
    public SceneObject Page(MenuPage page) => MenuPanels[(int)page];

    /// <summary>Shows <paramref name="page"/> alone, removing the showroom truck; the showroom and road pages show their current choice.</summary>
    public void ShowPanel(MenuPage page)
    {
        foreach (var panel in MenuPanels)
        {
            panel.SetActive(false);
        }
        Page(page).SetActive(true);
        RemoveShowroomTruck();
        if (page == MenuPage.Road)
        {
            ViewSelectableRoad(0);
        }
        if (page == MenuPage.Showroom)
        {
            ViewSelectableVehicle(0);
        }
    }

    /// <summary>Steps the control layout by <paramref name="t"/> within 1..6 (0 only brings it into range) and shows its text.</summary>
    public void SetSteerType(int t)
    {
        var store = PlayerStore.Instance;
        var v = store.ControlsLayout + t;
        store.ControlsLayout = v <= 0 ? 1 : v >= 7 ? 6 : v;
        SteerTypeText.Text = ControlLayouts.Text(store.ControlsLayout);
    }

    /// <summary>Steps the delivery distance by 500 m within 1000..10000.</summary>
    public void StepDistance(int step)
    {
        var store = PlayerStore.Instance;
        var distance = store.DeliveryDistance + (step == 1 ? GameSetup.DistanceStep : -GameSetup.DistanceStep);
        store.DeliveryDistance = Math.Max(GameSetup.MinimumDistance, Math.Min(GameSetup.MaximumDistance, distance));
        DeliveryDistanceText.Text = Format.Int(store.DeliveryDistance);
    }

    /// <summary>Chooses the shown road and starts the job; a locked road cannot be driven.</summary>
    public void LoadGame()
    {
        if (!IsOwned(PlayerStore.Instance.OwnedRoadFlags, SelectedRoadIndex))
        {
            return;
        }
        PlayerStore.Instance.SelectedRoad = SelectableRoads[SelectedRoadIndex];
        Scenes.Load(GameScenes.Driving);
    }

    /// <summary>Asks for the money advertisement; the offer goes away once taken.</summary>
    public void ShowAd()
    {
        ShowAdButton.Owner.SetActive(false);
        RewardedAds.Instance.ShowRewardedAd();
    }

    /// <summary>Opens the consent manager's settings; they hold the keyboard and pad focus while they are up.</summary>
    public void ShowPrivacyOptions()
    {
        var consent = ConsentManager.Instance;
        consent.OpenConsentSettings();
        if (consent.ConsentSettingsPanel?.Get<Widget>() is { } sheet)
        {
            sheet.HoldsFocus = true;
        }
    }

    /// <summary>Esc or B: closes the top dialog, else goes one page back towards the start page.</summary>
    public void GoBack()
    {
        // The consent settings close with their own button, which keeps the player's answer.
        if (ConsentManager.Instance.OrNull()?.ConsentSettingsPanel is { ActiveSelf: true })
        {
            return;
        }
        if (BrokePanel.ActiveSelf)
        {
            BrokePanel.SetActive(false);
        }
        else if (HelpPanel.ActiveSelf)
        {
            HelpPanel.SetActive(false);
        }
        else if (Page(MenuPage.Road).ActiveSelf)
        {
            ShowPanel(MenuPage.Showroom);
        }
        else if (!Page(MenuPage.Start).ActiveSelf)
        {
            ShowPanel(MenuPage.Start);
        }
    }

    /// <summary>Whether the store marks catalogue entry <paramref name="index"/> owned; an entry past a short array is not.</summary>
    public static bool IsOwned(bool[] owned, int index) => index >= 0 && index < owned.Length && owned[index];
}
