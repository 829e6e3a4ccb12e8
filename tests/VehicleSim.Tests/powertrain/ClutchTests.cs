/*
 * Checks the clutch on its own and as part of a simple truck model. The drive-off and stall tests
 * step a PointMassTruck, which joins engine, clutch and gearbox, while the others pair a clutch
 * with an engine held at a known speed. In those, the engine prepares its torque before the clutch
 * advances, because the clutch works from that torque.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class ClutchTests
{
    [Fact]
    public void DriveOff_PullsAwayWithoutStalling_WhenClutchLetInFirstGear()
    {
        var truck = new PointMassTruck();
        truck.StartEngine();
        truck.Drivetrain.Gearbox.Engage(1);
        var clutch = 0f;
        var lowest = float.MaxValue;
        for (var i = 0; i < 400; i++)
        {
            var throttle = 0.3f;
            // Each clutch position is worked out from the last one and the throttle, so the value
            // must be carried from step to step.
            clutch = truck.GameClutch(clutch, throttle);
            truck.Step(throttle, clutch);
            // Tracks the lowest rpm, as a dip while the clutch bites would not show in the final
            // state.
            lowest = Math.Min(lowest, truck.Engine.Rpm);
        }
        Assert.True(truck.Engine.Running);
        Assert.Equal(0, truck.Engine.Stalls);
        Assert.True(truck.Velocity > 1f, $"speed {truck.Velocity}");
        Assert.True(truck.Drivetrain.Clutch.Locked);
        Assert.True(lowest > truck.Engine.StallRpm, $"rpm fell to {lowest}");
    }

    [Fact]
    public void DriveOff_PullsAwayOnIdleAlone_WhenClutchLetInSlowlyWithoutThrottle()
    {
        var truck = new PointMassTruck();
        truck.StartEngine();
        truck.Drivetrain.Gearbox.Engage(1);
        for (var i = 0; i < 500; i++)
        {
            // The clutch is fully in at step 250, and the other half of the run is on idle torque
            // alone.
            truck.Step(0f, Math.Min(1f, i * 0.004f));
        }
        Assert.True(truck.Engine.Running);
        Assert.True(truck.Velocity > 0.3f, $"speed {truck.Velocity}");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void DumpedClutch_StallsEngine_WhenHighGearAtStandstill(int gear)
    {
        var truck = new PointMassTruck();
        truck.StartEngine();
        truck.Drivetrain.Gearbox.Engage(gear);
        for (var i = 0; i < 100; i++)
        {
            // Full engagement from the first step in a high gear, with no throttle to help the
            // engine.
            truck.Step(0f, 1f);
        }
        Assert.False(truck.Engine.Running);
        // One stall, although the clutch stays in for the remaining steps: a stopped engine does
        // not stall again.
        Assert.Equal(1, truck.Engine.Stalls);
    }

    [Fact]
    public void Clutch_SlipsAtCapacity_WhenEngineFasterThanDriveline()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.Throttle = 1f;
        // Multiplying by π / 30 turns rpm into radians a second: 1500 rpm is about 157, far above
        // the driveline's 10, so the clutch has to slip.
        engine.Follow(0.02f, 1500f * MathF.PI / 30f);
        engine.PrepareTorque(0.02f);
        var clutch = new Clutch(new ClutchSettings());
        clutch.SetEngagement(0.5f);
        var torque = clutch.Advance(0.02f, engine, 10f, connected: true);
        // Capacity grows with the square of engagement: 0.5 × 0.5 = 0.25 of the maximum, or 1000
        // when that is 4000.
        Assert.Equal(clutch.Settings.MaxTorque * 0.25f, torque, 1f);
        Assert.False(clutch.Locked);
        Assert.True(clutch.SlipSpeed > 0f);
    }

    [Fact]
    public void Clutch_PassesEngineTorque_WhenLocked()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.Throttle = 0.5f;
        var omega = 1200f * MathF.PI / 30f;
        engine.Follow(0.02f, omega);
        var clutch = new Clutch(new ClutchSettings());
        clutch.SetEngagement(1f);
        // Both sides turn at the same speed, so a few steps are enough for the clutch to lock and
        // then pass on the engine's net torque.
        for (var i = 0; i < 3; i++)
        {
            engine.PrepareTorque(0.02f);
            clutch.Advance(0.02f, engine, omega, connected: true);
        }
        Assert.True(clutch.Locked);
        Assert.Equal(engine.NetTorque, clutch.Torque, 0.5f);
        Assert.Equal(1200f, engine.Rpm, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0f)]
    [InlineData(1f, 4000f)]
    public void Capacity_FollowsEngagement_WhenSet(float engagement, float expected)
    {
        var clutch = new Clutch(new ClutchSettings());
        clutch.SetEngagement(engagement);
        // The tolerance is 1. By the square law an engagement of 0.01 would give 4000 × 0.0001 =
        // 0.4, which passes as zero.
        Assert.Equal(expected, clutch.Capacity, 1f);
    }
}
