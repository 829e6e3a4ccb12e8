using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What a run of the game was started with: the scene to open after the store is loaded, this
/// run's choices of truck, road and distance (a tester's door past the menu's locks; nothing of
/// it is saved), and whether the truck drives itself. Tests swap parts of the scenes here.
/// </summary>
public sealed record GameSetup
{
    /// <summary>The scene the start-up scene goes on to; null for the main menu.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Position in the truck catalogue, from 0; null keeps the store's choice.</summary>
    public int? Truck { get; init; }

    /// <summary>Position in the road catalogue, from 0; null keeps the store's choice.</summary>
    public int? Road { get; init; }

    /// <summary>Delivery distance in metres; null keeps the store's choice.</summary>
    public int? Distance { get; init; }

    /// <summary>This run's light; null keeps the store's choice (the road's own light unless the menu chose another).</summary>
    public TimeOfDay? TimeOfDay { get; init; }

    /// <summary>This run's weather; null keeps the store's choice (the road's own weather unless the menu chose another).</summary>
    public Weather? Weather { get; init; }

    /// <summary>This run's control layout, 1..6; null keeps the player's choice. Not saved.</summary>
    public int? Controls { get; init; }

    /// <summary>The menu page to open at ("start", "showroom" or "road"), showing this run's truck and road; null for the start page.</summary>
    public string? MenuPage { get; init; }

    public const string StartPageName = "start";
    public const string ShowroomPageName = "showroom";
    public const string RoadPageName = "road";

    /// <summary>The names <see cref="MenuPage"/> takes.</summary>
    public static readonly string[] MenuPageNames = [StartPageName, ShowroomPageName, RoadPageName];

    /// <summary>The truck drives itself along the road.</summary>
    public bool Autopilot { get; init; }

    /// <summary>An empty road: no traffic is spawned, for tests that watch the truck alone.</summary>
    public bool WithoutTraffic { get; init; }

    /// <summary>No traffic manager at all, for tests of what the road's records do without one.</summary>
    public bool WithoutTrafficManager { get; init; }

    /// <summary>False builds the start-up scene without a player data store (the driving scene then spawns its debug truck).</summary>
    public bool WithStore { get; init; } = true;

    /// <summary>Runs on the new store before its first frame, for tests that start from set figures.</summary>
    public Action<PlayerStore>? ConfigureStore { get; init; }

    /// <summary>A truck to drive instead of the catalogue's: the store's choice, or the one spawned without a store. For tests and tools.</summary>
    public TruckRecord? TruckStandIn { get; init; }

    /// <summary>A road to lay instead of the catalogue's: the store's choice, or the one laid without a store. For tests and tools.</summary>
    public RoadRecord? RoadStandIn { get; init; }

    /// <summary>Where the truck is spawned instead of the road's start, for tests on a road of their own.</summary>
    public SpawnPose? Spawn { get; init; }

    /// <summary>Runs at the end of the driving scene's assembly, for tests that add or swap parts.</summary>
    public Action<DrivingSceneParts>? ConfigureDrivingScene { get; init; }

    public const int MinimumDistance = 1000;
    public const int MaximumDistance = 10000;
    public const int DistanceStep = 500;

    /// <summary>The first scene for a run asked to start at a scene: none for the start-up scene itself, which goes on to the menu.</summary>
    public static string? FirstSceneFor(string? scene) => scene == GameScenes.StartUp ? null : scene;

    /// <summary>True for a distance the menu could choose: 1000 to 10000 m in steps of 500.</summary>
    public static bool IsValidDistance(int metres) =>
        metres is >= MinimumDistance and <= MaximumDistance && metres % DistanceStep == 0;
}
