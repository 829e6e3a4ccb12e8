/*
 * Checks the diesel engine without a vehicle: its torque curve, idle control, starter, limiter,
 * boost and stalling. Two ways of driving it recur. StepFree lets the engine find its own speed
 * with no load, while Follow puts it at a chosen speed, after which PrepareTorque works out the
 * torque there. Speeds passed to Follow are in radians a second, hence the factor π / 30.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class EngineTests
{
    /// <summary>
    /// Shares the step of the point-mass truck, so engine and clutch tests run at the same rate.
    /// </summary>
    private const float Dt = PointMassTruck.Dt;

    [Theory]
    [InlineData(1000f, 2300f, 30f)]
    [InlineData(1200f, 2300f, 30f)]
    [InlineData(1400f, 2300f, 60f)]
    public void TorqueCurve_GivesHeavyDieselPlateau_WhenInMidRange(float rpm, float expected, float tolerance) =>
        Assert.InRange(TorqueCurve.HeavyDiesel13L.At(rpm), expected - tolerance, expected + tolerance);

    [Fact]
    public void TorqueCurve_PeaksNear330Kilowatts_WhenNear1800Rpm()
    {
        var curve = TorqueCurve.HeavyDiesel13L;
        // At 1800 rpm, about 188.5 radians a second, 330 kW corresponds to roughly 1750 Nm.
        Assert.InRange(curve.PowerKw(1800f), 315f, 345f);
        // Sweeps the range in steps of 50 rpm so that a higher peak elsewhere on the curve is
        // caught.
        for (var rpm = 600f; rpm <= 2500f; rpm += 50f)
        {
            Assert.True(curve.PowerKw(rpm) <= 345f, $"power at {rpm} rpm exceeds the peak");
        }
    }

    [Fact]
    public void IdleControl_HoldsIdleRpm_WhenRunningWithoutThrottle()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        RunFree(engine, 0f, 3f);
        // Idle is allowed a band, since the control settles around its target and need not hit it
        // exactly.
        Assert.InRange(engine.Rpm, 560f, 620f);
        Assert.True(engine.Running);
    }

    [Fact]
    public void Starter_CranksThenRuns_WhenStartStopPressedOnStoppedEngine()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartStop();
        Assert.True(engine.Cranking);
        Assert.False(engine.Running);
        RunFree(engine, 0f, 0.4f);
        // Partway through cranking: the lower bound proves the starter turns the engine, and the
        // upper one that it has not fired and run up yet.
        Assert.InRange(engine.Rpm, 50f, engine.Settings.CrankingRpm + 1f);
        Assert.False(engine.Running);
        RunFree(engine, 0f, 2.5f);
        Assert.True(engine.Running);
        Assert.False(engine.Cranking);
        Assert.InRange(engine.Rpm, 540f, 640f);
    }

    [Fact]
    public void StartStop_StopsEngine_WhenPressedWhileRunning()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.StartStop();
        Assert.False(engine.Running);
        RunFree(engine, 0f, 3f);
        // An exact zero: the engine must come to a full stop and not creep ever closer to it.
        Assert.Equal(0f, engine.Rpm);
    }

    [Fact]
    public void IgnitionOff_StopsEngineAndStarter_WhenCleared()
    {
        var engine = new VehicleEngine(new EngineSettings());
        // The engine is still cranking when the ignition goes off, so the starter must drop out at
        // once and the engine must not catch during the next two seconds.
        engine.StartStop();
        engine.Ignition = false;
        Assert.False(engine.Cranking);
        RunFree(engine, 0f, 2f);
        Assert.False(engine.Running);
        engine.StartRunning();
        engine.Ignition = false;
        Assert.False(engine.Running);
    }

    [Fact]
    public void RevLimiter_HoldsRpm_WhenFullThrottleInNeutral()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        var highest = 0f;
        var reachedGovernor = false;
        for (var t = 0f; t < 6f; t += Dt)
        {
            StepFree(engine, 1f);
            // Records the highest rpm over the whole run, because an overshoot early on would be
            // gone by the end.
            highest = Math.Max(highest, engine.Rpm);
            reachedGovernor |= engine.Rpm > engine.Settings.GovernorRpm;
        }
        // Shows that the engine really revved up. An engine that stayed slow would pass the upper
        // limit without testing it.
        Assert.True(reachedGovernor);
        Assert.True(highest <= engine.RevLimiterRpm + 50f, $"rpm reached {highest}");
        Assert.InRange(engine.Rpm, engine.Settings.GovernorRpm - 100f, engine.RevLimiterRpm + 50f);
    }

    [Fact]
    public void RevLimiter_CutsFuel_WhenDrivenPastLimit()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.Throttle = 1f;
        // Puts the engine at 2300 rpm directly, as a truck pushing it downhill might, instead of
        // letting it rev there.
        engine.Follow(Dt, 2300f * MathF.PI / 30f);
        engine.PrepareTorque(Dt);
        Assert.True(engine.Limiting);
        Assert.Equal(0f, engine.Fuel);
        // With fuel cut at full throttle only the drag is left, so the net torque turns negative.
        Assert.True(engine.NetTorque < 0f);
    }

    [Fact]
    public void EngineBraking_GivesNegativeTorque_WhenThrottleClosedAtSpeed()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.Follow(Dt, 1800f * MathF.PI / 30f);
        engine.Throttle = 0f;
        engine.PrepareTorque(Dt);
        // A closed throttle at 1800 rpm must give real engine braking, not merely a lack of drive.
        Assert.True(engine.NetTorque < -300f, $"net torque {engine.NetTorque}");
        engine.Throttle = 1f;
        engine.PrepareTorque(Dt);
        Assert.InRange(engine.NetTorque, 1500f, 1760f);
    }

    [Fact]
    public void ForcedInduction_MultipliesTorque_WhenOnAndSpooled()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        engine.Throttle = 1f;
        engine.Follow(Dt, 1200f * MathF.PI / 30f);
        engine.PrepareTorque(Dt);
        // Taken before boost is switched on, at the same speed and throttle, so the later ratio
        // shows boost alone.
        var plain = engine.NetTorque;
        engine.ForcedInduction = true;
        engine.PowerGainMultiplier = 10f;
        // Boost builds up over time, so one step would not show its full effect.
        for (var i = 0; i < 300; i++)
        {
            engine.PrepareTorque(Dt);
        }
        // A multiplier of 10 is asked for, yet the factor ends near 1.5, so it is capped. The
        // extra 0.0001 allows for rounding.
        Assert.InRange(engine.BoostFactor, 1.45f, 1.5001f);
        Assert.True(engine.NetTorque > plain * 1.4f, $"boosted {engine.NetTorque} vs {plain}");
        engine.ForcedInduction = false;
        // Boost also fades over time after being switched off, back to a factor of about 1.
        for (var i = 0; i < 300; i++)
        {
            engine.PrepareTorque(Dt);
        }
        Assert.InRange(engine.BoostFactor, 1f, 1.01f);
    }

    [Fact]
    public void Stall_KillsEngine_WhenClutchHoldsItBelowStallRpm()
    {
        var engine = new VehicleEngine(new EngineSettings());
        engine.StartRunning();
        var stalls = 0;
        engine.Stalled += () => stalls++;
        engine.Follow(Dt, 300f * MathF.PI / 30f);
        // At 300 rpm without the clutch holding it the engine keeps running: low speed alone is
        // not a stall.
        engine.CheckStall(heldByClutch: false);
        Assert.True(engine.Running);
        engine.CheckStall(heldByClutch: true);
        Assert.False(engine.Running);
        Assert.Equal(1, engine.Stalls);
        // The event must fire once, in step with the engine's own count.
        Assert.Equal(1, stalls);
    }

    private static void RunFree(VehicleEngine engine, float throttle, float seconds)
    {
        // Takes about seconds / Dt steps; rounding in t can add one, so callers check ranges or
        // settled values.
        for (var t = 0f; t < seconds; t += Dt)
        {
            StepFree(engine, throttle);
        }
    }

    /// <summary>
    /// One step with no load. The order matters: the throttle is set first, PrepareTorque uses it,
    /// and Advance then moves the speed by that torque against a load of 0.
    /// </summary>
    private static void StepFree(VehicleEngine engine, float throttle)
    {
        engine.Throttle = throttle;
        engine.PrepareTorque(Dt);
        engine.Advance(Dt, 0f);
    }
}
