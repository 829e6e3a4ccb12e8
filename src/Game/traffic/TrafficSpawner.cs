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
    public RoadSection roadSection = null!;

    /// <summary>+1 for traffic with the road, −1 for oncoming traffic.</summary>
    public int spawnDirection = 1;

    public float timeOnPath;

    /// <summary>Metres along the road of the marker.</summary>
    public float positionOnRoad;

    // Made once, so starting the spawn calls again when the section is laid again allocates nothing.
    private Action? spawnTraffic;

    protected override void OnFirstFrame()
    {
        // A marker of a section built to wait in the pool starts when the section is laid.
        if (roadSection.IsParked)
        {
            return;
        }
        timeOnPath = roadSection.roadPath.ClosestTime(Transform.Position);
        positionOnRoad = roadSection.totalDistanceAtStart + (timeOnPath * roadSection.getSectionDistance());
        spawnTraffic ??= SpawnTraffic;
        CallEvery(spawnTraffic, FirstSpawn, SpawnPeriod);
    }

    /// <summary>Falls quiet while its section is parked off the road.</summary>
    internal void Park() => CancelCalls(nameof(SpawnTraffic));

    /// <summary>Starts over when its section is laid again: measured anew and first spawning 5 s on, as a new marker would.</summary>
    internal void Restart() => RunFirstFrameAgain();

    /// <summary>One spawn decision; every rule that fails ends it without a vehicle.</summary>
    public void SpawnTraffic()
    {
        var manager = TrafficManager.instance;
        var player = GameplayControl.instance.OrNull()?.playerVehicle.OrNull();
        if (manager is null || player is null || !MaySpawn(manager, player.myNav.posOnRoad, player.Transform.Position))
        {
            return;
        }
        var index = Rng.Int(0, manager.trafficLibrary.Count);
        manager.SpawnVehicle(index, Transform.Position, Transform.Rotation, roadSection, spawnDirection);
    }

    /// <summary>The spawn rules: the truck's road position and place, the counts of the last count and the traffic near.</summary>
    public bool MaySpawn(TrafficManager manager, float p, Vector3 playerPosition)
    {
        if (p < QuietStart || manager.trafficLibrary.Count == 0)
        {
            return false;
        }
        if (spawnDirection == -1)
        {
            // Oncoming traffic has its own limit ahead, so that the truck and the traffic find
            // a gap to pass in; behind the truck it never spawns.
            if (positionOnRoad < p || (positionOnRoad > p && manager.tfcAheadR > manager.maxTfcAheadR))
            {
                return false;
            }
        }
        else if (spawnDirection == 1)
        {
            if (positionOnRoad > p && manager.tfcAheadF > manager.maxTfcAheadF)
            {
                return false;
            }
            if (positionOnRoad < p && manager.tfcBehindF > manager.maxTfcBehindF)
            {
                return false;
            }
        }
        var here = Transform.Position;
        if (Vector3.Distance(playerPosition, here) < UnseenDistance)
        {
            return false;
        }
        foreach (var nav in manager.trafficList)
        {
            if (Vector3.Distance(nav.Transform.Position, here) < ClearRadius)
            {
                return false;
            }
        }
        return true;
    }
}
