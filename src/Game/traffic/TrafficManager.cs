using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The driving scene's registry of every vehicle's navigation record, the library of traffic
/// templates and the limits on traffic around the truck. Every 5 s it counts the traffic and
/// culls the rearmost follower when too many trail the truck; on a reset it clears the road
/// around the truck.
/// </summary>
public sealed partial class TrafficManager : Component
{
    public const float CountPeriod = 5f;

    /// <summary>Traffic nearer than this along the road to the truck is cleared when it is put back.</summary>
    public const float ClearDistance = 20f;

    public static TrafficManager instance => Published<TrafficManager>.Current!;

    /// <summary>Every live navigation record, the player's included, in order of joining.</summary>
    public List<Nav> trafficList = [];

    /// <summary>Traffic templates; each root carries an AI driver, its record and a vehicle body.</summary>
    public List<Template> trafficLibrary = [];

    /// <summary>The collision sensor a driver carries while the truck blocks the road.</summary>
    public Template? AICSensorPrefab;

    public int maxTfcAheadF;

    /// <summary>Limit on oncoming traffic ahead of the truck, read by the spawners like its forward twin.</summary>
    public int maxTfcAheadR;

    public int maxTfcBehindF;

    /// <summary>Authored beside its forward twin; nothing acts on it.</summary>
    public int maxTfcBehindR;

    public int tfcAheadF;
    public int tfcAheadR;
    public int tfcBehindF;
    public int tfcBehindR;

    /// <summary>Metres right of the path that drivers keep; negated while overtaking.</summary>
    public float aiCourseNorm = 2f;

    /// <summary>Metres right of the path that drivers keep when being careful.</summary>
    public float aiCourseCaution = 2.5f;

    // Reused by the reset clearing, so the walk of the list ends before anything leaves it.
    private readonly List<AI_driver> toClear = [];

    protected override void OnCreate()
    {
        Published<TrafficManager>.Set(this);
        trafficList = [];
    }

    protected override void OnFirstFrame()
    {
        CallEvery(ManageTrafficAmount, CountPeriod, CountPeriod);
        if (EventManager.instance.OrNull() is { } hub)
        {
            hub.onPlayerVehicleResetting += ClearTrafficOnRespawn;
        }
    }

    protected override void OnDestroyed()
    {
        if (EventManager.instance.OrNull() is { } hub)
        {
            hub.onPlayerVehicleResetting -= ClearTrafficOnRespawn;
        }
    }

    /// <summary>Counts the traffic in its four classes and culls the rearmost follower when too many trail the truck.</summary>
    public void ManageTrafficAmount()
    {
        tfcAheadF = tfcAheadR = tfcBehindF = tfcBehindR = 0;
        var player = PlayerPosOnRoad();
        Nav? rearmost = null;
        foreach (var nav in trafficList)
        {
            if (nav.ai_driver.OrNull() is null)
            {
                continue;
            }
            var ahead = nav.posOnRoad > player;
            if (nav.direction == 1)
            {
                if (ahead)
                {
                    tfcAheadF++;
                }
                else
                {
                    tfcBehindF++;
                }
                if (rearmost is null || nav.posOnRoad < rearmost.posOnRoad)
                {
                    rearmost = nav;
                }
            }
            else if (nav.direction == -1)
            {
                if (ahead)
                {
                    tfcAheadR++;
                }
                else
                {
                    tfcBehindR++;
                }
            }
        }
        if (tfcBehindF > maxTfcBehindF && rearmost?.ai_driver.OrNull() is { } last)
        {
            culledBehind++;
            last.Kill();
        }
    }

    /// <summary>
    /// Removes the traffic within 20 m along the road of the truck about to be put back. The
    /// vehicles are gathered first and removed after the walk, so none is left in the list for
    /// other drivers to brake for.
    /// </summary>
    public void ClearTrafficOnRespawn()
    {
        var player = PlayerPosOnRoad();
        toClear.Clear();
        foreach (var nav in trafficList)
        {
            if (nav.ai_driver.OrNull() is { } driver && MathF.Abs(nav.posOnRoad - player) < ClearDistance)
            {
                toClear.Add(driver);
            }
        }
        foreach (var driver in toClear)
        {
            driver.Kill();
        }
        toClear.Clear();
    }

    private static float PlayerPosOnRoad() =>
        GameplayControl.instance.OrNull()?.playerVehicle.OrNull()?.myNav.OrNull()?.posOnRoad ?? 0f;
}
