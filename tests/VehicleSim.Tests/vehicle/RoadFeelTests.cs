/*
 * Puts the coupled rig on a full track under the autopilot and measures acceleration, top speed
 * and how it holds a long bend. The host is made before the test body, which builds the track,
 * adds the pilot, sets any starting gear and speed and only then runs the host. Top speed and
 * lateral limits are set high where the truck itself, not the pilot, should be what holds it back.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class RoadFeelTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1, frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadedTruck_Reaches60KmhIn15To25Seconds_WhenDrivenHardOnTheFlat()
    {
        var track = TestTrack.Build(new TractorRig { StartEngineRunning = true }, coupled: true);
        var pilot = track.AddAutopilot(topSpeed: 40f);
        pilot.LateralAcceleration = 100f;
        // The clock starts once the truck rolls, so the wait for the clutch is not counted. The
        // limit of 500 frames at 0.02 s is 10 s, and the 3000 below are 60 s.
        Assert.True(host.RunUntil(() => track.Truck.Speed > 0.3f, 500));
        var start = track.Recorder.Seconds;
        Assert.True(host.RunUntil(() => track.Truck.Speed >= 60f / 3.6f, 50 * 60));
        var seconds = track.Recorder.Seconds - start;
        output.WriteLine($"0-60 km/h in {seconds:0.0} s, gear {track.Truck.Drivetrain!.Gear}");
        Assert.InRange(seconds, 15f, 25f);
        Assert.Equal(0, track.Recorder.Stalls);
    }

    [Fact]
    public void LoadedTruck_TopsOutBetween90And110Kmh_WhenFlatOutInTopGear()
    {
        var track = TestTrack.Build(new TractorRig { StartEngineRunning = true }, coupled: true,
            shape: LongOval(), startDistance: 0f);
        var pilot = track.AddAutopilot(topSpeed: 40f);
        pilot.LateralAcceleration = 100f;
        track.Truck.Drivetrain!.Gearbox.Engage(10);
        // Starting at 24 m/s, or 86.4 km/h, in top gear spends the run on reaching the final speed
        // and not on climbing through the gears.
        track.Truck.Body.Velocity = new Vector3(0f, 0f, 24f);
        track.Trailer.Body.Velocity = new Vector3(0f, 0f, 24f);
        host.RunSeconds(65f);
        var kmh = track.Truck.Speed * 3.6f;
        output.WriteLine($"top speed {kmh:0.0} km/h in gear {track.Truck.Drivetrain.Gear} at {track.Truck.Drivetrain.Engine.Rpm:0} rpm");
        Assert.Equal(10, track.Truck.Drivetrain.Gear);
        Assert.InRange(kmh, 90f, 110f);
    }

    /// <summary>A loaded truck is at full power here and bleeds a little speed to tyre scrub; a lighter one holds 25 m/s.</summary>
    [Theory]
    [InlineData(26000f, 23.5f)]
    [InlineData(12000f, 24.5f)]
    public void TruckWithTrailer_HoldsBendUpright_WhenAt25MetresPerSecondOn150MetreRadius(float trailerMass, float leastSpeed)
    {
        // Two half circles close into a lap of about 942 m, so 60 s at 25 m/s is some 1.6 laps.
        // The bend asks for 25² / 150, about 4.2 m/s² sideways.
        var circle = new RoadShapeBuilder().Arc(150f, 180f, TurnSide.Right).Arc(150f, 180f, TurnSide.Right).Build();
        var track = TestTrack.Build(new TractorRig { StartEngineRunning = true }, new TrailerRig { Mass = trailerMass }, coupled: true, shape: circle, startDistance: 0f);
        var pilot = track.AddAutopilot(topSpeed: 25f);
        pilot.LateralAcceleration = 100f;
        track.Truck.Drivetrain!.Gearbox.Engage(10);
        track.Truck.Body.Velocity = new Vector3(0f, 0f, 25f);
        track.Trailer.Body.Velocity = new Vector3(0f, 0f, 25f);
        // The clutch takes a second or two to come in from the standing start of the test.
        host.RunSeconds(15f);
        // Tracking starts after the settling time. The starting values are the extremes, so the
        // first frame replaces slowest, and lowestUp can only fall from 1.
        var worstOffset = 0f;
        var slowest = float.MaxValue;
        var lowestUp = 1f;
        host.RunSeconds(60f, _ =>
        {
            var truckOffset = Vector3.Distance(track.Road.ClosestPoint(track.Truck.Transform.Position), track.Truck.Transform.Position);
            var trailerOffset = Vector3.Distance(track.Road.ClosestPoint(track.Trailer.Transform.Position), track.Trailer.Transform.Position);
            // Takes the worse of truck and trailer, so a trailer that cuts the bend or swings wide
            // fails the test even if the truck keeps to the line.
            worstOffset = Math.Max(worstOffset, Math.Max(truckOffset, trailerOffset));
            slowest = Math.Min(slowest, track.Truck.Speed);
            lowestUp = Math.Min(lowestUp, Math.Min(track.Truck.Transform.Up.Y, track.Trailer.Transform.Up.Y));
        });
        output.WriteLine($"worst offset {worstOffset:0.00} m, slowest {slowest:0.0} m/s, final {track.Truck.Speed:0.0} m/s, throttle {track.Truck.Inputs.Throttle:0.00}, gear {track.Truck.Drivetrain.Gear}, lowest up {lowestUp:0.000}, travelled {track.Recorder.DistanceMetres:0} m");
        Assert.True(track.Recorder.Upright);
        // An up value of 0.95 is a lean of about 18 degrees.
        Assert.True(lowestUp > 0.95f, $"rolled to up {lowestUp}");
        Assert.True(worstOffset < 2.5f, $"strayed {worstOffset} m from the line");
        Assert.True(slowest > leastSpeed, $"slowed to {slowest} m/s");
        Assert.True(track.Truck.GetModule<TrailerHitch>()!.Attached);
    }

    /// <summary>
    /// The straights are long enough for the top speed run: 65 s at 27 m/s covers 1755 m of the
    /// first 1900 m.
    /// </summary>
    private static RoadShape LongOval() => new RoadShapeBuilder()
        .Straight(1900f).Arc(200f, 180f, TurnSide.Right).Straight(1900f).Arc(200f, 180f, TurnSide.Right).Build();
}
