/*
 * Runs the whole driving scene through its crash paths: the truck too far off the road, the truck
 * lying tipped over, and the pause and reset that follow. A crash shows in two stages: the truck's
 * Crashed flag goes up first, then about half a second later the crash event is raised and the
 * game pauses. ResetCar resumes at once, but the flag clears about a second later. The tests pose
 * the truck directly and advance simulated time, with waits placed just before and just after a
 * deadline, so changing a delay in the game means changing these figures.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GameplayCrashTests
{
    [Fact]
    public void OffRoad_StartsOneCrashThenPauses_WhileTruckStaysOffRoad()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);

        // Half a metre past the 20 m limit; the road runs along Z from the origin, so X is the
        // distance from it.
        scene.PlaceTruck(20.5f);
        Assert.True(scene.Host.RunUntil(() => scene.Truck.Crashed, 2), "a physics step falls in every two frames");
        Assert.False(scene.Control.GamePaused);

        // This wait and the next bracket the announcement: no event after 0.45 s, one after 0.55
        // s.
        scene.Host.RunSeconds(0.45f);
        Assert.Equal(0, scene.Count(nameof(EventManager.VehicleCrashed)));
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(1, scene.Count(nameof(EventManager.VehicleCrashed)));
        Assert.True(scene.Control.GamePaused);
        Assert.Equal(0f, Clock.Scale);

        scene.Host.RunSeconds(2f);
        Assert.Equal(1, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    [Fact]
    public void OffRoad_IsNoCrash_OnceTheJobIsFinished()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);
        // Set directly, so the job counts as finished without driving the distance; 30 m off the
        // road would otherwise crash.
        scene.Control.Finished = true;

        scene.PlaceTruck(30f);
        scene.Host.RunSeconds(1f);

        Assert.False(scene.Truck.Crashed);
        Assert.Equal(0, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    [Fact]
    public void OffRoad_DoesNothing_WhenTruckIsWithin20Metres()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();

        // Exactly at the limit and on the other side of the road, which shows that the limit
        // itself is allowed and that a negative offset is judged by its size.
        scene.PlaceTruck(-20f);
        scene.Host.RunSeconds(1f);

        Assert.False(scene.Truck.Crashed);
        Assert.Equal(0, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    [Fact]
    public void ResetCar_ResumesAndClearsCrash_ThenNextCrashCanStart()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        scene.PlaceTruck(25f);
        // Long enough for a physics step to notice the truck and for the half-second announcement
        // to follow.
        scene.Host.RunSeconds(0.6f);
        Assert.True(scene.Control.GamePaused);

        scene.Control.ResetCar();
        // No frame runs between the call and these checks, so the start event and the resume must
        // happen inside ResetCar itself.
        Assert.Equal(1, scene.Count(nameof(EventManager.PlayerVehicleResetStarted)));
        Assert.False(scene.Control.GamePaused);
        Assert.Equal(1f, Clock.Scale);
        // The truck is still off the road while its reset runs: no second crash before crashed clears.
        scene.Host.RunSeconds(0.9f);
        Assert.Equal(1, scene.Count(nameof(EventManager.VehicleCrashed)));
        Assert.True(scene.Truck.Crashed);

        // Together with the 0.9 s before it, this places the end of the reset between 0.9 s and
        // 1.1 s.
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(1, scene.Count(nameof(EventManager.PlayerVehicleResetFinished)));
        // The reset put the truck back on the road; leaving it again crashes again.
        scene.PlaceTruck(25f);
        scene.Host.RunSeconds(0.6f);
        Assert.Equal(2, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    /// <summary>
    /// The cases vary angle and time separately: 65 degrees is just past the limit, 50 stays below
    /// it even for 3 s, and 90 held for 0.8 s is steep enough but too short.
    /// </summary>
    [Theory]
    [InlineData(90f, 1.2f, true)]
    [InlineData(180f, 1.2f, true)]
    [InlineData(65f, 1.2f, true)]
    [InlineData(90f, 0.8f, false)]
    [InlineData(50f, 3f, false)]
    public void RolledOver_CrashesOnce_WhenTheTruckLiesTippedPastSixtyDegreesForASecond(float tilt, float seconds, bool crashes)
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);

        // Turning about Z, the road's direction, rolls the truck sideways. Its body is kinematic,
        // so physics does not tip it back.
        scene.Truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * Angles.DegToRad);
        scene.Host.RunSeconds(seconds);

        Assert.Equal(crashes, scene.Truck.Crashed);
        // In the 0.8 s case the truck stays tipped during this wait, so a crash could begin at 1
        // s. Its event would be due at 1 s plus the delay, while the wait ends at 0.9 s plus the
        // delay, so the count is still 0.
        scene.Host.RunSeconds(GameplayControl.CrashAnnounceDelay + 0.1f);
        Assert.Equal(crashes ? 1 : 0, scene.Count(nameof(EventManager.VehicleCrashed)));
        Assert.Equal(crashes, scene.Control.GamePaused);
    }

    [Fact]
    public void RolledOver_StartsNoCrash_WhenTheTruckRightsItselfWithinTheSecond()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Angles.DegToRad);

        scene.Truck.Transform.Rotation = side;
        scene.Host.RunSeconds(0.7f);
        scene.Truck.Transform.Rotation = Quaternion.Identity;
        scene.Host.RunSeconds(0.1f);
        scene.Truck.Transform.Rotation = side;
        // The two tipped spells add up to 1.4 s, so no crash here means that being upright for 0.1
        // s starts the count afresh.
        scene.Host.RunSeconds(0.7f);

        Assert.False(scene.Truck.Crashed);
        Assert.Equal(0, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    [Fact]
    public void RolledOver_IsNoCrash_OnceTheJobIsFinished()
    {
        using var scene = new DrivingScene();
        scene.Host.RunSeconds(0.5f);
        scene.Control.Finished = true;

        scene.Truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Angles.DegToRad);
        scene.Host.RunSeconds(2f);

        Assert.False(scene.Truck.Crashed);
        Assert.Equal(0, scene.Count(nameof(EventManager.VehicleCrashed)));
    }

    [Fact]
    public void Pause_StopsJobClock_AndResumeRestartsIt()
    {
        using var scene = new DrivingScene();
        // The job clock begins one second after set-up, so a shorter run would leave nothing
        // counted to compare.
        scene.Host.RunSeconds(1.5f);
        var counted = scene.Control.ElapsedTime;
        Assert.True(counted > 0);

        scene.Control.SetPause(true);
        scene.Host.RunSeconds(2f);
        Assert.True(scene.Control.GamePaused);
        // Exact equality is meant: not a single tenth may be added while paused.
        Assert.Equal(counted, scene.Control.ElapsedTime);

        scene.Control.SetPause(false);
        scene.Host.RunSeconds(0.5f);
        Assert.False(scene.Control.GamePaused);
        Assert.Equal(1f, Clock.Scale);
        Assert.True(scene.Control.ElapsedTime > counted);
    }
}
