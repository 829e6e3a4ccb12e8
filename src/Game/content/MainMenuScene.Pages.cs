using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class MainMenuScene
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static SceneObject BuildStartPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Start page");
        var box = UiStyle.Panel(page.Transform, "Start panel", Centre, Vector2.Zero, new Vector2(580, 640)).Transform;
        UiStyle.Label(box, "Title", "Truck Delivery", 52, Top, new Vector2(0, -52), new Vector2(540, 64));
        UiStyle.Label(box, "Tagline", "Deliver on time, drive clean, get paid", 20, Top, new Vector2(0, -100), new Vector2(540, 30), colour: UiStyle.Muted);
        var play = UiStyle.Button(box, "Play", "Play", Top, new Vector2(0, -165), new Vector2(360, 62), primary: true, fontSize: 30);
        play.FocusFirst = true;
        play.Clicked += _ => menu.ShowPanel(MenuPage.Showroom);
        UiStyle.Button(box, "Settings", "Settings", Top, new Vector2(0, -237), new Vector2(360, 54)).Clicked += _ => menu.ShowPanel(MenuPage.Settings);
        UiStyle.Button(box, "Help", "Help", Top, new Vector2(0, -301), new Vector2(360, 54)).Clicked += _ => menu.HelpPanel.SetActive(true);
        menu.PrivacyButton = UiStyle.Button(box, "Privacy", "Privacy", Top, new Vector2(0, -365), new Vector2(360, 54));
        menu.PrivacyButton.Clicked += _ => menu.ShowPrivacyOptions();
        UiStyle.Button(box, "Quit", "Quit", Top, new Vector2(0, -429), new Vector2(360, 54)).Clicked += _ => Screen.RequestClose();
        UiStyle.Label(box, "Controls heading", "Control layout", 20, Top, new Vector2(0, -494), new Vector2(400, 28), colour: UiStyle.Muted);
        UiStyle.Button(box, "Layout back", "←", Top, new Vector2(-240, -550), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.SetSteerType(-1);
        menu.SteerTypeText = UiStyle.Label(box, "Layout", "", 21, Top, new Vector2(0, -550), new Vector2(400, 60));
        UiStyle.Button(box, "Layout on", "→", Top, new Vector2(240, -550), new Vector2(56, 56), fontSize: 30).Clicked += _ => menu.SetSteerType(1);
        return page;
    }

    private static SceneObject BuildShowroomPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Showroom page");
        UiStyle.Label(page.Transform, "Heading", "Choose your truck", 40, new Vector2(0, 1), new Vector2(32, -24), new Vector2(600, 52), TextAlign.Left);
        var box = UiStyle.Panel(page.Transform, "Showroom panel", Bottom, new Vector2(0, 20), new Vector2(840, 214), Bottom).Transform;
        menu.VehicleNameText = UiStyle.Label(box, "Truck name", "", 32, Top, new Vector2(0, -18), new Vector2(560, 42));
        menu.VehiclePriceText = UiStyle.Label(box, "Truck price", "", 22, Top, new Vector2(0, -62), new Vector2(560, 30), colour: UiStyle.Money);
        menu.VehiclePayText = UiStyle.Label(box, "Truck pay", "", 18, Top, new Vector2(0, -94), new Vector2(560, 26), colour: UiStyle.Muted);
        UiStyle.Button(box, "Previous truck", "←", new Vector2(0, 1), new Vector2(24, -24), new Vector2(64, 64), fontSize: 34).Clicked += _ => menu.ViewSelectableVehicle(-1);
        UiStyle.Button(box, "Next truck", "→", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(64, 64), fontSize: 34).Clicked += _ => menu.ViewSelectableVehicle(1);
        UiStyle.Button(box, "Back", "Back", Bottom, new Vector2(-230, 22), new Vector2(190, 56)).Clicked += _ => menu.ShowPanel(MenuPage.Start);
        menu.BuyVehicleButton = UiStyle.Button(box, "Buy truck", "Buy", Bottom, new Vector2(0, 22), new Vector2(190, 56));
        menu.BuyVehicleButton.Clicked += _ => menu.BuyTruck();
        menu.SelectTruckButton = UiStyle.Button(box, "Select truck", "Select", Bottom, new Vector2(230, 22), new Vector2(190, 56), primary: true);
        menu.SelectTruckButton.FocusFirst = true;
        menu.SelectTruckButton.Clicked += _ => menu.SelectTruck();
        return page;
    }

    private static SceneObject BuildRoadPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Road page");
        var box = UiStyle.Panel(page.Transform, "Road panel", Centre, new Vector2(0, -10), new Vector2(900, 640)).Transform;
        UiStyle.Label(box, "Heading", "Choose your road", 36, Top, new Vector2(0, -18), new Vector2(600, 48));
        var frame = UiStyle.Panel(box, "Picture frame", Top, new Vector2(0, -76), new Vector2(496, 286), Top);
        frame.Colour = new Colour(0, 0, 0, 0.5f);
        menu.RoadImage = new SceneObject("Road picture", frame.Transform).Attach(new Image { PreserveAspect = true });
        menu.RoadImage.Fill(8);
        UiStyle.Button(box, "Previous road", "←", Top, new Vector2(-320, -187), new Vector2(64, 64), fontSize: 34).Clicked += _ => menu.ViewSelectableRoad(-1);
        UiStyle.Button(box, "Next road", "→", Top, new Vector2(320, -187), new Vector2(64, 64), fontSize: 34).Clicked += _ => menu.ViewSelectableRoad(1);
        menu.RoadNameText = UiStyle.Label(box, "Road name", "", 30, Top, new Vector2(0, -374), new Vector2(600, 40));
        menu.RoadPriceText = UiStyle.Label(box, "Road price", "", 22, Top, new Vector2(-90, -420), new Vector2(340, 32), colour: UiStyle.Money);
        menu.BuyRoadButton = UiStyle.Button(box, "Buy road", "Buy", Top, new Vector2(150, -414), new Vector2(150, 46));
        menu.BuyRoadButton.Clicked += _ => menu.BuyRoad();
        UiStyle.Label(box, "Distance heading", "Delivery distance", 22, Top, new Vector2(-250, -485), new Vector2(260, 36), TextAlign.Right, UiStyle.Muted);
        UiStyle.Button(box, "Shorter", "−", Top, new Vector2(-60, -480), new Vector2(56, 50), fontSize: 32).Clicked += _ => menu.StepDistance(-1);
        menu.DeliveryDistanceText = UiStyle.Label(box, "Distance", "", 30, Top, new Vector2(40, -485), new Vector2(120, 40));
        UiStyle.Label(box, "Distance unit", "m", 22, Top, new Vector2(118, -485), new Vector2(30, 40), TextAlign.Left, UiStyle.Muted);
        UiStyle.Button(box, "Longer", "+", Top, new Vector2(170, -480), new Vector2(56, 50), fontSize: 32).Clicked += _ => menu.StepDistance(1);
        UiStyle.Button(box, "Back", "Back", Bottom, new Vector2(-140, 44), new Vector2(220, 58)).Clicked += _ => menu.ShowPanel(MenuPage.Showroom);
        menu.LoadGameButton = UiStyle.Button(box, "Start job", "Start job", Bottom, new Vector2(140, 44), new Vector2(220, 58), primary: true, fontSize: 28);
        menu.LoadGameButton.FocusFirst = true;
        menu.LoadGameButton.Clicked += _ => menu.LoadGame();
        return page;
    }

    private static SceneObject BuildHelp(Transform root)
    {
        var (veil, box) = Dialog(root, "Help", new Vector2(780, 520));
        var t = box.Transform;
        UiStyle.Label(t, "Heading", "How to play", 38, Top, new Vector2(0, -44), new Vector2(700, 50));
        UiStyle.Label(t, "Job", "Pick a truck and a road, then deliver the load. The faster your average speed, the more you earn; hitting traffic costs a penalty, and leaving the road means a reset.", 21, Top, new Vector2(0, -130), new Vector2(700, 110), TextAlign.Top);
        UiStyle.Label(t, "Keys", "I (or the throttle) starts the engine    W or Up throttle    S or Down brake\nA D or ← → steer    Q E gears    R range    Space handbrake    Esc or P pause    F1 all keys", 20, Top, new Vector2(0, -236), new Vector2(700, 60), TextAlign.Top, UiStyle.Muted);
        UiStyle.Label(t, "Steer heading", "Steer gently: small inputs keep a long trailer in lane", 20, Top, new Vector2(0, -318), new Vector2(700, 30), colour: UiStyle.Muted);
        var slider = UiStyle.Slider(t, "Steer demo", Top, new Vector2(0, -366), new Vector2(420, 36), -2.6f, 2.6f);
        slider.Interactable = false;
        slider.HandleColour = UiStyle.Text;
        new SceneObject("Tutorial", t).Attach(new TutorialSlider { DemoSlider = slider });
        var close = UiStyle.Button(t, "Close help", "Got it", Bottom, new Vector2(0, 48), new Vector2(240, 58), primary: true);
        close.FocusFirst = true;
        close.Clicked += _ => veil.SetActive(false);
        return veil;
    }

    private static SceneObject BuildBroke(Transform root, MainMenu menu)
    {
        var (veil, box) = Dialog(root, "Broke", new Vector2(560, 350));
        var t = box.Transform;
        UiStyle.Label(t, "Heading", "Not enough money", 36, Top, new Vector2(0, -36), new Vector2(500, 48));
        menu.BrokeReasonText = UiStyle.Label(t, "Reason", "", 21, Top, new Vector2(0, -96), new Vector2(480, 64));
        menu.ShowAdButton = UiStyle.Button(t, "Watch ad", "Watch video +1000$", Bottom, new Vector2(0, 100), new Vector2(320, 56), primary: true);
        menu.ShowAdButton.FocusFirst = true;
        menu.ShowAdButton.Clicked += _ => menu.ShowAd();
        UiStyle.Button(t, "Close broke", "Close", Bottom, new Vector2(0, 32), new Vector2(200, 52)).Clicked += _ => veil.SetActive(false);
        return veil;
    }
}
