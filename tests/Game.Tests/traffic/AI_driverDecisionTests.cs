/*
 * Steps a single traffic driver through its decisions: following, overtaking, aborting, giving way
 * and stopping at a hazard. ScriptedTraffic supplies the road, the player and other vehicles at
 * exact positions, and Navigate is called by hand, so no time passes between decisions. Where a
 * decision changes the state, the tests call Navigate once more before reading the speed and
 * course that belong to the new state. Lane positions are measured from the middle of the road,
 * with about 2 as the normal lane and negative values on the other side.
 */
namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class AI_driverDecisionTests
{
    /// <summary>
    /// The rows fit this pattern: close up, at 7.9 m or less, the driver wants 0.5 m/s less than
    /// the leader but not below 0 (0.3 gives 0, 5 gives 4.5). At 20 and 30 m it wants 2 m/s more (7
    /// gives 9). The driver's normal speed is the cap, so a leader at 20 m/s yields 11, and at 40 m
    /// the normal speed applies.
    /// </summary>
    public static TheoryData<float, float, float, float> FollowSpeeds => new()
    {
        // gap from the leader's tail to the driver's point, leader speed, normal speed, wanted speed
        { 5f, 0.3f, 12f, 0f },
        { 20f, 7f, 13f, 9f },
        { 40f, 5f, 12f, 12f },
        { 30f, 6f, 12f, 8f },
        { 8f, 20f, 11f, 11f },
        { 7.9f, 5f, 12f, 4.5f },
        { 7.9f, 20f, 11f, 11f },
    };

    [Theory]
    [MemberData(nameof(FollowSpeeds))]
    public void Following_WantsTheSpeedOfTheGapRule_AtEachGap(float gap, float leaderSpeed, float normalSpeed, float wanted)
    {
        using var road = new ScriptedTraffic();
        // Keeps the player 500 m behind, so that the truck plays no part in the decision.
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, normalSpeed);
        var leader = road.Vehicle(1, 0f, speed: leaderSpeed);
        // The gap counts from the leader's tail, 8 m behind its position. For a gap of 5 m the
        // leader therefore stands at 613 m.
        ScriptedTraffic.Set(leader, 1, 600f + gap + 8f, 2f, leaderSpeed, 11f);
        driver.state = AI_driver.Following;

        driver.Navigate();

        Assert.Equal(AI_driver.Following, driver.state);
        Assert.Equal(wanted, driver.desiredSpeed, 3);
        Assert.Equal(road.Manager.aiCourseNorm, driver.setcourse);
    }

    [Fact]
    public void FreeDriver_CruisesInItsLane_AndStartsFollowing_WhenAVehicleIsInFront()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 12f);

        driver.Navigate();
        Assert.Equal((AI_driver.Free, 12f, 2f), (driver.state, driver.desiredSpeed, driver.setcourse));

        // A vehicle 300 m ahead already makes the driver follow, but at that gap it keeps its full
        // speed.
        road.Vehicle(1, 900f);
        driver.Navigate();
        Assert.Equal(AI_driver.Following, driver.state);
        Assert.Equal(12f, driver.desiredSpeed);
    }

    [Fact]
    public void FollowingThePlayersTruck_PullsOut_OnlyAfterMoreThan25Seconds()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(640f, lanePos: 1.5f, speed: 8f);
        var driver = road.Driver(1, 600f, 12f);
        driver.state = AI_driver.Following;

        // A decision adds half a second of waiting. After 50 of them the driver has waited 25 s,
        // which is not yet more than 25, so the next one is the first to pull out.
        for (var cycle = 0; cycle < 50; cycle++)
        {
            driver.Navigate();
            Assert.Equal(AI_driver.Following, driver.state);
        }
        driver.Navigate();

        Assert.Equal(AI_driver.Overtaking, driver.state);
        Assert.Equal(0f, driver.stuckTime);
        Assert.Equal(1, road.Manager.overtakes);
        driver.Navigate();
        // Overtaking adds 2 m/s to the normal 12 and steers to the lane on the other side.
        Assert.Equal((14f, -2f), (driver.desiredSpeed, driver.setcourse));
    }

    public static TheoryData<string, float, float, bool, int> OvertakeDecisions => new()
    {
        // why, the leader's normal speed, the leader's lane, whether an oncoming car keeps its lane 100 m ahead, state after
        { "traffic never passes traffic 3 m/s slower", 10f, 2f, false, AI_driver.Following },
        { "a leader over the middle is not passed", 20f, 0.5f, false, AI_driver.Following },
        { "oncoming traffic within 150 m", 20f, 2f, true, AI_driver.Following },
    };

    [Theory]
    [MemberData(nameof(OvertakeDecisions))]
    public void Following_StaysBehind_WhenTheOvertakeRuleSaysNo(string why, float leaderNormal, float leaderLane, bool oncoming, int after)
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 13f);
        var leader = road.Vehicle(1, 640f, lanePos: leaderLane, speed: 8f, normalSpeed: leaderNormal);
        leader.ai_driver!.normalSpeed = leaderNormal;
        if (oncoming)
        {
            // Comes towards the driver from 100 m ahead, in its own lane and inside the 150 m
            // limit.
            road.Vehicle(-1, 700f, lanePos: 2f);
        }
        driver.state = AI_driver.Following;
        // Longer than the 25 s the driver waits behind the player's truck, so impatience is not
        // what is missing.
        driver.stuckTime = 30f;

        driver.Navigate();

        Assert.True(driver.state == after, why);
    }

    [Fact]
    public void Overtaking_Aborts_WhenAnOncomingVehicleKeepsItsLaneWithin150m()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f);
        driver.state = AI_driver.Overtaking;
        // 740 - 600 = 140 m, just inside the 150 m at which the overtake is given up.
        road.Vehicle(-1, 740f, lanePos: 2f);

        driver.Navigate();
        Assert.Equal(AI_driver.Aborting, driver.state);

        // A vehicle alongside blocks the way back into the lane, so the driver stops and holds its
        // course on the other side.
        road.Vehicle(1, 602f, lanePos: 2f);
        driver.Navigate();
        Assert.Equal((AI_driver.Aborting, 0f, -2f), (driver.state, driver.desiredSpeed, driver.setcourse));
    }

    [Fact]
    public void Overtake_GoesFromOvertakingToPassingToFree_AsTheOvertakenVehicleComesAlongsideAndDropsBehind()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 12f);
        driver.state = AI_driver.Overtaking;
        // Only 5 m ahead, which counts as alongside and turns overtaking into passing.
        var overtaken = road.Vehicle(1, 605f, lanePos: 2f);

        driver.Navigate();
        Assert.Equal(AI_driver.Passing, driver.state);
        driver.Navigate();
        Assert.Equal((AI_driver.Passing, 14f, -2f), (driver.state, driver.desiredSpeed, driver.setcourse));

        // Now 30 m behind the driver, so the pass is complete and the lane is free.
        ScriptedTraffic.Set(overtaken, 1, 570f, 2f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(AI_driver.Free, driver.state);
    }

    [Fact]
    public void Overtaking_AbortsForThePlayersTruck_WhenItLeavesItsLane()
    {
        using var road = new ScriptedTraffic();
        // The truck is 40 m ahead and at 0.5 is well out of its lane near the middle, leaving no
        // room to pass.
        road.SetPlayer(640f, lanePos: 0.5f);
        var driver = road.Driver(1, 600f);
        driver.state = AI_driver.Overtaking;

        driver.Navigate();

        Assert.Equal(AI_driver.Aborting, driver.state);
    }

    [Theory]
    [InlineData(0.7f, 9.6f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-1f, 0f)]
    public void OncomingVehicleOverTheMiddle_MakesTheDriverGiveWay_AndStop_WhenItIsAtHalfAMetreOrLess(float itsLane, float wanted)
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f);
        var stray = road.Vehicle(-1, 660f, lanePos: itsLane);

        driver.Navigate();
        Assert.Equal(AI_driver.GivingWay, driver.state);
        Assert.Equal(1, road.Manager.giveWays);

        driver.Navigate();
        Assert.Equal(wanted, driver.desiredSpeed, 3);
        Assert.Equal(2.5f, driver.setcourse);

        // Giving way follows the other vehicle's latest position: once it moves back to 0.7, a
        // driver that had stopped goes on at 80 %.
        ScriptedTraffic.Set(stray, -1, 660f, 0.7f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(0.8f * driver.normalSpeed, driver.desiredSpeed, 3);

        // The stray is now 200 m behind and back in its lane, so the driver is free again.
        ScriptedTraffic.Set(stray, -1, 400f, 2f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(AI_driver.Free, driver.state);
    }

    [Fact]
    public void BlockingTruck_SendsOncomingTrafficIntoTheHazardState_WhereItCreepsUntilTouched_ThenStaysStopped()
    {
        using var road = new ScriptedTraffic();
        // Has to be set before the driver meets the hazard, since it receives its collision sensor
        // on entering that state.
        road.Manager.AICSensorPrefab = TrafficAssembly.CollisionSensor;
        road.SetPlayer(600f, lanePos: 0f, hazard: true);
        // The driver comes the other way from 90 m, inside the 110 m at which a blocking truck
        // counts as a hazard.
        var driver = road.Driver(-1, 690f);

        driver.Navigate();
        Assert.Equal(AI_driver.Hazard, driver.state);
        Assert.NotNull(driver.AICSensor);
        Assert.Equal((2f, 2.5f), (driver.desiredSpeed, driver.setcourse));

        // Sets the sensor's count by hand, in place of a real contact. The driver then stops
        // creeping and stays stopped in the next decision too.
        driver.AICSensor!.count = 1;
        driver.Navigate();
        Assert.Equal(0f, driver.desiredSpeed);
        driver.Navigate();
        Assert.Equal(0f, driver.desiredSpeed);

        road.SetPlayer(600f, lanePos: 1.5f, hazard: false);
        driver.Navigate();
        Assert.Equal(AI_driver.Free, driver.state);
        // The sensor belongs to the hazard state and has to be gone once the driver leaves it.
        Assert.Null(driver.AICSensor);
    }

    [Fact]
    public void HazardFarther_Than110m_IsNoHazard()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(600f, lanePos: 1.5f, hazard: true);
        // 711 - 600 = 111 m, one metre outside the range.
        var driver = road.Driver(-1, 711f);

        driver.Navigate();

        Assert.NotEqual(AI_driver.Hazard, driver.state);
    }

    [Fact]
    public void DriverWhoseSectionHasGone_RemovesItself_AtItsNextDecision()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f);
        // Stands for a section taken away under the driver. The driver has to notice this itself
        // in Navigate and also leave the manager's traffic list.
        driver.roadSection = null;

        driver.Navigate();

        Assert.True(driver.IsRemoved);
        Assert.DoesNotContain(driver.myNav, road.Manager.trafficList);
    }
}
