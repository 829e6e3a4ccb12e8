using System.Diagnostics;
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>Adds traffic at random free places along the road until the road holds the count asked for.</summary>
internal sealed class TrafficFiller(int target)
{
    /// <summary>No vehicle is added nearer than this to another record, in a straight line.</summary>
    private const float AddedClearance = 18f;

    public void TopUp()
    {
        // A few tries a frame: a random place is often too near another vehicle.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            TryOne();
        }
    }

    private void TryOne()
    {
        var manager = TrafficManager.instance;
        var roads = RoadManager.instance.roads;
        var player = GameplayControl.instance.playerVehicle.myNav.posOnRoad;
        if (player < TrafficSpawner.QuietStart || manager.TrafficCount >= target || roads.Count == 0)
        {
            return;
        }
        var section = roads[Rng.Int(0, roads.Count)];
        var direction = Rng.Chance(0.5f) ? 1 : -1;
        var time = Rng.Float(0.05f, 0.95f);
        var path = section.roadPath;
        var centre = path.PointAtTime(time, PathEnd.Stop);
        var along = path.DirectionAtTime(time, PathEnd.Stop) * direction;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var at = centre + (right * manager.aiCourseNorm) + (Vector3.UnitY * 0.3f);
        foreach (var nav in manager.trafficList)
        {
            if (Vector3.Distance(nav.Transform.Position, at) < AddedClearance)
            {
                return;
            }
        }
        manager.SpawnVehicle(Rng.Int(0, manager.trafficLibrary.Count), at, Rotations.Look(along), section, direction);
    }
}
