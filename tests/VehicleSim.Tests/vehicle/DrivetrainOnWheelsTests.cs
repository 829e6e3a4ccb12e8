/*
 * Tests the truck on simulated wheels, from engine, clutch and gears through to brakes and
 * steering. A test sets the bench's inputs, steps or runs for some seconds and reads the result
 * from truck, engine or wheel colliders. Where a pull-away is wanted, GameClutch is called on each
 * step to let the clutch in gradually; otherwise the clutch input is set directly or left alone.
 * Start/stop and shift inputs act on a press, so tests release them before pressing again.
 */
namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class DrivetrainOnWheelsTests
{
    [Fact]
    public void DriveOff_PullsAwayWithoutStalling_WhenClutchLetInFirstGear()
    {
        using var bench = new TruckBench(withTrailer: true);
        bench.Inputs.Gear = 1;
        bench.Inputs.Throttle = 0.3f;
        bench.Seconds(12f, () => bench.GameClutch());
        Assert.True(bench.Engine.Running);
        Assert.Equal(0, bench.Engine.Stalls);
        Assert.True(bench.Truck.ForwardVelocity > 1f, $"speed {bench.Truck.ForwardVelocity}");
        Assert.True(bench.Drivetrain.Clutch.Locked);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void DumpedClutch_StallsEngine_WhenHighGearAtStandstill(int gear)
    {
        using var bench = new TruckBench(withTrailer: true);
        bench.Inputs.Gear = gear;
        // Gives the shift time to finish with the clutch still out, so that the gear is truly in
        // when the clutch is dumped.
        bench.Seconds(0.5f);
        var start = bench.Truck.Transform.Position;
        bench.Inputs.Clutch = 1f;
        bench.Seconds(2f);
        Assert.False(bench.Engine.Running);
        // Exactly one stall: the engine neither restarts nor counts the same stall again during
        // the 2 s.
        Assert.Equal(1, bench.Engine.Stalls);
        Assert.True(System.Numerics.Vector3.Distance(start, bench.Truck.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    public void ReverseGears_DriveBackwardsWithSpeedNonNegative_WhenThrottleGiven(int gear)
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.Gear = gear;
        bench.Inputs.Throttle = 0.5f;
        // Starts at the largest float so that the first step replaces it.
        var lowest = float.MaxValue;
        bench.Seconds(10f, () =>
        {
            bench.GameClutch();
            lowest = Math.Min(lowest, bench.Truck.Speed);
            // Speed is the size of the signed forward velocity, so at -2 m/s forward it reads 2.
            Assert.Equal(MathF.Abs(bench.Truck.ForwardVelocity), bench.Truck.Speed, 5);
        });
        Assert.True(bench.Truck.ForwardVelocity < -1f, $"velocity {bench.Truck.ForwardVelocity}");
        Assert.True(bench.Truck.Transform.Position.Z < -3f);
        Assert.True(lowest >= 0f);
        Assert.Equal(0, bench.Engine.Stalls);
        Assert.Equal(gear, bench.Drivetrain.Gear);
    }

    [Fact]
    public void RevLimiter_HoldsRpm_WhenFullThrottleInNeutral()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.Throttle = 1f;
        var highest = 0f;
        bench.Seconds(5f, () => highest = Math.Max(highest, bench.Engine.Rpm));
        // The limiter may be overshot by 50 rpm at most, and the check below makes sure the engine
        // still reaches the governor's range, so a dead engine cannot pass.
        Assert.True(highest <= bench.Engine.RevLimiterRpm + 50f, $"rpm {highest}");
        Assert.True(bench.Engine.Rpm > bench.Engine.Settings.GovernorRpm - 100f, $"rpm {bench.Engine.Rpm}");
        Assert.True(bench.Truck.Speed < 0.05f, $"speed {bench.Truck.Speed}");
    }

    [Fact]
    public void StartStopInput_CranksThenRunsThenStops_WhenPressedTwice()
    {
        using var bench = new TruckBench(withTrailer: false, engineRunning: false);
        Assert.False(bench.Engine.Running);
        bench.Inputs.EngineStartStop = true;
        bench.Step();
        Assert.True(bench.Engine.Cranking);
        // The input is still held through these 3 s, and this must not count as a second press and
        // stop the engine.
        bench.Seconds(3f);
        Assert.True(bench.Engine.Running);
        Assert.InRange(bench.Engine.Rpm, 540f, 660f);
        bench.Inputs.EngineStartStop = false;
        // A step with the input released is needed for the hitherto held button to register as
        // pressed anew.
        bench.Step();
        bench.Inputs.EngineStartStop = true;
        bench.Step();
        Assert.False(bench.Engine.Running);
        bench.Inputs.EngineStartStop = false;
        // Running turns false at once, but the engine needs time to spin down to exactly 0 rpm.
        bench.Seconds(3f);
        Assert.Equal(0f, bench.Engine.Rpm);
    }

    [Fact]
    public void GearInput_ShiftsOnlyWhenLeverMoves_WhenShiftUpPressedMeanwhile()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.Gear = 3;
        bench.Step();
        Assert.Equal(3, bench.Drivetrain.Gear);
        bench.Inputs.ShiftUp = true;
        bench.Step();
        bench.Inputs.ShiftUp = false;
        // The gear input still says 3 for this whole second. The box stays in 4 because the lever
        // is followed only when its value changes, as it does below with -2.
        bench.Seconds(1f);
        Assert.Equal(4, bench.Drivetrain.Gear);
        bench.Inputs.Gear = -2;
        bench.Step();
        Assert.Equal(-2, bench.Drivetrain.Gear);
    }

    /// <summary>
    /// Checks the handbrake first, at its full torque on the wheels marked for it and exactly zero
    /// on the rest, and then the pedal alone at two strengths.
    /// </summary>
    [Fact]
    public void Handbrake_BrakesOnlyRearWheels_WhenApplied()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.Handbrake = 1f;
        bench.Step();
        foreach (var wheel in bench.Truck.Wheels)
        {
            Assert.Equal(wheel.Handbrake ? bench.Truck.BrakeSettings.HandbrakeTorque : 0f, wheel.Collider.BrakeTorque);
        }
        bench.Inputs.Handbrake = 0f;
        foreach (var pedal in new[] { 0.5f, 1f })
        {
            bench.Inputs.Brakes = pedal;
            bench.Seconds(0.5f);
            foreach (var wheel in bench.Truck.Wheels)
            {
                Assert.True(wheel.Collider.TryGetGroundContact(out var contact));
                // Braking force is a share of the wheel's load, and times the radius it is torque.
                // Half pedal therefore asks for half the torque of full pedal under the same load.
                var asked = pedal * bench.Truck.BrakeSettings.LoadShare * contact.Force * wheel.Collider.Radius;
                Assert.InRange(wheel.Collider.BrakeTorque, asked * 0.95f, asked * 1.05f);
            }
        }
    }

    [Fact]
    public void ServiceBrakes_BrakeEveryWheelByItsLoad_WhenPedalHeld()
    {
        using var bench = new TruckBench(withTrailer: true);
        bench.Inputs.Brakes = 0.6f;
        bench.Seconds(0.5f);
        foreach (var vehicle in new[] { bench.Truck, bench.Trailer! })
        {
            var share = vehicle.BrakeSettings.LoadShare * 0.6f;
            foreach (var wheel in vehicle.Wheels)
            {
                // The load is read after the half second, because braking shifts weight between
                // axles and the torque follows the load of the moment.
                Assert.True(wheel.Collider.TryGetGroundContact(out var contact));
                var asked = share * contact.Force * wheel.Collider.Radius;
                Assert.InRange(wheel.Collider.BrakeTorque, asked * 0.97f, asked * 1.03f);
            }
        }
        var steer = bench.Truck.Wheels.Where(w => w.Steered).Sum(w => w.Collider.BrakeTorque);
        // The first two trailer wheels make up one axle, to set against the steered pair.
        var trailerAxle = bench.Trailer!.Wheels.Take(2).Sum(w => w.Collider.BrakeTorque);
        Assert.True(steer > trailerAxle, $"the steer axle carries more than a trailer axle, so it brakes harder: {steer} against {trailerAxle}");
    }

    [Fact]
    public void Steering_TurnsFrontWheelsOnly_WhenSteered()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.Steering = 1f;
        bench.Seconds(1f);
        foreach (var wheel in bench.Truck.Wheels)
        {
            // Wheels that do not steer get the range 0 to 0, so they must stay exactly straight;
            // steered ones must come within half a degree of full lock.
            Assert.InRange(wheel.Collider.SteerAngle, wheel.Steered ? bench.Truck.MaxSteerAngle - 0.5f : 0f, wheel.Steered ? bench.Truck.MaxSteerAngle : 0f);
        }
    }

    [Fact]
    public void IgnitionOff_StopsRunningTruck_WhenCleared()
    {
        using var bench = new TruckBench(withTrailer: false);
        Assert.True(bench.Engine.Running);
        // Cleared on the engine itself, not through the start/stop input.
        bench.Engine.Ignition = false;
        bench.Seconds(2f);
        Assert.False(bench.Engine.Running);
        Assert.True(bench.Engine.Rpm < 100f);
    }
}
