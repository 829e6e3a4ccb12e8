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

    /// <summary>
    /// Builds <paramref name="perTemplate"/> vehicles of every template and takes them off again,
    /// so the pool holds as many as this much traffic can want of one kind at once and the
    /// measured frames see no vehicle built. The game's own traffic is a handful at a time and
    /// fills its pool within minutes; forty at once, drawn at random, would go on finding a
    /// kind more wanted than ever before for hours.
    /// </summary>
    public static void FillPool(HeadlessHost host, int perTemplate)
    {
        var made = BuildPool(perTemplate);
        host.RunFrame();
        ParkPool(made);
        host.RunFrame();
    }

    /// <summary>The first half of <see cref="FillPool"/>, for a host whose frames the caller does not run: builds them; a frame must pass before <see cref="ParkPool"/>.</summary>
    public static List<TrafficDriver> BuildPool(int perTemplate)
    {
        var manager = TrafficManager.Instance;
        var section = RoadManager.Instance.Sections[0];
        var made = new List<TrafficDriver>();
        for (var index = 0; index < manager.TrafficTemplates.Count; index++)
        {
            for (var i = 0; i < perTemplate; i++)
            {
                var place = TrafficManager.ParkingPlace + new Vector3(index * 40f, 0f, (i + 1) * 40f);
                made.Add(manager.SpawnVehicle(index, place, Quaternion.Identity, section, 1));
            }
        }
        return made;
    }

    /// <summary>Takes the vehicles of <see cref="BuildPool"/> off again, into the pool.</summary>
    public static void ParkPool(List<TrafficDriver> made)
    {
        foreach (var driver in made)
        {
            driver.Kill();
        }
    }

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
        var manager = TrafficManager.Instance;
        var roads = RoadManager.Instance.Sections;
        var player = GameplayControl.Instance.PlayerVehicle.RoadTracker.PositionOnRoad;
        if (player < TrafficSpawner.QuietStart || manager.TrafficCount >= target || roads.Count == 0)
        {
            return;
        }
        var section = roads[Rng.Int(0, roads.Count)];
        var direction = Rng.Chance(0.5f) ? 1 : -1;
        var time = Rng.Float(0.05f, 0.95f);
        var path = section.Path;
        var centre = path.PointAtTime(time, PathEnd.Stop);
        var along = path.DirectionAtTime(time, PathEnd.Stop) * direction;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var at = centre + (right * manager.NormalCourse) + (Vector3.UnitY * 0.3f);
        foreach (var nav in manager.Trackers)
        {
            if (Vector3.Distance(nav.Transform.Position, at) < AddedClearance)
            {
                return;
            }
        }
        manager.SpawnVehicle(Rng.Int(0, manager.TrafficTemplates.Count), at, Rotations.Look(along), section, direction);
    }
}
