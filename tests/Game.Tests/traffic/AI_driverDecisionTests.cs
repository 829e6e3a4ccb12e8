/*
 * Tests the decisions of traffic drivers one at a time. ScriptedTraffic sets vehicles at exact
 * places on a road, and each call to Navigate is one decision, so no frames are run. A driver's
 * State, DesiredSpeed and Course are then read back. On entering overtaking or giving way, the
 * tests call Navigate once for the change of state and again for the speed and course that go with
 * it. Tests that begin in the middle of a manoeuvre set State by hand first.
 */
namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class AI_driverDecisionTests
{
    /// <summary>
    /// At 20 and 30 m the driver wants the leader's speed plus 2 (7 gives 9, 6 gives 8), and at 40
    /// m its own normal speed. At 7.9 m it wants 0.5 less than the leader (5 gives 4.5). Normal
    /// speed is the ceiling (a leader at 20 gives 11) and zero the floor (0.3 gives 0).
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
        // The player's truck is parked 500 m behind the driver so that it plays no part in the
        // decision.
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, normalSpeed);
        var leader = road.Vehicle(1, 0f, speed: leaderSpeed);
        // A vehicle's position is 8 m ahead of its tail, so a gap of 20 m puts the leader at 628
        // m.
        ScriptedTraffic.Set(leader, 1, 600f + gap + 8f, 2f, leaderSpeed, 11f);
        driver.State = TrafficDriverState.Following;

        driver.Navigate();

        Assert.Equal(TrafficDriverState.Following, driver.State);
        Assert.Equal(wanted, driver.DesiredSpeed, 3);
        Assert.Equal(road.Manager.NormalCourse, driver.Course);
    }

    [Fact]
    public void FreeDriver_CruisesInItsLane_AndStartsFollowing_WhenAVehicleIsInFront()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 12f);

        driver.Navigate();
        Assert.Equal((TrafficDriverState.Free, 12f, 2f), (driver.State, driver.DesiredSpeed, driver.Course));

        // A leader 300 m ahead is enough to change the state, but at that gap the driver keeps its
        // normal speed.
        road.Vehicle(1, 900f);
        driver.Navigate();
        Assert.Equal(TrafficDriverState.Following, driver.State);
        Assert.Equal(12f, driver.DesiredSpeed);
    }

    [Fact]
    public void FollowingThePlayersTruck_PullsOut_OnlyAfterMoreThan25Seconds()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(640f, lanePos: 1.5f, speed: 8f);
        var driver = road.Driver(1, 600f, 12f);
        driver.State = TrafficDriverState.Following;

        // Each decision adds half a second of waiting. Fifty of them make exactly 25 seconds,
        // which is not yet more than 25, so the driver pulls out on the 51st.
        for (var cycle = 0; cycle < 50; cycle++)
        {
            driver.Navigate();
            Assert.Equal(TrafficDriverState.Following, driver.State);
        }
        driver.Navigate();

        Assert.Equal(TrafficDriverState.Overtaking, driver.State);
        Assert.Equal(0f, driver.StuckTime);
        Assert.Equal(1, road.Manager.Overtakes);
        driver.Navigate();
        // Overtaking adds 2 m/s to the normal speed of 12 and steers for -2, the middle of the
        // oncoming lane.
        Assert.Equal((14f, -2f), (driver.DesiredSpeed, driver.Course));
    }

    public static TheoryData<string, float, float, bool, TrafficDriverState> OvertakeDecisions => new()
    {
        // why, the leader's normal speed, the leader's lane, whether an oncoming car keeps its lane 100 m ahead, state after
        { "traffic never passes traffic 3 m/s slower", 10f, 2f, false, TrafficDriverState.Following },
        { "a leader over the middle is not passed", 20f, 0.5f, false, TrafficDriverState.Following },
        { "oncoming traffic within 150 m", 20f, 2f, true, TrafficDriverState.Following },
    };

    [Theory]
    [MemberData(nameof(OvertakeDecisions))]
    public void Following_StaysBehind_WhenTheOvertakeRuleSaysNo(string why, float leaderNormal, float leaderLane, bool oncoming, TrafficDriverState after)
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 13f);
        var leader = road.Vehicle(1, 640f, lanePos: leaderLane, speed: 8f, normalSpeed: leaderNormal);
        leader.Driver!.NormalSpeed = leaderNormal;
        if (oncoming)
        {
            road.Vehicle(-1, 700f, lanePos: 2f);
        }
        driver.State = TrafficDriverState.Following;
        // Already past the 25 seconds of waiting, so impatience is not what holds the driver back.
        driver.StuckTime = 30f;

        driver.Navigate();

        Assert.True(driver.State == after, why);
    }

    [Fact]
    public void Overtaking_Aborts_WhenAnOncomingVehicleKeepsItsLaneWithin150m()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f);
        driver.State = TrafficDriverState.Overtaking;
        // The oncoming vehicle is 140 m ahead and in its own lane, just inside the 150 m limit.
        road.Vehicle(-1, 740f, lanePos: 2f);

        driver.Navigate();
        Assert.Equal(TrafficDriverState.Aborting, driver.State);

        // A vehicle alongside fills the lane the driver would return to, so it has to stop at -2
        // rather than cut in.
        road.Vehicle(1, 602f, lanePos: 2f);
        driver.Navigate();
        Assert.Equal((TrafficDriverState.Aborting, 0f, -2f), (driver.State, driver.DesiredSpeed, driver.Course));
    }

    [Fact]
    public void Overtake_GoesFromOvertakingToPassingToFree_AsTheOvertakenVehicleComesAlongsideAndDropsBehind()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f, 12f);
        driver.State = TrafficDriverState.Overtaking;
        // Only 5 m ahead counts as alongside, which turns overtaking into passing.
        var overtaken = road.Vehicle(1, 605f, lanePos: 2f);

        driver.Navigate();
        Assert.Equal(TrafficDriverState.Passing, driver.State);
        driver.Navigate();
        Assert.Equal((TrafficDriverState.Passing, 14f, -2f), (driver.State, driver.DesiredSpeed, driver.Course));

        // Now 30 m behind the driver, the overtaken vehicle leaves room to move back in.
        ScriptedTraffic.Set(overtaken, 1, 570f, 2f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(TrafficDriverState.Free, driver.State);
    }

    [Fact]
    public void Overtaking_AbortsForThePlayersTruck_WhenItLeavesItsLane()
    {
        using var road = new ScriptedTraffic();
        // A lane position of 0.5 puts the truck near the middle, unlike the 1.5 used where the
        // driver may overtake it.
        road.SetPlayer(640f, lanePos: 0.5f);
        var driver = road.Driver(1, 600f);
        driver.State = TrafficDriverState.Overtaking;

        driver.Navigate();

        Assert.Equal(TrafficDriverState.Aborting, driver.State);
    }

    /// <summary>
    /// At 0.7 m the driver slows to 0.8 of its normal speed, so 12 gives 9.6; at 0.5 m or over the
    /// middle it stops.
    /// </summary>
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
        Assert.Equal(TrafficDriverState.GivingWay, driver.State);
        Assert.Equal(1, road.Manager.GiveWays);

        driver.Navigate();
        Assert.Equal(wanted, driver.DesiredSpeed, 3);
        // Giving way also moves the driver half a metre further out than its usual course of 2.
        Assert.Equal(2.5f, driver.Course);

        // Once the stray is back at 0.7 m the driver moves again, so a stop while giving way is
        // not final.
        ScriptedTraffic.Set(stray, -1, 660f, 0.7f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(0.8f * driver.NormalSpeed, driver.DesiredSpeed, 3);

        // At 400 m the oncoming vehicle is behind the driver, and the danger is over.
        ScriptedTraffic.Set(stray, -1, 400f, 2f, 10f, 10f);
        driver.Navigate();
        Assert.Equal(TrafficDriverState.Free, driver.State);
    }

    [Fact]
    public void BlockingTruck_SendsOncomingTrafficIntoTheHazardState_WhereItCreepsUntilTouched_ThenStaysStopped()
    {
        using var road = new ScriptedTraffic();
        // The driver gets its sensor from this template, so it must be set before the decision
        // that enters the hazard state.
        road.Manager.HazardSensorTemplate = TrafficAssembly.HazardSensor;
        road.SetPlayer(600f, lanePos: 0f, hazard: true);
        // Direction -1 drives towards lower positions, so the truck at 600 m is 90 m ahead of this
        // driver.
        var driver = road.Driver(-1, 690f);

        driver.Navigate();
        Assert.Equal(TrafficDriverState.Hazard, driver.State);
        Assert.NotNull(driver.HazardSensor);
        Assert.Equal((2f, 2.5f), (driver.DesiredSpeed, driver.Course));

        driver.HazardSensor!.TouchCount = 1;
        driver.Navigate();
        Assert.Equal(0f, driver.DesiredSpeed);
        driver.Navigate();
        Assert.Equal(0f, driver.DesiredSpeed);

        // Clearing the hazard must free the driver and also take away its sensor, even after a
        // touch.
        road.SetPlayer(600f, lanePos: 1.5f, hazard: false);
        driver.Navigate();
        Assert.Equal(TrafficDriverState.Free, driver.State);
        Assert.Null(driver.HazardSensor);
    }

    [Fact]
    public void HazardFarther_Than110m_IsNoHazard()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(600f, lanePos: 1.5f, hazard: true);
        // The truck is 111 m ahead, one metre over the limit.
        var driver = road.Driver(-1, 711f);

        driver.Navigate();

        Assert.NotEqual(TrafficDriverState.Hazard, driver.State);
    }

    [Fact]
    public void DriverWhoseSectionHasGone_RemovesItself_AtItsNextDecision()
    {
        using var road = new ScriptedTraffic();
        road.SetPlayer(100f);
        var driver = road.Driver(1, 600f);
        // Without a section the driver has no road to decide on. It must be removed and leave the
        // manager's trackers within the same call.
        driver.Section = null;

        driver.Navigate();

        Assert.True(driver.IsRemoved);
        Assert.DoesNotContain(driver.Tracker, road.Manager.Trackers);
    }
}
