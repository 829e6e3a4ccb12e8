using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A marker in a road section where traffic may appear, facing the way it will travel. Once a
/// second it decides whether to put a vehicle on the road, by where the truck is and what
/// traffic is near.
/// </summary>
public sealed class TrafficSpawner : Component
{
    public const float FirstSpawn = 5f;
    public const float SpawnPeriod = 1f;

    /// <summary>No traffic on the first metres of a delivery.</summary>
    public const float QuietStart = 100f;

    /// <summary>A spawner nearer the truck than this in a straight line stays quiet, so nothing appears in view.</summary>
    public const float UnseenDistance = 200f;

    /// <summary>A spawner with any vehicle nearer than this stays quiet.</summary>
    public const float ClearRadius = 50f;

    /// <summary>The section this marker belongs to.</summary>
    public RoadSection Section = null!;

    /// <summary>+1 for traffic with the road, −1 for oncoming traffic.</summary>
    public int SpawnDirection = 1;

    public float TimeOnPath;

    /// <summary>Metres along the road of the marker.</summary>
    public float PositionOnRoad;

    /// <summary>
    /// Calls kept ready for each marker: its spawn call, and the cancelled one of its last
    /// laying that may still wait in the queue when the section is laid again.
    /// </summary>
    private const int CallsReserved = 2;

    // Made once, so starting the spawn calls again when the section is laid again allocates nothing.
    private Action? spawnTraffic;

    // Markers are built as the scene loads, most of them in sections that wait in the pool:
    // what their first laying in play needs is made now. That includes the delegate's method,
    // which the runtime works out (and allocates) on its first read, by a parking's cancel by name.
    protected override void OnCreate()
    {
        spawnTraffic = SpawnTraffic;
        _ = spawnTraffic.Method;
        ReserveCalls(CallsReserved);
    }

    protected override void OnFirstFrame()
    {
        // A marker of a section built to wait in the pool starts when the section is laid.
        if (Section.IsParked)
        {
            return;
        }
        TimeOnPath = Section.Path.ClosestTime(Transform.Position);
        PositionOnRoad = Section.StartDistance + (TimeOnPath * Section.MeasureLength());
        CallEvery(spawnTraffic ??= SpawnTraffic, FirstSpawn, SpawnPeriod);
    }

    /// <summary>Falls quiet while its section is parked off the road.</summary>
    internal void Park() => CancelCalls(nameof(SpawnTraffic));

    /// <summary>Starts over when its section is laid again: measured anew and first spawning 5 s on, as a new marker would.</summary>
    internal void Restart() => RunFirstFrameAgain();

    /// <summary>One spawn decision; every rule that fails ends it without a vehicle.</summary>
    public void SpawnTraffic()
    {
        var manager = TrafficManager.Instance;
        var player = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull();
        if (manager is null || player is null || !MaySpawn(manager, player.RoadTracker.PositionOnRoad, player.Transform.Position))
        {
            return;
        }
        var index = Rng.Int(0, manager.TrafficTemplates.Count);
        manager.SpawnVehicle(index, Transform.Position, Transform.Rotation, Section, SpawnDirection);
    }

    /// <summary>The spawn rules: the truck's road position and place, the counts of the last count and the traffic near.</summary>
    public bool MaySpawn(TrafficManager manager, float p, Vector3 playerPosition)
    {
        if (p < QuietStart || manager.TrafficTemplates.Count == 0)
        {
            return false;
        }
        if (SpawnDirection == -1)
        {
            // Oncoming traffic has its own limit ahead, so that the truck and the traffic find
            // a gap to pass in; behind the truck it never spawns.
            if (PositionOnRoad < p || (PositionOnRoad > p && manager.OncomingAhead > manager.MaxOncomingAhead))
            {
                return false;
            }
        }
        else if (SpawnDirection == 1)
        {
            if (PositionOnRoad > p && manager.TrafficAheadWithRoad > manager.MaxTrafficAheadWithRoad)
            {
                return false;
            }
            if (PositionOnRoad < p && manager.TrafficBehindWithRoad > manager.MaxTrafficBehindWithRoad)
            {
                return false;
            }
        }
        var here = Transform.Position;
        if (Vector3.Distance(playerPosition, here) < UnseenDistance)
        {
            return false;
        }
        foreach (var nav in manager.Trackers)
        {
            if (Vector3.Distance(nav.Transform.Position, here) < ClearRadius)
            {
                return false;
            }
        }
        return true;
    }
}
