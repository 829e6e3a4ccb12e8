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
    public const string MainMenuScene = "MainMenu";
    public const string DrivingScene = "QVD_1";

    public static GameplayControl instance => Published<GameplayControl>.Current!;

    /// <summary>The truck spawned when the scene runs without a player data store.</summary>
    public Template? debugVehicle;

    [Wired]
    public MyCarControl myCarControl = null!;

    /// <summary>Where the truck is spawned, position and rotation.</summary>
    [Wired]
    public Transform playerSpawnPos = null!;

    public PlayerVehicle playerVehicle = null!;

    /// <summary>Its road section is the one the truck is on.</summary>
    [Wired]
    public AutoSteer autoSteer = null!;

    /// <summary>True while a touch rests on the gear lever, so the camera ignores it.</summary>
    public bool touchingGearLever;

    /// <summary>Pointers pressed on the camera touch pad.</summary>
    public int touchPadDown;

    /// <summary>One gear lever per lever kind, indexed by the truck's stick type.</summary>
    public Stick[] stickList = [];

    public Stick? stick;

    /// <summary>Seconds allowed for the job.</summary>
    public float timeGiven;

    /// <summary>Seconds allowed minus seconds counted, never below 0.</summary>
    public float timeLeft;

    /// <summary>The delivery distance: the road position in metres at which the job is done.</summary>
    public float checkpointPos;

    /// <summary>Metres covered per second counted.</summary>
    public float averageSpeed;

    /// <summary>Seconds counted, in steps of 0.1 s.</summary>
    public float totalTime;

    public int reward;

    public int penalty;

    public bool finished;

    /// <summary>The finish marker, placed by the road manager.</summary>
    public Transform? checkPoint;

    public bool cpSet;

    public bool gamePaused;

    /// <summary>The pause action; its binding comes with the input settings.</summary>
    [Wired]
    public InputAction escape = null!;

    protected override void OnCreate()
    {
        Published<GameplayControl>.Set(this);
        // An ad watched on a job that was quit unpaid must not double or waive this one.
        MyRewardedAds.instance.OrNull()?.ClearJobRewards();
        // Its first part spawns the truck now, so every component of the scene finds it from its first frame on.
        StartSequence(LoadUpLevel());
        escape?.Enable();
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
        if (escape.WasPerformedThisFrame && MyRewardedAds.instance.OrNull() is not { IsShowingAd: true })
        {
            SetPause(true);
            UIManager.instance.ShowPausePanel();
        }
    }

    protected override void OnStep() => CheckOffRoad();

    protected override void OnDestroyed() => escape?.Disable();
}
