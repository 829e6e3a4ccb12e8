/*
 * Checks the engine brake switch, the slowing it gives and the dashboard lamps that follow the
 * truck. The switch starts on and flips on a press, so the input has to be released for a step
 * before it can flip back. SpeedLost gives the on and off runs the same start on separate benches.
 */
using System.Numerics;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class EngineBrakeTests
{
    [Fact]
    public void EngineBrakeInput_SwitchesOnEachPress_WhenHeldOrReleased()
    {
        using var bench = new TruckBench(withTrailer: false);
        var display = new SceneObject("Dashboard").Attach<DashboardDisplay>();
        display.Vehicle = bench.Truck;
        Assert.True(bench.Truck.EngineBrakeOn);
        bench.Inputs.EngineBrake = true;
        bench.Step(5);
        Assert.False(bench.Truck.EngineBrakeOn);
        Assert.False(display.EngineBrakeLamp);
        bench.Inputs.EngineBrake = false;
        bench.Step();
        bench.Inputs.EngineBrake = true;
        bench.Step();
        Assert.True(bench.Truck.EngineBrakeOn);
        Assert.True(display.EngineBrakeLamp);
    }

    [Fact]
    public void ClosedThrottle_SlowsTruckInGearHarder_OnlyWhenEngineBrakeOn()
    {
        var lostOn = SpeedLost(engineBrake: true);
        var lostOff = SpeedLost(engineBrake: false);
        // The margin of 0.5 m/s over the 5 s measured is an extra 0.1 m/s² of slowing.
        Assert.True(lostOn > lostOff + 0.5f, $"lost {lostOn} m/s with the engine brake and {lostOff} m/s without");
        Assert.True(lostOff > 0f, "engine friction alone still slows the truck");
    }

    [Fact]
    public void AntiLockLamp_LightsOnlyWhileAntiLockOff_WhenDashboardFollowsTruck()
    {
        using var bench = new TruckBench(withTrailer: false);
        var display = new SceneObject("Dashboard").Attach<DashboardDisplay>();
        display.Vehicle = bench.Truck;
        bench.Step();
        Assert.False(display.AntiLockLamp);
        bench.Truck.AntiLock = false;
        bench.Step();
        Assert.True(display.AntiLockLamp);
    }

    private static float SpeedLost(bool engineBrake)
    {
        using var bench = new TruckBench(withTrailer: true);
        bench.Truck.EngineBrakeOn = engineBrake;
        bench.Truck.Body.Velocity = new Vector3(0f, 0f, 15f);
        bench.Trailer!.Body.Velocity = new Vector3(0f, 0f, 15f);
        // The gear goes in directly so that no shift interrupts the drive, and the gear input is
        // set to match it.
        bench.Drivetrain.Gearbox.Engage(8);
        bench.Inputs.Gear = 8;
        bench.Inputs.Clutch = 1f;
        // These 2 s let the clutch and the drivetrain settle, so their jolt stays out of the
        // measured loss.
        bench.Seconds(2f);
        var before = bench.Truck.Speed;
        bench.Seconds(5f);
        return before - bench.Truck.Speed;
    }
}
