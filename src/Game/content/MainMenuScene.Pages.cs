/*
 * Builds the main menu's start, showroom and road pages and its help, not-enough-money and
 * purchase dialogs. Each page is a side panel filled from the top down at fixed offsets, with its
 * main buttons anchored to the bottom. Controls that change later are stored in MainMenu's fields
 * and begin with empty text, so MainMenu has to fill them before they say anything. Clicks go back
 * to the same MainMenu object, which holds the choices and the money logic; only a few handlers
 * switch a dialog on or off themselves. ChooserRow, FactRow and PriceRow make the rows that
 * repeat.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class MainMenuScene
{
    /// <summary>
    /// Anchors as fractions of the parent, with y running upwards: an offset from a top anchor is
    /// negative to go down, one from a bottom anchor positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The buttons from Settings to Quit stand 62 apart and are 52 high, which leaves 10 between
    /// them. The places are fixed, so hiding one leaves a gap rather than closing up the column.
    /// </summary>
    private static SceneObject BuildStartPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Start page");
        var box = SidePanel(page.Transform, "Start panel").Transform;
        UiStyle.Label(box, "Title", "Truck Delivery", 44, Top, new Vector2(0, -44), new Vector2(400, 56));
        UiStyle.Label(box, "Tagline", "Deliver on time, drive clean, get paid", 18, Top, new Vector2(0, -98), new Vector2(400, 28), colour: UiStyle.Muted);
        var play = UiStyle.Button(box, "Play", "Play", Top, new Vector2(0, -150), new Vector2(360, 62), primary: true, fontSize: 30);
        play.FocusFirst = true;
        play.Clicked += _ => menu.ShowPanel(MenuPage.Showroom);
        UiStyle.Button(box, "Settings", "Settings", Top, new Vector2(0, -228), new Vector2(360, 52)).Clicked += _ => menu.ShowPanel(MenuPage.Settings);
        // HelpPanel is read at the click, not here, so the help dialog may be built after this
        // page but must be set before the button is used.
        UiStyle.Button(box, "Help", "Help", Top, new Vector2(0, -290), new Vector2(360, 52)).Clicked += _ => menu.HelpPanel.SetActive(true);
        // Kept on the menu so that code outside this page can reach the button, for instance to
        // show or hide it.
        menu.PrivacyButton = UiStyle.Button(box, "Privacy", "Privacy", Top, new Vector2(0, -352), new Vector2(360, 52));
        menu.PrivacyButton.Clicked += _ => menu.ShowPrivacyOptions();
        UiStyle.Button(box, "Quit", "Quit", Top, new Vector2(0, -414), new Vector2(360, 52)).Clicked += _ => Screen.RequestClose();
        UiStyle.Label(box, "Controls heading", "Control layout", 19, Top, new Vector2(0, -494), new Vector2(380, 28), colour: UiStyle.Muted);
        UiStyle.Button(box, "Layout back", "←", Top, new Vector2(-172, -534), new Vector2(52, 60), fontSize: 28).Clicked += _ => menu.SetSteerType(-1);
        // Starts empty: the two arrows only pass a step of -1 or 1 to SetSteerType, and the
        // layout's name has to be written here by the menu.
        menu.SteerTypeText = UiStyle.Label(box, "Layout", "", 18, Top, new Vector2(0, -534), new Vector2(270, 64));
        UiStyle.Button(box, "Layout on", "→", Top, new Vector2(172, -534), new Vector2(52, 60), fontSize: 28).Clicked += _ => menu.SetSteerType(1);
        return page;
    }

    private static SceneObject BuildShowroomPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Showroom page");
        var box = SidePanel(page.Transform, "Showroom panel").Transform;
        UiStyle.Label(box, "Heading", "Choose your truck", 19, Top, new Vector2(0, -24), new Vector2(380, 28), colour: UiStyle.Muted);
        UiStyle.Button(box, "Previous truck", "←", Top, new Vector2(-170, -60), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.ViewSelectableVehicle(-1);
        menu.VehicleNameText = UiStyle.Label(box, "Truck name", "", 36, Top, new Vector2(0, -62), new Vector2(270, 50));
        UiStyle.Button(box, "Next truck", "→", Top, new Vector2(170, -60), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.ViewSelectableVehicle(1);
        menu.VehicleCharacterText = UiStyle.Label(box, "Truck character", "", 18, Top, new Vector2(0, -128), new Vector2(392, 54), colour: UiStyle.Muted);
        // Sized from TruckFacts.Names, so bar i always belongs to name i and whoever fills the
        // bars must keep that order.
        menu.VehicleFacts = new FactBar[TruckFacts.Names.Length];
        for (var i = 0; i < TruckFacts.Names.Length; i++)
        {
            // Rows start at -200 and step down by 56, so four fit, the last at -368 with its bar
            // at -396. A fifth would start at -424 and run into the price row at -440.
            menu.VehicleFacts[i] = FactRow(box, TruckFacts.Names[i], -200f - (i * 56f));
        }
        (menu.VehicleLockIcon, menu.VehiclePriceText, menu.VehicleOwnedText) = PriceRow(box, -440f);
        menu.VehiclePayText = UiStyle.Label(box, "Truck pay", "", 17, Top, new Vector2(0, -478), new Vector2(392, 24), colour: UiStyle.Muted);
        menu.BuyVehicleButton = UiStyle.Button(box, "Buy truck", "Buy", Bottom, new Vector2(0, 96), new Vector2(392, 54), primary: true);
        // Only asks: the purchase itself waits for the Buy button of the dialog made by
        // BuildConfirm.
        menu.BuyVehicleButton.Clicked += _ => menu.AskToBuyTruck();
        UiStyle.Button(box, "Back", "Back", Bottom, new Vector2(-101, 26), new Vector2(190, 54)).Clicked += _ => menu.GoBackOnePage();
        // Back and Select are 190 wide at 101 either side, so they leave 12 between them and
        // together span 392, the width of the Buy button above.
        menu.SelectTruckButton = UiStyle.Button(box, "Select truck", "Select", Bottom, new Vector2(101, 26), new Vector2(190, 54), primary: true);
        menu.SelectTruckButton.FocusFirst = true;
        menu.SelectTruckButton.Clicked += _ => menu.SelectTruck();
        return page;
    }

    private static SceneObject BuildRoadPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Road page");
        var box = SidePanel(page.Transform, "Road panel").Transform;
        UiStyle.Label(box, "Heading", "Choose your road", 19, Top, new Vector2(0, -24), new Vector2(380, 28), colour: UiStyle.Muted);
        UiStyle.Button(box, "Previous road", "←", Top, new Vector2(-170, -60), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.ViewSelectableRoad(-1);
        menu.RoadNameText = UiStyle.Label(box, "Road name", "", 30, Top, new Vector2(0, -62), new Vector2(270, 50));
        UiStyle.Button(box, "Next road", "→", Top, new Vector2(170, -60), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.ViewSelectableRoad(1);
        menu.RoadConditionsText = UiStyle.Label(box, "Road conditions", "", 18, Top, new Vector2(0, -124), new Vector2(392, 56), colour: UiStyle.Muted);
        UiStyle.Label(box, "Distance heading", "Delivery distance", 19, Top, new Vector2(0, -190), new Vector2(380, 28), colour: UiStyle.Muted);
        UiStyle.Button(box, "Shorter", "−", Top, new Vector2(-150, -224), new Vector2(60, 56), fontSize: 32).Clicked += _ => menu.StepDistance(-1);
        // Right-aligned against the unit: this label ends at 61 and the "m" starts at 63, so the
        // figure grows to the left and the unit stays in place however many digits there are.
        menu.DeliveryDistanceText = UiStyle.Label(box, "Distance", "", 32, Top, new Vector2(-14, -230), new Vector2(150, 44), TextAlign.Right);
        UiStyle.Label(box, "Distance unit", "m", 22, Top, new Vector2(78, -230), new Vector2(30, 44), TextAlign.Left, UiStyle.Muted);
        UiStyle.Button(box, "Longer", "+", Top, new Vector2(150, -224), new Vector2(60, 56), fontSize: 32).Clicked += _ => menu.StepDistance(1);
        // Each row gets its own step method and hands back the label for the value. The rows are
        // 58 apart and their arrows 48 high, which leaves 10 between them.
        menu.TimeOfDayText = ChooserRow(box, "Light", -294f, menu.StepTimeOfDay);
        menu.WeatherText = ChooserRow(box, "Weather", -352f, menu.StepWeather);
        menu.PayBonusText = UiStyle.Label(box, "Pay bonus", "", 20, Top, new Vector2(0, -410), new Vector2(392, 26), colour: UiStyle.Money);
        menu.PayBonusPartsText = UiStyle.Label(box, "Pay bonus parts", "", 17, Top, new Vector2(0, -436), new Vector2(392, 22), colour: UiStyle.Muted);
        (menu.RoadLockIcon, menu.RoadPriceText, menu.RoadOwnedText) = PriceRow(box, -476f);
        menu.BuyRoadButton = UiStyle.Button(box, "Buy road", "Buy", Bottom, new Vector2(0, 96), new Vector2(392, 54), primary: true);
        // As with the truck, this opens a question rather than spending the money at once.
        menu.BuyRoadButton.Clicked += _ => menu.AskToBuyRoad();
        UiStyle.Button(box, "Back", "Back", Bottom, new Vector2(-101, 26), new Vector2(190, 54)).Clicked += _ => menu.GoBackOnePage();
        menu.LoadGameButton = UiStyle.Button(box, "Start job", "Start job", Bottom, new Vector2(101, 26), new Vector2(190, 54), primary: true, fontSize: 26);
        // Start job takes the first focus, so a player content with the choices shown can confirm
        // straight away.
        menu.LoadGameButton.FocusFirst = true;
        menu.LoadGameButton.Clicked += _ => menu.LoadGame();

        // The picture stands where the showroom's truck would, in the right two thirds.
        var frame = UiStyle.Panel(page.Transform, "Picture frame", new Vector2(1f, 0.5f), new Vector2(-36, 0), new Vector2(RoadPicture.ShownWidth + 16, RoadPicture.ShownHeight + 16));
        frame.Colour = new Colour(0.03f, 0.04f, 0.06f, 0.9f);
        frame.CornerRadius = 10f;
        menu.RoadImage = new SceneObject("Road picture", frame.Transform).Attach(new Image { PreserveAspect = true });
        // The frame is 16 larger than the picture each way, so an inset of 8 on every side gives
        // the picture its full shown size. Change the two together.
        menu.RoadImage.Fill(8);
        menu.RoadImage.ReceivesPointer = false;
        return page;
    }

    /// <summary>
    /// A chooser on one row, so two fit where the distance's heading and row would take one:
    /// its name at the left, then its value between two arrows that step it round its choices.
    /// </summary>
    private static Label ChooserRow(Transform box, string name, float y, Action<int> step)
    {
        // The 28 high heading is lowered by 10 to sit level with the middle of the 48 high arrows;
        // the 40 high value below is lowered by 4 for the same reason.
        UiStyle.Label(box, name + " heading", name, 19, TopLeft, new Vector2(24, y - 10), new Vector2(104, 28), TextAlign.Left, UiStyle.Muted);
        // The keys find the nearest control that way: the left arrow stands near the middle so that
        // Down from it comes to the Buy button, not past it to Back, and the right one under the
        // distance's "+" so that Left from it keeps to its row.
        UiStyle.Button(box, "Previous " + name, "←", Top, new Vector2(-66, y), new Vector2(44, 48), fontSize: 26).Clicked += _ => step(-1);
        // At 172 wide and centred on 42 it runs from -44 to 128, exactly the space between the
        // arrows' inner edges. A wider label would lie over the buttons.
        var value = UiStyle.Label(box, name, "", 18, Top, new Vector2(42, y - 4), new Vector2(172, 40));
        UiStyle.Button(box, "Next " + name, "→", Top, new Vector2(150, y), new Vector2(44, 48), fontSize: 26).Clicked += _ => step(1);
        // Only the value is returned, since the heading and the arrows do not change after this.
        return value;
    }

    /// <summary>One figure of a truck: its name, its value in words and a bar of how much of it there is.</summary>
    private static FactBar FactRow(Transform box, string name, float y)
    {
        UiStyle.Label(box, name, name, 17, TopLeft, new Vector2(24, y), new Vector2(240, 24), TextAlign.Left, UiStyle.Muted);
        var value = UiStyle.Label(box, name + " value", "", 17, TopRight, new Vector2(-24, y), new Vector2(150, 24), TextAlign.Right);
        var track = new SceneObject(name + " bar", box).Attach(new Panel { Colour = UiStyle.Track, CornerRadius = 4f, ReceivesPointer = false });
        // Placed 28 below the row's top, just under the 24 high name and value.
        track.Place(TopLeft, new Vector2(24, y - 28), new Vector2(FactBar.Width, FactBar.Height));
        var fill = new SceneObject("Fill", track.Transform).Attach(new Panel { Colour = UiStyle.Accent, CornerRadius = 4f, ReceivesPointer = false });
        // Held at the left end of the track with no width, so the bar is empty until it is given a
        // value and then grows to the right.
        fill.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, FactBar.Height));
        // The track is left out because only the fill's width and the words change with the truck.
        return new FactBar(fill, value);
    }

    /// <summary>The price line: a lock before the unlock price while the item is locked, "Owned" once it is the player's.</summary>
    private static (Image Lock, Label Price, Label Owned) PriceRow(Transform box, float y)
    {
        var icon = new SceneObject("Lock", box).Attach(new Image { Texture = LockIcon.Texture, Colour = UiStyle.Money, ReceivesPointer = false });
        // The lock ends at -159 and the price label starts at -156, so the two stand side by side
        // without touching.
        icon.Place(Top, new Vector2(-172, y + 2), new Vector2(26, 26));
        var price = UiStyle.Label(box, "Price", "", 22, Top, new Vector2(14, y), new Vector2(340, 32), colour: UiStyle.Money);
        // Lies over the same place as the lock and price, so the caller must show either those two
        // or this label, not all three.
        var owned = UiStyle.Label(box, "Owned", MainMenu.OwnedText, 24, Top, new Vector2(0, y), new Vector2(340, 32), colour: UiStyle.Good);
        // The row starts out in its locked form, with the lock on and the price still empty.
        owned.Owner.SetActive(false);
        return (icon, price, owned);
    }

    /// <summary>The page's panel down the left third of the screen, leaving the rest to the showroom.</summary>
    private static Panel SidePanel(Transform page, string name) =>
        UiStyle.Panel(page, name, new Vector2(0f, 0.5f), new Vector2(SideMargin, 0), new Vector2(SideWidth, SideHeight));

    private static SceneObject BuildHelp(Transform root)
    {
        // The box is only a child of the veil, so the close button below has to switch off the
        // veil to clear the whole dialog.
        var (veil, box) = Dialog(root, "Help", new Vector2(780, 520));
        var t = box.Transform;
        UiStyle.Label(t, "Heading", "How to play", 38, Top, new Vector2(0, -44), new Vector2(700, 50));
        UiStyle.Label(t, "Job", "Pick a truck and a road, then deliver the load. The faster your average speed, the more you earn; hitting traffic costs a penalty, and leaving the road means a reset.", 21, Top, new Vector2(0, -130), new Vector2(700, 110), TextAlign.Top);
        // These keys are typed out here, while the HUD takes its words from DrivingBindings: when
        // a binding changes, this text has to be changed by hand.
        UiStyle.Label(t, "Keys", "I (or the throttle) starts the engine    W or Up throttle    S or Down brake\nA D or ← → steer    Q E gears    R range    Space handbrake    Esc or P pause    F1 all keys", 20, Top, new Vector2(0, -236), new Vector2(700, 60), TextAlign.Top, UiStyle.Muted);
        UiStyle.Label(t, "Steer heading", "Steer gently: small inputs keep a long trailer in lane", 20, Top, new Vector2(0, -318), new Vector2(700, 30), colour: UiStyle.Muted);
        var slider = UiStyle.Slider(t, "Steer demo", Top, new Vector2(0, -366), new Vector2(420, 36), -2.6f, 2.6f);
        // A demonstration, not a control: the player cannot drag it, and the TutorialSlider
        // attached below is given it to work with.
        slider.Interactable = false;
        slider.HandleColour = UiStyle.Text;
        new SceneObject("Tutorial", t).Attach(new TutorialSlider { DemoSlider = slider });
        var close = UiStyle.Button(t, "Close help", "Got it", Bottom, new Vector2(0, 48), new Vector2(240, 58), primary: true);
        close.FocusFirst = true;
        close.Clicked += _ => veil.SetActive(false);
        return veil;
    }

    /// <summary>
    /// Opened when a purchase costs more than the player has. The reason is left empty for the menu
    /// to word, and the video button is kept on the menu so it can be changed from there.
    /// </summary>
    private static SceneObject BuildBroke(Transform root, MainMenu menu)
    {
        var (veil, box) = Dialog(root, "Broke", new Vector2(560, 350));
        var t = box.Transform;
        UiStyle.Label(t, "Heading", "Not enough money", 36, Top, new Vector2(0, -36), new Vector2(500, 48));
        menu.BrokeReasonText = UiStyle.Label(t, "Reason", "", 21, Top, new Vector2(0, -110), new Vector2(480, 92));
        // The reward is put into the caption once, while the menu is being built; a later change
        // to the amount would not show on the button.
        menu.ShowAdButton = UiStyle.Button(t, "Watch ad", $"Watch video +{Format.Money(RewardedAds.MenuReward)}", Bottom, new Vector2(0, 100), new Vector2(320, 56), primary: true);
        menu.ShowAdButton.FocusFirst = true;
        menu.ShowAdButton.Clicked += _ => menu.ShowAd();
        // Just hides the dialog without telling the menu, unlike Cancel in the purchase question.
        UiStyle.Button(t, "Close broke", "Close", Bottom, new Vector2(0, 32), new Vector2(200, 52)).Clicked += _ => veil.SetActive(false);
        return veil;
    }

    /// <summary>The one question before money is spent.</summary>
    private static SceneObject BuildConfirm(Transform root, MainMenu menu)
    {
        // One dialog serves trucks and roads alike: the question is written into ConfirmText, and
        // the menu has to remember which item it is about until a button is clicked.
        var (veil, box) = Dialog(root, "Confirm purchase", new Vector2(560, 250));
        var t = box.Transform;
        menu.ConfirmText = UiStyle.Label(t, "Question", "", 28, Top, new Vector2(0, -40), new Vector2(500, 90));
        var buy = UiStyle.Button(t, "Confirm buy", "Buy", Bottom, new Vector2(110, 36), new Vector2(200, 56), primary: true);
        buy.FocusFirst = true;
        // Neither handler hides the veil, so ConfirmPurchase and CancelPurchase are also
        // responsible for closing the dialog.
        buy.Clicked += _ => menu.ConfirmPurchase();
        UiStyle.Button(t, "Cancel buy", "Cancel", Bottom, new Vector2(-110, 36), new Vector2(200, 56)).Clicked += _ => menu.CancelPurchase();
        return veil;
    }
}
