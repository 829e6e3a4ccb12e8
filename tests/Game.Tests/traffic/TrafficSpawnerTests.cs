/*
 * Checks when a spawner may put a vehicle on the road, and what state a new vehicle starts in. The
 * rule tests write counts and limits straight into the manager, place the spawner and ask
 * MaySpawn, so nothing is really spawned. Road position decides whether the spawner is ahead of
 * the player or behind, while world position decides the straight-line distances, and the tests
 * set the two independently. The last test calls SpawnVehicle and runs one frame, since the
 * vehicle joins the list then.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TrafficSpawnerTests
{
    /// <summary>
    /// Most rows come in pairs on either side of a limit: 99 m and 100 m driven, 4 and 3 ahead, 3
    /// and 2 behind, a record at 49 m and at 50 m. The limits themselves are set in the test below,
    /// so change both together.
    /// </summary>
    public static TheoryData<string, int, float, float, float, int, int, float, bool> Rules => new()
    {
        // why, direction, spawner's road position, player's road position, straight-line distance to the truck,
        // forward count ahead, forward count behind, nearest record, spawns
        { "first 100 m of a delivery", 1, 400f, 99f, 300f, 0, 0, 500f, false },
        { "at 100 m the road is open", 1, 400f, 100f, 300f, 0, 0, 500f, true },
        { "oncoming behind the truck", -1, 490f, 500f, 300f, 0, 0, 500f, false },
        { "oncoming ahead, whatever the forward counts", -1, 750f, 500f, 250f, 9, 9, 500f, true },
        { "forward ahead over its limit", 1, 800f, 500f, 300f, 4, 0, 500f, false },
        { "forward ahead at its limit", 1, 800f, 500f, 300f, 3, 0, 500f, true },
        { "forward behind over its limit", 1, 200f, 500f, 300f, 0, 3, 500f, false },
        { "forward behind at its limit", 1, 200f, 500f, 300f, 0, 2, 500f, true },
        { "within 200 m in a straight line", 1, 2000f, 500f, 199f, 0, 0, 500f, false },
        { "a record within 50 m", -1, 750f, 500f, 250f, 0, 0, 49f, false },
        { "the nearest record 50 m away", -1, 750f, 500f, 250f, 0, 0, 50f, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Spawner_FollowsTheSpawnRules(string why, int direction, float spawnerAt, float playerAt, float straightLine, int aheadF, int behindF, float nearestRecord, bool spawns)
    {
        using var road = new ScriptedTraffic();
        var manager = road.Manager;
        // Without templates MaySpawn refuses whatever else holds, and the rows that expect a spawn
        // would fail.
        manager.TrafficTemplates = [.. TrafficFleet.Templates];
        manager.MaxTrafficAheadWithRoad = 3;
        manager.MaxTrafficBehindWithRoad = 2;
        manager.MaxOncomingAhead = 1;
        // One oncoming vehicle against a limit of 1 is still allowed, so this count does not
        // decide any oncoming row.
        manager.OncomingAhead = 1;
        manager.TrafficAheadWithRoad = aheadF;
        manager.TrafficBehindWithRoad = behindF;
        // MaySpawn takes the truck's place as an argument, so a made-up point works. Offsetting
        // the spawner from it along X alone makes the distance exactly the row's figure.
        var truck = new Vector3(0f, 1000f, 0f);
        var spawner = new SceneObject("Spawner").Attach(new TrafficSpawner { Section = road.Section, SpawnDirection = direction });
        spawner.Transform.Position = truck + new Vector3(straightLine, 0f, 0f);
        spawner.PositionOnRoad = spawnerAt;
        // The real truck has a record in the list too. Moved far below, it cannot be the nearest
        // one, which leaves that to the scripted record.
        road.Player.Transform.Root.Position = new Vector3(0f, -3000f, 0f);
        road.Vehicle(1, 0f, at: spawner.Transform.Position + new Vector3(0f, 0f, nearestRecord));

        Assert.True(spawner.MaySpawn(manager, playerAt, truck) == spawns, why);
    }

    /// <summary>
    /// The limit is 1, and a count equal to the limit still spawns; 2 is the first count that stops
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OncomingSpawnerAhead_StopsOverItsOwnLimit(int countAhead, bool spawns)
    {
        using var road = new ScriptedTraffic();
        road.Manager.TrafficTemplates = [.. TrafficFleet.Templates];
        road.Manager.MaxOncomingAhead = 1;
        road.Manager.OncomingAhead = countAhead;
        road.Player.Transform.Root.Position = new Vector3(0f, -3000f, 0f);
        var spawner = new SceneObject("Spawner").Attach(new TrafficSpawner { Section = road.Section, SpawnDirection = -1 });
        spawner.Transform.Position = new Vector3(0f, 5000f, 0f);
        spawner.PositionOnRoad = 900f;

        // At 900 m against 500 m the spawner is ahead, and 5000 m up it is clear of both distance
        // rules, so the oncoming count decides.
        Assert.Equal(spawns, spawner.MaySpawn(road.Manager, 500f, Vector3.Zero));
    }

    [Fact]
    public void Spawner_NeverSpawns_FromAnEmptyLibrary()
    {
        using var road = new ScriptedTraffic();
        var spawner = new SceneObject("Spawner").Attach(new TrafficSpawner { Section = road.Section, SpawnDirection = -1 });
        spawner.Transform.Position = new Vector3(0f, 5000f, 0f);
        spawner.PositionOnRoad = 900f;

        // The position is the one that passes in the test above, but here the manager has been
        // given no templates.
        Assert.False(spawner.MaySpawn(road.Manager, 500f, Vector3.Zero));
    }

    [Fact]
    public void SpawnedVehicle_JoinsTheListAtItsFirstFrame_OnTheSpawnersSectionAndWay()
    {
        using var road = new ScriptedTraffic();
        road.Manager.TrafficTemplates = [.. TrafficFleet.Templates];
        var at = road.Section.Path.PointAtDistance(800f, PathEnd.Stop);

        // Direction -1 runs towards lower road positions, so the vehicle is turned to face back
        // along Z.
        var driver = road.Manager.SpawnVehicle(2, at, Rotations.Look(-Vector3.UnitZ), road.Section, -1);
        road.Host.RunFrame();

        Assert.Contains(driver.Tracker, road.Manager.Trackers);
        Assert.Equal<(int, RoadSection)>((-1, road.Section), (driver.Direction, driver.Section!));
        // One frame of oncoming travel can only have lowered the position a little from 800.
        Assert.InRange(driver.GetPositionOnRoad(), 795f, 800f);
        Assert.InRange(driver.NormalSpeed, 10f, 13f);
    }
}
