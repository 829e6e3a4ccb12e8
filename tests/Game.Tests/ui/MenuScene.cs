using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's "MainMenu" on a headless host, entered the way the game enters it (after the
/// start-up scene with the store and the ads manager), with a catalogue of its own: three
/// trucks priced 0, 500 and 2000 and three roads priced 0, 300 and 900, the first of each owned.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public static readonly int[] TruckPrices = [0, 500, 2000];
    public static readonly int[] RoadPrices = [0, 300, 900];

    private readonly TempFolder folder;

    public MenuScene(int balance = 0, bool withSave = true, Action<PlayerStore>? configure = null, TempFolder? storage = null, bool gameCatalogue = false, string? page = null, int? truck = null, int? road = null, Action<MainMenu>? beforeFirstFrame = null, TimeOfDay? timeOfDay = null, Weather? weather = null)
    {
        folder = storage ?? new TempFolder();
        OwnsFolder = storage is null;
        if (withSave && !File.Exists(folder.SaveFile))
        {
            // Any save at all makes this a later launch: no help page.
            File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(new PlayerStore.SavedData { Balance = balance, OwnedTruckFlags = [true], OwnedRoadFlags = [true], ControlsLayout = 1 }));
        }
        Host = new HeadlessHost { StoragePath = folder.Path };
        Host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.MainMenu,
            MenuPage = page,
            Truck = truck,
            Road = road,
            TimeOfDay = timeOfDay,
            Weather = weather,
            ConfigureStore = store =>
            {
                store.PlayerBalance = balance;
                configure?.Invoke(store);
            },
        }));
        Host.Load(GameScenes.StartUp);
        Host.Load(GameScenes.MainMenu);
        Menu = FindMenu();
        beforeFirstFrame?.Invoke(Menu);
        if (gameCatalogue)
        {
            Host.RunFrame();
            return;
        }
        Menu.SelectableVehicles = [.. TruckPrices.Select((price, i) => new TruckRecord
        {
            TruckTemplate = new Template($"Truck {i}", static () => TruckBody()),
            Price = price,
            TargetAverageSpeed = 60,
        })];
        Menu.SelectableRoads = [.. RoadPrices.Select((price, i) => new RoadRecord
        {
            RoadName = $"Road {i}",
            Price = price,
            StartSection = new Template($"Road {i} start", static () => new SceneObject("Section")),
            FogColor = new Colour(0.7f, 0.75f, 0.8f),
        })];
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public MainMenu Menu { get; private set; }

    public PlayerStore Store => PlayerStore.Instance;

    public string SaveFile => folder.SaveFile;

    public TempFolder Folder => folder;

    private bool OwnsFolder { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder)
        {
            folder.Dispose();
        }
    }

    /// <summary>Goes to the menu again in the same run, as leaving a job does.</summary>
    public void Reenter()
    {
        Host.Load(GameScenes.MainMenu);
        Menu = FindMenu();
        Host.RunFrame();
    }

    /// <summary>Holds a key for one frame and lets it go for another.</summary>
    public void Tap(Key key)
    {
        Input.Model.Feed.SetKey(key, true);
        Host.RunFrame();
        Input.Model.Feed.SetKey(key, false);
        Host.RunFrame();
    }

    public static bool Shown(Widget widget) => widget.Owner.ActiveInHierarchy;

    private MainMenu FindMenu() => Host.Objects.Select(o => o.Get<MainMenu>()).First(m => m is not null && m.IsAlive)!;

    /// <summary>A truck that stands still wherever it is put: no wheels, a kinematic body.</summary>
    private static SceneObject TruckBody()
    {
        var root = new SceneObject("Truck");
        root.Attach(new RigidBody { Mass = 8000f, IsKinematic = true });
        var vehicle = root.Attach(new VehicleSim.Vehicle { DrivetrainSettings = new VehicleSim.DrivetrainSettings() });
        root.Attach(new PlayerVehicle { Vehicle = vehicle, RoadTracker = root.Attach<RoadTracker>() });
        return root;
    }
}
