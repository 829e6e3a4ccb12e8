using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What a player does between frames to see a job through: a crash is reset after a moment,
/// as the crash panel's button does, and a finished job is summed up and left to the menu, so
/// its pay is credited and saved. The headless drive and a replay in the window both use it,
/// so the two reach the same end; a run driven by input alone only counts by it, since its
/// player does both.
/// </summary>
public sealed class DriveThrough
{
    /// <summary>Real seconds a player looks at the crash panel before pressing reset.</summary>
    public const float ResetAfter = 1f;

    private readonly EngineHost host;
    private readonly GameplayControl control;
    private readonly double start;
    private readonly int balanceBefore;
    private int crashes;
    private int resets;
    private float resetAt = float.PositiveInfinity;

    /// <summary>Starts watching the driving scene's job; call once the scene has run its first frame.</summary>
    public DriveThrough(EngineHost host)
    {
        this.host = host;
        control = GameplayControl.Instance;
        var hub = EventManager.Instance;
        balanceBefore = PlayerStore.Instance.OrNull()?.PlayerBalance ?? 0;
        hub.DestinationReached += () => Arrived = true;
        hub.VehicleCrashed += () =>
        {
            crashes++;
            resetAt = (float)host.UnscaledTime + ResetAfter;
        };
        hub.PlayerVehicleResetStarted += () => resets++;
        start = host.UnscaledTime;
    }

    /// <summary>True once the job has reached its destination.</summary>
    public bool Arrived { get; private set; }

    /// <summary>True once the finished job has been left to the menu.</summary>
    public bool Left { get; private set; }

    /// <summary>False once the job's scene is gone, however it was left.</summary>
    public bool SceneStands => control.IsAlive;

    /// <summary>Call after every frame: resets a crash when its moment has come.</summary>
    public void AfterFrame()
    {
        if (!Left && host.UnscaledTime >= resetAt)
        {
            resetAt = float.PositiveInfinity;
            control.ResetCar();
        }
    }

    /// <summary>The job so far, without the wall-clock figures and the balance after leaving.</summary>
    public DrivingSummary Summary() =>
        DrivingSummary.Of(control, Arrived, (float)(host.UnscaledTime - start), host.FrameCount) with
        {
            Crashes = crashes,
            Resets = resets,
            BalanceBefore = balanceBefore,
        };

    /// <summary>Leaves the finished job as a player does from the finish panel: it is credited and the store saved at the scene load.</summary>
    public void Leave()
    {
        if (Arrived && !Left)
        {
            Left = true;
            control.Quit(true);
        }
    }
}
