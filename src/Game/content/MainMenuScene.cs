using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// "MainMenu": the showroom (a floor, a camera on the truck at the origin, the day's sky), the
/// menu's pages over it, the help and broke dialogs, and the keyboard and pad navigation.
/// </summary>
public static partial class MainMenuScene
{
    public static readonly Vector3 CameraPosition = new(11f, 4.2f, 12f);
    public static readonly Vector3 CameraTarget = new(0f, 0.4f, -2.5f);

    /// <summary>The object that holds the menu and its pages.</summary>
    public const string MenuObjectName = "Menu";

    public static MainMenu Build(GameSetup setup)
    {
        _ = setup;
        TrackLook.ApplySky();
        BuildShowroom();
        var root = UiStyle.Root(MenuObjectName);
        var menu = new MainMenu
        {
            SelectableVehicles = [.. Catalogue.Trucks],
            SelectableRoads = [.. Catalogue.Roads],
        };
        menu.PlayerBalanceText = UiStyle.Label(root.Transform, "Balance", "", 28, new Vector2(1, 1), new Vector2(-28, -22), new Vector2(420, 40), TextAlign.Right, UiStyle.Money);
        UiStyle.Label(root.Transform, "Version", GameVersion.MenuLine, 14, Vector2.Zero, new Vector2(12, 8), new Vector2(200, 20), TextAlign.Left, UiStyle.Muted);
        var start = BuildStartPage(root.Transform, menu);
        var showroom = BuildShowroomPage(root.Transform, menu);
        var roads = BuildRoadPage(root.Transform, menu);
        var settings = BuildSettingsPage(root.Transform, menu);
        menu.MenuPanels = [start, showroom, roads, settings];
        menu.HelpPanel = BuildHelp(root.Transform);
        menu.BrokePanel = BuildBroke(root.Transform, menu);
        menu.Navigator = root.Attach<MenuNavigator>();
        menu.InputProvider = new SceneObject("MenuVehicleInputProvider").Attach<MenuVehicleInputProvider>();
        settings.Get<SettingsPage>()!.Navigator = menu.Navigator;
        return root.Attach(menu);
    }

    private static void BuildShowroom()
    {
        var camera = new SceneObject("Menu camera") { Tag = Camera.MainTag };
        camera.Transform.Position = CameraPosition;
        camera.Attach(new Camera { FieldOfView = 45, FarClip = 800, NearClip = 0.3f });
        camera.Transform.LookAt(CameraTarget);
        ShowroomCameraAssembly.Add(camera, CameraTarget);
        var floor = VehicleSim.TestTrack.BuildGround(width: 200f, length: 200f, centreZ: 0f);
        TrackLook.DressGround(floor, 200f, 200f);
        var plinth = new SceneObject("Showroom floor");
        plinth.Transform.Position = new Vector3(0f, 0.01f, -4f);
        plinth.Attach(new MeshDrawer { Mesh = Meshes.Cylinder(13f, 0.02f, 48, "Showroom floor"), Material = Material.Lit(new Colour(0.28f, 0.3f, 0.33f), "Showroom floor") });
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
        veil.Owner.SetActive(false);
        return (veil.Owner, box);
    }
}
