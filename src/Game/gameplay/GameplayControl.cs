using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Runs one delivery job of the driving scene: spawns the chosen truck, sets the time allowed,
/// measures time, average speed and pay every 0.1 s, charges contact penalties, detects leaving
/// the road, pauses and resumes, and credits the job when the player leaves. The other
/// components of the scene find the truck and the job's figures here.
/// </summary>
public sealed partial class GameplayControl : Component
{
    public static GameplayControl Instance => Published<GameplayControl>.Current!;

    /// <summary>The truck spawned when the scene runs without a player data store.</summary>
    public Template? DebugTruck;

    [Wired]
    public CarControl CarControl = null!;

    /// <summary>Where the truck is spawned, position and rotation.</summary>
    [Wired]
    public Transform PlayerSpawnPoint = null!;

    public PlayerVehicle PlayerVehicle = null!;

    /// <summary>Its road section is the one the truck is on.</summary>
    [Wired]
    public AutoSteer AutoSteer = null!;

    /// <summary>True while a touch rests on the gear lever, so the camera ignores it.</summary>
    public bool TouchingGearLever;

    /// <summary>Pointers pressed on the camera touch pad.</summary>
    public int TouchPadPointerCount;

    /// <summary>One gear lever per lever kind, indexed by the truck's stick type.</summary>
    public GearLever[] GearLevers = [];

    public GearLever? ActiveGearLever;

    /// <summary>Seconds allowed for the job.</summary>
    public float TimeAllowed;

    /// <summary>Seconds allowed minus seconds counted, never below 0.</summary>
    public float TimeLeft;

    /// <summary>The delivery distance: the road position in metres at which the job is done.</summary>
    public float DeliveryDistance;

    /// <summary>Metres covered per second counted.</summary>
    public float AverageSpeed;

    /// <summary>Seconds counted, in steps of 0.1 s.</summary>
    public float ElapsedTime;

    public int Reward;

    /// <summary>What the job would pay without its light's and weather's bonus; the finish panel shows the difference.</summary>
    public int PayBeforeBonus;

    public int Penalty;

    public bool Finished;

    /// <summary>The job's light and weather, set as the scene is assembled; the sky, the grip and the pay follow them.</summary>
    public JobConditions Conditions = JobConditions.ClearDay;

    /// <summary>The finish marker, placed by the road manager.</summary>
    public Transform? FinishMarker;

    public bool FinishMarkerPlaced;

    public bool GamePaused;

    /// <summary>The pause action; its binding comes with the input settings.</summary>
    [Wired]
    public InputAction PauseAction = null!;

    protected override void OnCreate()
    {
        Published<GameplayControl>.Set(this);
        // An ad watched on a job that was quit unpaid must not double or waive this one.
        RewardedAds.Instance.OrNull()?.ClearJobRewards();
        // Its first part spawns the truck now, so every component of the scene finds it from its first frame on.
        StartSequence(LoadUpLevel());
        PauseAction?.Enable();
    }

    protected override void OnFirstFrame()
    {
        Clock.VSyncCount = 0;
        Clock.TargetFrameRate = 60;
        LevelSetUp();
    }

    protected override void OnFrame()
    {
        // While an ad is up, Esc closes the ad; it must not pause the game behind it.
        if (PauseAction.WasPerformedThisFrame && RewardedAds.Instance.OrNull() is not { IsShowingAd: true })
        {
            SetPause(true);
            UIManager.Instance.ShowPausePanel();
        }
    }

    protected override void OnStep() => CheckOffRoad();

    /// <summary>
    /// However the scene goes (a control, a scene load from elsewhere, the app quitting), a
    /// finished job is paid: the pay is on the screen and the player has earned it.
    /// </summary>
    protected override void OnDestroyed()
    {
        CreditFinishedJob();
        PauseAction?.Disable();
    }
}
