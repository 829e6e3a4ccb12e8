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

    public static TrafficManager Instance => Published<TrafficManager>.Current!;

    /// <summary>Every live navigation record, the player's included, in order of joining.</summary>
    public List<RoadTracker> Trackers = [];

    /// <summary>Traffic templates; each root carries an AI driver, its record and a vehicle body.</summary>
    public List<Template> TrafficTemplates = [];

    /// <summary>The collision sensor a driver carries while the truck blocks the road.</summary>
    public Template? HazardSensorTemplate;

    public int MaxTrafficAheadWithRoad;

    /// <summary>Limit on oncoming traffic ahead of the truck, read by the spawners like its forward twin.</summary>
    public int MaxOncomingAhead;

    public int MaxTrafficBehindWithRoad;

    /// <summary>Authored beside its forward twin; nothing acts on it.</summary>
    public int MaxOncomingBehind;

    public int TrafficAheadWithRoad;
    public int OncomingAhead;
    public int TrafficBehindWithRoad;
    public int OncomingBehind;

    /// <summary>Metres right of the path that drivers keep; negated while overtaking.</summary>
    public float NormalCourse = 2f;

    /// <summary>Metres right of the path that drivers keep when being careful.</summary>
    public float CautiousCourse = 2.5f;

    // Reused by the reset clearing, so the walk of the list ends before anything leaves it.
    private readonly List<TrafficDriver> toClear = [];

    protected override void OnCreate()
    {
        Published<TrafficManager>.Set(this);
        Trackers = [];
    }

    protected override void OnFirstFrame()
    {
        CallEvery(ManageTrafficAmount, CountPeriod, CountPeriod);
        if (EventManager.Instance.OrNull() is { } hub)
        {
            hub.PlayerVehicleResetStarted += ClearTrafficOnRespawn;
        }
    }

    protected override void OnDestroyed()
    {
        if (EventManager.Instance.OrNull() is { } hub)
        {
            hub.PlayerVehicleResetStarted -= ClearTrafficOnRespawn;
        }
    }

    /// <summary>Counts the traffic in its four classes and culls the rearmost follower when too many trail the truck.</summary>
    public void ManageTrafficAmount()
    {
        TrafficAheadWithRoad = OncomingAhead = TrafficBehindWithRoad = OncomingBehind = 0;
        var player = PlayerPositionOnRoad();
        RoadTracker? rearmost = null;
        foreach (var nav in Trackers)
        {
            if (nav.Driver.OrNull() is null)
            {
                continue;
            }
            var ahead = nav.PositionOnRoad > player;
            if (nav.Direction == 1)
            {
                if (ahead)
                {
                    TrafficAheadWithRoad++;
                }
                else
                {
                    TrafficBehindWithRoad++;
                }
                if (rearmost is null || nav.PositionOnRoad < rearmost.PositionOnRoad)
                {
                    rearmost = nav;
                }
            }
            else if (nav.Direction == -1)
            {
                if (ahead)
                {
                    OncomingAhead++;
                }
                else
                {
                    OncomingBehind++;
                }
            }
        }
        if (TrafficBehindWithRoad > MaxTrafficBehindWithRoad && rearmost?.Driver.OrNull() is { } last)
        {
            CulledBehind++;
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
        var player = PlayerPositionOnRoad();
        toClear.Clear();
        foreach (var nav in Trackers)
        {
            if (nav.Driver.OrNull() is { } driver && MathF.Abs(nav.PositionOnRoad - player) < ClearDistance)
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

    private static float PlayerPositionOnRoad() =>
        GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull()?.RoadTracker.OrNull()?.PositionOnRoad ?? 0f;
}
