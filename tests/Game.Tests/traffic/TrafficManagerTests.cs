/*
 * Checks how the traffic manager counts, culls, clears, parks and reuses vehicles. The first tests
 * use ScriptedTraffic, where records hold the positions written into them, so a single call to the
 * manager can be checked against exact numbers. The parking tests use a ControlsScene instead,
 * because they need vehicles made by SpawnVehicle, which go back to a pool when killed. Killing
 * takes a vehicle off the list at once, but parking or destroying it waits for the end of the
 * frame, so those tests run frames before they look.
 */
namespace TruckDelivery.Game.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// reach the manager through the static TrafficManager.Instance.
/// </summary>
[Collection("Engine")]
public sealed class TrafficManagerTests
{
    [Fact]
    public void Count_SortsTrafficIntoItsFourClasses_AroundThePlayer()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(500f);
        road.Vehicle(1, 600f);
        road.Vehicle(1, 700f);
        // Level with the player counts as behind: the totals below need this record as the one
        // follower, with 600 and 700 ahead.
        road.Vehicle(1, 500f);
        road.Vehicle(-1, 900f);
        road.Vehicle(-1, 100f);
        road.Vehicle(-1, 200f);
        // One follower against a limit of 5 keeps culling out of this count.
        road.Manager.MaxTrafficBehindWithRoad = 5;

        road.Manager.ManageTrafficAmount();

        var m = road.Manager;
        Assert.Equal((2, 1, 1, 2), (m.TrafficAheadWithRoad, m.TrafficBehindWithRoad, m.OncomingAhead, m.OncomingBehind));
    }

    [Fact]
    public void Count_CullsOnlyTheRearmostFollower_EachTime_WhileTooManyTrailTheTruck()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(500f);
        road.Manager.MaxTrafficBehindWithRoad = 2;
        var second = road.Vehicle(1, 300f);
        var rearmost = road.Vehicle(1, 100f);
        var third = road.Vehicle(1, 400f);
        var nearest = road.Vehicle(1, 450f);
        // This one is farther back than any follower, yet it must survive, since culling looks at
        // vehicles going the player's way.
        var oncoming = road.Vehicle(-1, 50f);

        // Four followers stand at 100, 300, 400 and 450 against a limit of 2. The first pass drops
        // 100, the second 300, and the third finds two left and drops none.
        road.Manager.ManageTrafficAmount();
        Assert.DoesNotContain(rearmost, road.Manager.Trackers);
        Assert.Contains(second, road.Manager.Trackers);

        road.Manager.ManageTrafficAmount();
        Assert.DoesNotContain(second, road.Manager.Trackers);
        Assert.Contains(third, road.Manager.Trackers);

        road.Manager.ManageTrafficAmount();
        Assert.Contains(third, road.Manager.Trackers);
        Assert.Contains(nearest, road.Manager.Trackers);
        Assert.Contains(oncoming, road.Manager.Trackers);
        Assert.Equal(2, road.Manager.CulledBehind);
    }

    [Fact]
    public void Reset_RemovesTrafficWithin20mAlongTheRoad_EitherWay_AndLeavesTheRest()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(500f);
        // These lie 19 m behind, 19 m ahead and level in another lane. The next row starts at
        // exactly 20 m, which is already outside the cleared stretch.
        var near = new[] { road.Vehicle(1, 481f), road.Vehicle(-1, 519f), road.Vehicle(1, 500f, lanePos: -2f) };
        var far = new[] { road.Vehicle(1, 480f), road.Vehicle(-1, 520f), road.Vehicle(1, 900f) };

        road.Manager.ClearTrafficOnRespawn();

        Assert.All(near, n => Assert.DoesNotContain(n, road.Manager.Trackers));
        Assert.All(near, n => Assert.True(n.Driver!.IsRemoved));
        Assert.All(far, n => Assert.Contains(n, road.Manager.Trackers));
        // The player's own record is at distance 0 and in the same list, so clearing has to pass
        // it over.
        Assert.Contains(road.Player, road.Manager.Trackers);
    }

    [Fact]
    public void RemovedVehicle_IsKilledOnce_AndParkedAtTheEndOfTheFrame()
    {
        using var road = new ScriptedTraffic();
        var nav = road.Vehicle(1, 600f);
        var driver = nav.Driver!;

        driver.Kill();
        // A second kill in the same frame must change nothing, or the removal would be counted
        // twice.
        driver.Kill();

        Assert.DoesNotContain(nav, road.Manager.Trackers);
        Assert.Equal(1, road.Manager.TrafficRemoved);
        Assert.True(nav.Owner.IsAlive);
        road.Host.RunFrame();
        // Not made from the library, so there is no pool to park it in: it is destroyed.
        Assert.False(nav.Owner.IsAlive);
    }

    [Fact]
    public void ParkedVehicles_EachHaveAPlaceOfTheirOwn_AndThePlacesStayNearHoweverOftenTheyPark()
    {
        using var scene = new ControlsScene();
        var manager = TrafficManager.Instance;
        var section = RoadManager.Instance.Sections[0];
        var drivers = new List<TrafficDriver>();
        var farthest = 0f;

        for (var round = 0; round < 20; round++)
        {
            drivers.Clear();
            for (var i = 0; i < 6; i++)
            {
                // Kinds 0 and 1 alternate and the vehicles stand 40 m apart, so they do not touch
                // each other when placed.
                drivers.Add(manager.SpawnVehicle(i % 2, new System.Numerics.Vector3(i * 40f, 0.5f, 100f + (round * 10f)), System.Numerics.Quaternion.Identity, section, 1));
            }
            scene.Host.RunFrame();
            drivers.ForEach(d => d.Kill());
            scene.Host.RunFrame();

            var places = drivers.Select(d => d.Transform.Position).ToList();
            Assert.Equal(places.Count, places.Distinct().Count());
            farthest = Math.Max(farthest, places.Max(p => System.Numerics.Vector3.Distance(p, TrafficManager.ParkingPlace)));
        }

        // Twenty rounds of six make 120 spawns, but six vehicles are built: later rounds take back
        // the parked ones.
        Assert.Equal(6, manager.VehiclesBuilt);
        // If parking places were handed out afresh each time, 120 parkings would run far beyond
        // ten spacings.
        Assert.True(farthest < 10 * TrafficManager.ParkingSpacing, $"parked {farthest} m from the parking place");
    }

    [Fact]
    public void ParkedVehicle_FallsAsleep_AndWakesWhenPutBackOnTheRoad()
    {
        using var scene = new ControlsScene();
        var manager = TrafficManager.Instance;
        var section = RoadManager.Instance.Sections[0];
        var driver = manager.SpawnVehicle(0, new System.Numerics.Vector3(0f, 0.5f, 120f), System.Numerics.Quaternion.Identity, section, 1);
        scene.Host.RunFrames(3);

        driver.Kill();
        scene.Host.RunFrames(5);
        Assert.True(driver.Car.Body.IsAsleep, "a parked vehicle stays awake");

        var again = manager.SpawnVehicle(0, new System.Numerics.Vector3(0f, 0.5f, 140f), System.Numerics.Quaternion.Identity, section, 1);
        scene.Host.RunFrames(30);

        // The same object coming back proves it was taken from the pool, so the awake check below
        // concerns a body that had been asleep.
        Assert.Same(driver, again);
        Assert.False(driver.Car.Body.IsAsleep);
        // After half a second awake it must rest near road height, neither left at its parking
        // place nor fallen through.
        Assert.InRange(driver.Transform.Position.Y, -1f, 2f);
    }
}
