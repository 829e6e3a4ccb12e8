using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Vehicles taken off the road are parked far below the world, their bodies held still and
/// their wheels, lamps and sound switched off, and put back on the road by the next spawn of
/// their template. The objects stay active, because switching an object off takes its body out
/// of the physics world and switching it on builds the body anew: so a long delivery builds
/// each vehicle once, and its spawns and removals allocate nothing.
/// </summary>
public sealed partial class TrafficManager
{
    /// <summary>Where parked vehicles wait, far below the world.</summary>
    public static readonly Vector3 ParkingPlace = new(0f, -9000f, 0f);

    /// <summary>Parked vehicles stand this far apart, so their bodies never meet.</summary>
    public const float ParkingSpacing = 30f;

    /// <summary>Vehicles put on the road since the scene began.</summary>
    public int TrafficSpawned;

    /// <summary>Vehicles built from their templates: the pool's growth, the one time a vehicle allocates.</summary>
    public int VehiclesBuilt;

    /// <summary>Vehicles taken off the road since the scene began, for any reason.</summary>
    public int TrafficRemoved;

    /// <summary>Vehicles removed because too many trailed the truck.</summary>
    public int CulledBehind;

    /// <summary>Overtakes begun.</summary>
    public int Overtakes;

    /// <summary>Times a driver gave way to an oncoming vehicle over the middle of the road.</summary>
    public int GiveWays;

    // Each contact between two traffic vehicles is reported to both of them.
    private int trafficContactReports;

    /// <summary>Room made at once in each template's row of parked vehicles and in the frame's removals, so neither grows in play.</summary>
    public const int PoolRoom = 128;

    private readonly List<Stack<TrafficDriver>> parked = [];
    private readonly List<TrafficDriver> leaving = new(PoolRoom);
    private readonly List<TrafficDriver> drowsy = new(PoolRoom);

    /// <summary>Contacts begun between two traffic vehicles.</summary>
    public int TrafficCollisions => trafficContactReports / 2;

    /// <summary>Traffic vehicles on the road now.</summary>
    public int TrafficCount => Trackers.Count - PlayersInList();

    /// <summary>
    /// Puts a vehicle of library slot <paramref name="index"/> on the road at a pose, on a
    /// section and facing a way; a parked one of the same template is used when there is one.
    /// </summary>
    public TrafficDriver SpawnVehicle(int index, Vector3 position, Quaternion rotation, RoadSection section, int direction)
    {
        while (parked.Count <= index)
        {
            parked.Add(new Stack<TrafficDriver>(PoolRoom));
        }
        TrafficSpawned++;
        if (parked[index].TryPop(out var driver))
        {
            driver.Unpark(position, rotation);
            driver.Revive(section, direction);
            // One that never reached its first frame joins the list by itself when it does.
            if (driver.HasStarted && !Trackers.Contains(driver.Tracker))
            {
                Trackers.Add(driver.Tracker);
            }
            return driver;
        }
        VehiclesBuilt++;
        var made = SceneObject.Spawn(TrafficTemplates[index], position, rotation).Get<TrafficDriver>()!;
        // A parked one keeps the grip it was made with: the weather lasts the whole job.
        RoadGrip.Apply(made.Owner, RoadGrip.Current);
        made.LibraryIndex = index;
        made.Section = section;
        made.Direction = direction;
        return made;
    }

    /// <summary>Called by a driver's Kill once its record has left the list: parked at the end of the frame.</summary>
    internal void Remove(TrafficDriver driver)
    {
        TrafficRemoved++;
        leaving.Add(driver);
    }

    internal void CountTrafficContact() => trafficContactReports++;

    protected override void OnAfterFrame()
    {
        PutParkedToSleep();
        if (leaving.Count == 0)
        {
            return;
        }
        foreach (var driver in leaving)
        {
            Park(driver);
        }
        leaving.Clear();
    }

    /// <summary>
    /// A parked vehicle sleeps once the step after its parking has ended the contacts of where
    /// it was, so the pool costs the physics world nothing however large it grows.
    /// </summary>
    private void PutParkedToSleep()
    {
        for (var i = drowsy.Count - 1; i >= 0; i--)
        {
            var driver = drowsy[i];
            if (!driver.IsAlive || !driver.IsRemoved || driver.Car.Body.Sleep())
            {
                drowsy.RemoveAt(i);
            }
        }
    }

    private void Park(TrafficDriver driver)
    {
        if (!driver.IsAlive)
        {
            return;
        }
        if (driver.LibraryIndex < 0)
        {
            driver.Owner.Destroy();
            return;
        }
        while (parked.Count <= driver.LibraryIndex)
        {
            parked.Add(new Stack<TrafficDriver>(PoolRoom));
        }
        var row = parked[driver.LibraryIndex];
        // A row for each template and a place for each depth of its stack: the places stay few
        // and near however long the drive, and no two parked vehicles share one.
        driver.Park(ParkingPlace + (Vector3.UnitX * (ParkingSpacing * driver.LibraryIndex)) + (Vector3.UnitZ * (ParkingSpacing * row.Count)));
        row.Push(driver);
        drowsy.Add(driver);
    }

    private int PlayersInList()
    {
        var players = 0;
        foreach (var nav in Trackers)
        {
            if (nav.Driver.OrNull() is null)
            {
                players++;
            }
        }
        return players;
    }
}
