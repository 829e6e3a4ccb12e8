using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The player's persistent data and the menu's choices for the next job. Created once per run
/// of the app and kept across every scene load; loads "Data.dat" before its first frame and
/// saves it when the app quits.
/// </summary>
public sealed partial class PlayerStore : Component
{
    /// <summary>The store of this run (the name is spelled so by the game's design).</summary>
    public static PlayerStore Instance => Published<PlayerStore>.Current!;

    public int PlayerBalance;

    /// <summary>Kept with the save; nothing else reads or changes it.</summary>
    public int PlayerXP;

    /// <summary>Entry i: the truck at position i of the menu's truck catalogue is owned.</summary>
    public bool[] OwnedTruckFlags = [];

    public bool[] OwnedRoadFlags = [];

    /// <summary>Control layout 1..6.</summary>
    public int ControlsLayout = 1;

    public TruckRecord? SelectedTruck;

    public RoadRecord? SelectedRoad;

    /// <summary>Delivery distance in metres chosen in the menu; not saved.</summary>
    public int DeliveryDistance = 3000;

    /// <summary>The light chosen for the next job; null for the road's own. Not saved.</summary>
    public TimeOfDay? ChosenTimeOfDay;

    /// <summary>The weather chosen for the next job; null for the road's own. Not saved.</summary>
    public Weather? ChosenWeather;

    /// <summary>Set when no save existed at start; the menu shows its help once and clears it.</summary>
    public bool FirstLaunch;

    /// <summary>Where the "Failed to deserialize" line goes; standard output unless a test listens.</summary>
    internal TextWriter? FailureOutput;

    protected override void OnCreate()
    {
        Published<PlayerStore>.Set(this);
        Owner.KeepAcrossScenes = true;
    }

    /// <summary>True once the store has looked at the save file, whatever it found there.</summary>
    private bool loadAttempted;

    protected override void OnFirstFrame() => LoadPlayerData();

    /// <summary>
    /// The store lives for the whole run, so its end is the app quitting. An app that quits
    /// before the store's first frame never read the save, and writing the authored values then
    /// would wipe the player's progress, so the save is left alone. The store was created before
    /// any driving scene, so it goes first when everything is torn down: a finished job still
    /// standing is credited here, while the ads manager still knows what was watched, or its
    /// pay would miss the save.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (!loadAttempted)
        {
            return;
        }
        Published<GameplayControl>.Current?.CreditFinishedJob();
        SavePlayerData();
    }
}
