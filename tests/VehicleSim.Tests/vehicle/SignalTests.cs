/*
 * Drives a tractor without a trailer through short input signals and checks the state it keeps
 * afterwards. Each test builds its own TruckBench, writes Inputs, then steps the host, since the
 * truck reacts only when frames run. Inputs stay set until the test clears them.
 */
using System.Numerics;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class SignalTests
{
    [Fact]
    public void FlipOver_PutsTruckBackOnWheels_WhenLyingOnItsRoof()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Truck.Body.Teleport(new Vector3(0f, 4f, 0f), Rotations.Euler(0f, 30f, 180f));
        bench.Seconds(3f);
        // Above 60 degrees of tilt is required here, or the final check could pass without the
        // flip.
        Assert.True(bench.Truck.Transform.Up.Y < 0.5f, $"up {bench.Truck.Transform.Up.Y}");
        bench.Inputs.FlipOver = true;
        bench.Step();
        bench.Inputs.FlipOver = false;
        bench.Seconds(3f);
        Assert.True(bench.Truck.Transform.Up.Y > 0.99f, $"up after {bench.Truck.Transform.Up.Y}");
        // Precision 0 compares whole degrees: the 30 degree yaw from the teleport must survive the
        // flip.
        Assert.Equal(30f, bench.Truck.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void Lights_ToggleOnEachPress_WhenSignalled()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Inputs.LowBeam = true;
        bench.Inputs.LeftBlinker = true;
        bench.Step(3);
        Assert.True(bench.Truck.Lights.LowBeam);
        Assert.True(bench.Truck.Lights.LeftBlinker);
        bench.Inputs.LowBeam = false;
        bench.Inputs.LeftBlinker = false;
        // Runs a frame with both inputs released, so the next true is a new press.
        bench.Step();
        bench.Inputs.RightBlinker = true;
        bench.Inputs.LowBeam = true;
        bench.Step();
        Assert.False(bench.Truck.Lights.LowBeam);
        // Left was not pressed again; pressing right cancels it.
        Assert.False(bench.Truck.Lights.LeftBlinker);
        Assert.True(bench.Truck.Lights.RightBlinker);
        bench.Inputs.Horn = true;
        bench.Step();
        Assert.True(bench.Truck.Lights.Horn);
    }

    [Fact]
    public void CruiseControl_HoldsSpeedUntilBraked_WhenEngagedAtSpeed()
    {
        using var bench = new TruckBench(withTrailer: false);
        bench.Drivetrain.Gearbox.Engage(9);
        bench.Inputs.Gear = 9;
        bench.Inputs.Clutch = 1f;
        bench.Truck.Body.Velocity = new Vector3(0f, 0f, 20f);
        bench.Seconds(0.5f);
        bench.Inputs.CruiseControl = true;
        bench.Step();
        bench.Inputs.CruiseControl = false;
        Assert.True(bench.Truck.CruiseEngaged);
        // Read after engaging, as speed may drift from 20 during the half second.
        var set = bench.Truck.CruiseSpeed;
        bench.Seconds(10f);
        Assert.InRange(bench.Truck.ForwardVelocity, set - 0.5f, set + 0.5f);
        bench.Inputs.Brakes = 0.2f;
        bench.Step();
        Assert.False(bench.Truck.CruiseEngaged);
    }
}
