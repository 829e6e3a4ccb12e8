/*
 * Checks the delivery job's figures: time allowed, time elapsed and left, average speed, pay,
 * distance left and the moment of finishing. Once a scene is set up, LevelControl starts after one
 * second and repeats every tenth of a second, working from the truck's position on the road. The
 * tests write that position directly, let simulated time pass and read the results from the
 * scene's Control. Where exact arithmetic matters they run a first frame and then move the job's
 * start to zero with CountFromTheRoadsStart.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GameplayJobTests
{
    /// <summary>
    /// Time allowed is distance over target speed, with km/h turned into m/s: 3000 m at 60 km/h is
    /// 3000 / (60 / 3.6) = 180 s, and 1000 m at 80 km/h is 45 s.
    /// </summary>
    [Theory]
    [InlineData(3000, 60, 180f)]
    [InlineData(1000, 80, 45f)]
    [InlineData(10000, 90, 400f)]
    public void LevelSetUp_GivesDistanceOverTargetSpeed_WhenSceneStarts(int distance, int targetSpeed, float expected)
    {
        using var scene = new DrivingScene(distance: distance, targetAvgSpeed: targetSpeed);
        scene.Host.RunFrame();

        Assert.Equal(distance, scene.Control.DeliveryDistance);
        Assert.Equal(expected, scene.Control.TimeAllowed, 3);
        Assert.Equal(expected, scene.Control.TimeLeft, 3);
        Assert.Equal(0, Clock.VSyncCount);
        Assert.Equal(60, Clock.TargetFrameRate);
    }

    [Fact]
    public void LoadUpLevel_SpawnsChosenTruckWithTrailerAndLever_AtCreation()
    {
        using var scene = new DrivingScene();

        // No frame has been run yet, so the truck, its trailer record and the lever must be in
        // place as soon as the scene has loaded.
        var truck = scene.Control.PlayerVehicle;
        Assert.NotNull(truck);
        Assert.Same(scene.Trailer, truck.TrailerRecord);
        Assert.Equal(scene.Parts.Spawn.Position, truck.Transform.Position);
        // Index 1 comes from the GearLeverIndex that DrivingScene gives its test truck.
        Assert.Same(scene.Control.GearLevers[1], scene.Control.ActiveGearLever);
        Assert.True(scene.Control.GearLevers[1].Owner.ActiveSelf);
        Assert.False(scene.Control.GearLevers[0].Owner.ActiveSelf);
    }

    [Fact]
    public void LoadUpLevel_RaisesSpawnEventAfterTenthOfSecond_ThenLogsLoaded()
    {
        using var scene = new DrivingScene();

        // Checks at 0.05 s and 0.15 s bracket the spawn event, due at 0.1 s. The log line must
        // still be missing at 0.15 s and present by 0.35 s.
        scene.Host.RunSeconds(0.05f);
        Assert.Equal(0, scene.Count(nameof(EventManager.PlayerVehicleSpawned)));
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(1, scene.Count(nameof(EventManager.PlayerVehicleSpawned)));
        Assert.False(scene.Host.Log.Contains("game loaded!"));
        scene.Host.RunSeconds(0.2f);
        Assert.True(scene.Host.Log.Contains("game loaded!"));
        Assert.Equal(1, scene.Count(nameof(EventManager.PlayerVehicleSpawned)));
    }

    [Fact]
    public void LoadUpLevel_SpawnsDebugTruckWithoutTrailer_WhenNoStoreExists()
    {
        using var scene = new DrivingScene(withStore: false);
        scene.Host.RunFrame();

        // A missing store is logged but does not stop the level: a truck is still spawned, just
        // with no trailer record.
        Assert.True(scene.Host.Log.Contains("NO DATA FOUND!"));
        Assert.NotNull(scene.Control.PlayerVehicle);
        Assert.Null(scene.Control.PlayerVehicle.TrailerRecord);
    }

    [Fact]
    public void LevelControl_StartsOneSecondAfterSetUp_AndSumsTenthsInFloat()
    {
        using var scene = new DrivingScene();
        // Stops just short of the one-second start, so nothing may have been counted.
        scene.Host.RunSeconds(0.95f);
        Assert.Equal(0f, scene.Control.ElapsedTime);

        var expected = 0f;
        for (var n = 1; n <= 30; n++)
        {
            // Adds 0.1f over and over just as the job does, so both sums carry the same rounding
            // and can be compared exactly; n * 0.1f could differ in the last digits.
            expected += 0.1f;
            var before = n;
            // The bound is in frames: 20 of them last about a third of a second, room enough for
            // one tenth-second update.
            Assert.True(scene.Host.RunUntil(() => scene.Control.ElapsedTime >= expected, 20), $"update {before} never came");
            Assert.Equal(expected, scene.Control.ElapsedTime);
        }
        Assert.Equal(180f - expected, scene.Control.TimeLeft, 3);
    }

    [Fact]
    public void LevelControl_Gives20MetresPerSecondAnd600Dollars_When3000MetresIn150Seconds()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        CountFromTheRoadsStart(scene);
        scene.Truck.RoadTracker.PositionOnRoad = 3000;

        // The target sits just below 150 because a sum of 0.1f steps need not land on it exactly.
        // The bound allows 160 s at 60 frames a second, covering the starting second as well.
        scene.Host.RunUntil(() => scene.Control.ElapsedTime >= 149.99f, 60 * 160);

        Assert.Equal(20f, scene.Control.AverageSpeed, 3);
        // Pay is average speed times delivery distance over 100: 3000 m in 150 s is 20 m/s, and 20
        // * 3000 / 100 = 600.
        Assert.Equal(600, scene.Control.Reward);
        Assert.False(scene.Control.Finished, "3000 m is not past a 3000 m delivery");
    }

    /// <summary>
    /// Same drive as the 600 dollar job, so the expected pay is 600 times the factor: 1.25 gives
    /// 750, 1.6 gives 960 and 2 gives 1200.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 750)]
    [InlineData(1.6f, 960)]
    [InlineData(2f, 1200)]
    public void LevelControl_MultipliesThePayByTheTrucksFactor_When3000MetresIn150Seconds(float factor, int reward)
    {
        using var scene = new DrivingScene(payFactor: factor);
        scene.Host.RunFrame();
        CountFromTheRoadsStart(scene);
        scene.Truck.RoadTracker.PositionOnRoad = 3000;

        scene.Host.RunUntil(() => scene.Control.ElapsedTime >= 149.99f, 60 * 160);

        Assert.Equal(20f, scene.Control.AverageSpeed, 3);
        Assert.Equal(reward, scene.Control.Reward);
    }

    [Fact]
    public void LevelControl_FinishesOnlyWhenStrictlyPast_AndKeepsFiguresOfLastUpdate()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        CountFromTheRoadsStart(scene);
        scene.Truck.RoadTracker.PositionOnRoad = 3000;
        // Covers the starting second and several updates, all with the truck exactly on the
        // delivery distance, which must not finish the job.
        scene.Host.RunSeconds(2f);
        Assert.False(scene.Control.Finished);
        Assert.True(scene.Control.IsCalling(nameof(GameplayControl.LevelControl)));

        scene.Truck.RoadTracker.PositionOnRoad = 3000.5f;
        Assert.True(scene.Host.RunUntil(() => scene.Control.Finished, 20));
        var time = scene.Control.ElapsedTime;
        var speed = scene.Control.AverageSpeed;
        var reward = scene.Control.Reward;
        // Exact equality shows that the finishing update worked out the speed from its own
        // position and time before it stopped.
        Assert.Equal(3000.5f / time, speed);
        Assert.False(scene.Control.IsCalling(nameof(GameplayControl.LevelControl)));

        // Doubling the position would change speed and pay if another update ran, so unchanged
        // figures prove that the repeating call has ended.
        scene.Truck.RoadTracker.PositionOnRoad = 6000;
        scene.Host.RunSeconds(1f);
        Assert.Equal(time, scene.Control.ElapsedTime);
        Assert.Equal(speed, scene.Control.AverageSpeed);
        Assert.Equal(reward, scene.Control.Reward);
    }

    [Fact]
    public void FinishJob_RaisesDestinationOnce_OneAndAHalfSecondsAfterFinish()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        CountFromTheRoadsStart(scene);
        scene.Truck.RoadTracker.PositionOnRoad = 3001;
        Assert.True(scene.Host.RunUntil(() => scene.Control.Finished, 120));

        // The waits bracket the 1.5 s delay at 1.4 s and 1.6 s; the further 3 s show that the
        // event is not repeated.
        scene.Host.RunSeconds(1.4f);
        Assert.Equal(0, scene.Count(nameof(EventManager.DestinationReached)));
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(1, scene.Count(nameof(EventManager.DestinationReached)));
        scene.Host.RunSeconds(3f);
        Assert.Equal(1, scene.Count(nameof(EventManager.DestinationReached)));
    }

    [Fact]
    public void LevelControl_KeepsTimeLeftAtZeroAndGoesOn_WhenTimeRunsOut()
    {
        // 1000 m at 3600 km/h allows one second.
        using var scene = new DrivingScene(distance: 1000, targetAvgSpeed: 3600);
        scene.Host.RunFrame();
        Assert.Equal(1f, scene.Control.TimeAllowed, 4);
        CountFromTheRoadsStart(scene);
        scene.Truck.RoadTracker.PositionOnRoad = 10;

        // One second passes before counting starts, leaving about 2.5 s on the clock, well over
        // the one second allowed.
        scene.Host.RunSeconds(3.5f);

        Assert.Equal(0f, scene.Control.TimeLeft);
        Assert.False(scene.Control.Finished);
        Assert.True(scene.Control.ElapsedTime > 2f);
        Assert.True(scene.Control.IsCalling(nameof(GameplayControl.LevelControl)));
        scene.Truck.RoadTracker.PositionOnRoad = 500;
        scene.Host.RunSeconds(0.2f);
        // Pay is still worked out after the time has run out, with no deduction: at 2.5 s, 500 m
        // would give 200 m/s and 200 * 1000 / 100 = 2000.
        Assert.Equal(Dollars.Floor(500f / scene.Control.ElapsedTime * 1000f / 100f), scene.Control.Reward);
    }

    /// <summary>These figures are the job update's own arithmetic: the job counts from the road's start, exactly.</summary>
    private static void CountFromTheRoadsStart(DrivingScene scene) => scene.Control.StartPosition = 0f;

    [Fact]
    public void Figures_CountFromTheSpawnPoint_NotTheRoadsStart()
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunSeconds(2f);
        var start = scene.Control.StartPosition;
        // The truck spawns some 30 m along the road, and that offset must not count as distance
        // driven; hence zero speed and pay while it stands still.
        Assert.InRange(start, 25f, 35f);
        Assert.Equal(0f, scene.Control.AverageSpeed);
        Assert.Equal(0, scene.Control.Reward);

        // On the road this is already beyond 3000 m, so a job measured from the road's start would
        // finish here; measured from the spawn point, 10 m remain.
        scene.Truck.RoadTracker.PositionOnRoad = start + 2990f;
        scene.Host.RunSeconds(0.2f);
        Assert.False(scene.Control.Finished, "the chosen distance is driven from the spawn point");
        Assert.Equal(10f, scene.Control.DistanceLeft, 2);

        scene.Truck.RoadTracker.PositionOnRoad = start + 3001f;
        Assert.True(scene.Host.RunUntil(() => scene.Control.Finished, 20));
        // The truck is 1 m too far, yet the distance left stops at zero instead of going negative.
        Assert.Equal(0f, scene.Control.DistanceLeft);
        Assert.Equal(start + 3000f, scene.Control.FinishPosition);
    }

    [Fact]
    public void Covered_IsNeverBelowZero_WhenTheTruckBacksUpBehindItsSpawnPoint()
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunSeconds(2f);

        // Unclamped, this would give -12 m covered and 3012 m left; the 0.2 s below lets at least
        // one update see it.
        scene.Truck.RoadTracker.PositionOnRoad = scene.Control.StartPosition - 12f;
        scene.Host.RunSeconds(0.2f);

        Assert.Equal(0f, scene.Control.Covered);
        Assert.Equal(3000f, scene.Control.DistanceLeft);
        Assert.Equal(0f, scene.Control.AverageSpeed);
    }

    /// <summary>
    /// Values beyond the int range stop at its ends and NaN becomes 0. The -0.5 case gives -1,
    /// which shows rounding downwards, not towards zero.
    /// </summary>
    [Theory]
    [InlineData(1e30f, int.MaxValue)]
    [InlineData(-1e30f, int.MinValue)]
    [InlineData(599.999f, 599)]
    [InlineData(-0.5f, -1)]
    [InlineData(float.NaN, 0)]
    public void Floor_SaturatesAtIntRange_WhenRewardIsOutOfRange(float value, int expected) =>
        Assert.Equal(expected, Dollars.Floor(value));
}
