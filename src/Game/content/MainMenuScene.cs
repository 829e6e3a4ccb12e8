using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// "MainMenu": the showroom (a depot yard under the chosen road's sky, a camera circling the
/// truck at the origin), the menu's pages down the left third over it, the help, broke and
/// purchase dialogs, the interface's sounds, and the keyboard and pad navigation.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>Where the camera looks first: about the middle of a rig standing at the origin.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.6f, -4f);

    /// <summary>The camera's first place: at the framed distance, ahead and to the right of the rig, a little above it.</summary>
    public static readonly Vector3 CameraPosition = CameraTarget + new Vector3(6.4f, 2.6f, 7.7f);

    /// <summary>The object that holds the menu and its pages.</summary>
    public const string MenuObjectName = "Menu";

    /// <summary>The side panel every page stands in: its margin from the left edge, width and height, in reference units.</summary>
    public const float SideMargin = 24f;
    public const float SideWidth = 440f;
    public const float SideHeight = 672f;

    /// <summary>Half the size of the box the camera frames while no truck stands in the bay, m.</summary>
    public static readonly Vector3 EmptyBayExtents = new(1.7f, 2.1f, 8.6f);

    /// <summary>Degrees a second the showroom turns until the player drags it.</summary>
    public const float IdleTurnSpeed = 6f;

    public static MainMenu Build(GameSetup setup)
    {
        var store = PlayerStore.Instance.OrNull();
        var road = store?.SelectedRoad ?? Catalogue.Roads[0];
        var look = BuildDepot(road);
        var root = UiStyle.Root(MenuObjectName);
        var menu = new MainMenu
        {
            SelectableVehicles = [.. Catalogue.Trucks],
            SelectableRoads = [.. Catalogue.Roads],
            OpeningPage = OpeningPageOf(setup),
            OpeningTruck = setup.Truck,
            OpeningRoad = setup.Road,
            Look = look,
        };
        // The balance on a dark band of its own, so it reads over a white winter sky as over a blue one.
        var band = UiStyle.Panel(root.Transform, "Balance band", new Vector2(1, 1), new Vector2(-20, -16), new Vector2(300, 52));
        band.ReceivesPointer = false;
        menu.PlayerBalanceText = UiStyle.Label(band.Transform, "Balance", "", 28, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(280, 40), TextAlign.Right, UiStyle.Money);
        // The version line in the bottom right corner: the side panel takes the bottom left.
        UiStyle.Label(root.Transform, "Version", GameVersion.MenuLine, 14, new Vector2(1, 0), new Vector2(-12, 8), new Vector2(260, 20), TextAlign.Right, UiStyle.Muted);
        var start = BuildStartPage(root.Transform, menu);
        var showroom = BuildShowroomPage(root.Transform, menu);
        var roads = BuildRoadPage(root.Transform, menu);
        var settings = BuildSettingsPage(root.Transform, menu);
        menu.MenuPanels = [start, showroom, roads, settings];
        menu.HelpPanel = BuildHelp(root.Transform);
        menu.BrokePanel = BuildBroke(root.Transform, menu);
        menu.ConfirmPanel = BuildConfirm(root.Transform, menu);
        menu.Navigator = root.Attach<MenuNavigator>();
        menu.Sounds = InterfaceSounds.AddTo(root);
        menu.InputProvider = new SceneObject("MenuVehicleInputProvider").Attach<MenuVehicleInputProvider>();
        menu.ShowroomCamera = BuildCamera(SideColumn(root.Transform));
        menu.PictureStudio = new SceneObject("Road picture studio").Attach<RoadPictureStudio>();
        settings.Get<SettingsPage>()!.Navigator = menu.Navigator;
        return root.Attach(menu);
    }

    /// <summary>The page <c>--page</c> asked for, or the start page.</summary>
    public static MenuPage OpeningPageOf(GameSetup setup) => setup.MenuPage switch
    {
        GameSetup.ShowroomPageName => MenuPage.Showroom,
        GameSetup.RoadPageName => MenuPage.Road,
        _ => MenuPage.Start,
    };

    private static MenuOrbit BuildCamera(Widget sideCover)
    {
        var camera = new SceneObject("Menu camera") { Tag = Camera.MainTag };
        camera.Transform.Position = CameraPosition;
        camera.Attach(new Camera { FieldOfView = 40, FarClip = 900, NearClip = 0.3f });
        camera.Transform.LookAt(CameraTarget);
        var orbit = ShowroomCameraAssembly.Add(camera, CameraTarget);
        orbit.SideCover = sideCover;
        orbit.FrameRig = true;
        orbit.IdleTurnSpeed = IdleTurnSpeed;
        // An empty bay is framed as a long rig would be, so the yard keeps its size between pages.
        orbit.FrameExtents = EmptyBayExtents;
        return orbit;
    }

    /// <summary>An empty widget where every page's side panel stands, always there, for the camera to keep the rig clear of.</summary>
    private static Widget SideColumn(Transform root)
    {
        var column = new SceneObject("Side column", root).Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false });
        column.Place(new Vector2(0f, 0.5f), new Vector2(SideMargin, 0), new Vector2(SideWidth, SideHeight));
        return column;
    }

    /// <summary>A page: an object that groups its widgets, shown and hidden as one.</summary>
    private static SceneObject Page(Transform root, string name)
    {
        var page = new SceneObject(name, root);
        page.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        return page;
    }

    /// <summary>A modal dialog: a veil over the screen holding the focus, and a panel in the middle.</summary>
    private static (SceneObject Veil, Panel Box) Dialog(Transform root, string name, Vector2 size)
    {
        var veil = UiStyle.Veil(root, name);
        var box = UiStyle.Panel(veil.Transform, $"{name} box", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        box.Colour = UiStyle.DialogColour;
        veil.Owner.SetActive(false);
        return (veil.Owner, box);
    }
}
