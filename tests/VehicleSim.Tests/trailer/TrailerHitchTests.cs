/*
 * Exercises the hitch between tractor and trailer: finding a kingpin in reach, coupling,
 * uncoupling and passing the brakes on. Tests set the bench's inputs, step the simulation and then
 * read the hitch, its joint and the trailer, since an input has no effect until a step runs. A
 * bench given a trailer gap starts uncoupled with the trailer standing behind; one given a trailer
 * but no gap starts coupled. The classes in the "Engine" collection run one after another, not in
 * parallel.
 */
using System.Numerics;

namespace TruckDelivery.VehicleSim.Tests;

[Collection("Engine")]
public sealed class TrailerHitchTests
{
    /// <summary>
    /// The same trailer is found at a gap of 0.3 m and not at 1.5 m. The kingpin is null exactly
    /// when nothing is in range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.5f, false)]
    public void TrailerInRange_ReportsKingpinWithinReach_WhenTrailerStandsBehind(float gap, bool expected)
    {
        using var bench = new TruckBench(withTrailer: true, trailerGap: gap);
        bench.Step();
        Assert.Equal(expected, bench.Hitch.TrailerInRange);
        Assert.False(bench.Hitch.Attached);
        Assert.Equal(expected, bench.Hitch.Kingpin is not null);
    }

    [Fact]
    public void Hitch_StaysUncoupled_WhenInRangeWithoutAttachInput()
    {
        using var bench = new TruckBench(withTrailer: true, trailerGap: 0.3f);
        bench.Seconds(1f);
        Assert.True(bench.Hitch.TrailerInRange);
        Assert.False(bench.Hitch.Attached);
        Assert.Null(bench.Hitch.Joint);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.5f, false)]
    public void AttachInput_CouplesOnlyWithinReach_WhenPressed(float gap, bool couples)
    {
        using var bench = new TruckBench(withTrailer: true, trailerGap: gap);
        bench.Inputs.TrailerAttachDetach = true;
        bench.Step(3);
        Assert.Equal(couples, bench.Hitch.Attached);
        Assert.Equal(couples, bench.Hitch.Joint is { IsConnected: true });
        Assert.Equal(couples ? bench.Trailer : null, bench.Hitch.Trailer);
        // False in both cases, for different reasons: at 0.3 m the trailer is already coupled and
        // no longer on offer, at 1.5 m it is out of reach.
        Assert.False(bench.Hitch.TrailerInRange);
        if (couples)
        {
            Assert.True(bench.Hitch.Joint!.Separation < 0.05f);
        }
    }

    /// <summary>
    /// Holding the input from out of reach must couple as soon as the kingpin arrives, without a
    /// new press.
    /// </summary>
    [Fact]
    public void HeldAttachInput_CouplesAsKingpinComesIntoReach_WhenBackingUnder()
    {
        using var bench = new TruckBench(withTrailer: true, trailerGap: 1.5f);
        bench.Inputs.TrailerAttachDetach = true;
        bench.Inputs.Gear = -1;
        bench.Inputs.Throttle = 0.2f;
        var seconds = 0f;
        // Ten seconds bound the loop, so a hitch that never couples fails the check below instead
        // of hanging the test.
        while (!bench.Hitch.Attached && seconds < 10f)
        {
            bench.GameClutch();
            bench.Step();
            seconds += TruckBench.Dt;
        }
        Assert.True(bench.Hitch.Attached, "coupled while backing under");
        // Shows that the truck really backed up before coupling, and did not couple across the
        // open 1.5 m gap.
        Assert.True(bench.Truck.Transform.Position.Z < -0.9f, "coupled only once the kingpin was in reach");
    }

    [Fact]
    public void AttachInput_UncouplesAndParksTrailer_WhenPressedAgain()
    {
        using var bench = new TruckBench(withTrailer: true, trailerGap: 0.3f);
        bench.Inputs.TrailerAttachDetach = true;
        // The input stays down for two steps, and the second must not undo the coupling.
        // Uncoupling takes a release and a fresh press.
        bench.Step(2);
        Assert.True(bench.Hitch.Attached);
        bench.Inputs.TrailerAttachDetach = false;
        bench.Step();
        Assert.True(bench.Hitch.Attached);
        bench.Inputs.TrailerAttachDetach = true;
        bench.Step();
        Assert.False(bench.Hitch.Attached);
        Assert.Null(bench.Hitch.Joint);
        Assert.Equal(1f, bench.Trailer!.Inputs.Handbrake);
        // The input is still held here with the trailer just let go, and the hitch must not pick
        // it up again.
        bench.Step(5);
        Assert.False(bench.Hitch.Attached);
    }

    [Fact]
    public void SynchroniseTrailers_FindsTrailerMadeAfterHitch_WhenCalled()
    {
        using var bench = new TruckBench(withTrailer: false);
        var rig = new TrailerRig();
        // Puts the kingpin 0.2 m behind the tractor's hitch point, well inside reach, so only the
        // hitch's ignorance of the new trailer can keep it out of range.
        var z = new TractorRig().HitchPoint.Z - 0.2f - rig.KingpinOffset;
        SceneObject.Spawn(rig.ToTemplate(), new Vector3(0f, 0.05f, z), Quaternion.Identity);
        bench.Step(25);
        Assert.False(bench.Hitch.TrailerInRange);
        bench.Hitch.SynchroniseTrailers();
        bench.Step();
        Assert.True(bench.Hitch.TrailerInRange);
    }

    [Fact]
    public void CoupledTrailer_BrakesWithTruck_WhenBrakesApplied()
    {
        using var bench = new TruckBench(withTrailer: true);
        Assert.True(bench.Hitch.Attached);
        bench.Inputs.Brakes = 0.6f;
        // Half a second lets the trailer's brake pressure build up to the pedal value before it is
        // read.
        bench.Seconds(0.5f);
        Assert.Equal(0.6f, bench.Trailer!.Inputs.Brakes);
        Assert.Equal(0.6f, bench.Trailer.Brakes.Pressure, 3);
        foreach (var wheel in bench.Trailer.Wheels)
        {
            Assert.True(wheel.Collider.BrakeTorque > 1000f, $"trailer wheel brakes at {wheel.Collider.BrakeTorque} N·m");
        }
        bench.Inputs.Brakes = 0f;
        bench.Step(2);
        Assert.Equal(0f, bench.Trailer.Inputs.Brakes);
    }

    [Fact]
    public void CoupledTrailer_StopsWithTruck_WhenBrakedFromSpeed()
    {
        using var bench = new TruckBench(withTrailer: true);
        // Neutral keeps the engine out of the stop. Truck and trailer get the same speed, as a
        // difference would load the joint with a jerk.
        bench.Inputs.Gear = 0;
        bench.Truck.Body.Velocity = new Vector3(0f, 0f, 15f);
        bench.Trailer!.Body.Velocity = new Vector3(0f, 0f, 15f);
        bench.Seconds(0.5f);
        bench.Inputs.Brakes = 1f;
        var seconds = 0f;
        while (bench.Truck.Speed > 0.2f && seconds < 10f)
        {
            bench.Step();
            seconds += TruckBench.Dt;
        }
        // From about 15 m/s, 1.5 s means some 10 m/s² and 6 s some 2.5 m/s², so a stop that is too
        // sudden fails as well as one that is too weak.
        Assert.InRange(seconds, 1.5f, 6f);
        Assert.True(bench.Hitch.Attached);
        Assert.True(bench.Hitch.Joint!.Separation < 0.1f);
        Assert.True(MathF.Abs(bench.Trailer.Transform.Position.X) < 0.5f, "the trailer stays in line");
        Assert.True(bench.Trailer.Transform.Up.Y > 0.98f);
    }

    /// <summary>
    /// With the pedals swapped in reverse the brake input acts as throttle. The rig must back up by
    /// more than 2 m, and the 0.6 must not reach the trailer as braking.
    /// </summary>
    [Fact]
    public void BrakeKeyInReverse_BacksTheRigUp_WithoutBrakingTheTrailer_WhenThePedalsChangePlaces()
    {
        using var bench = new TruckBench(withTrailer: true, swapPedalsInReverse: true);
        bench.Inputs.Gear = -1;
        bench.Inputs.Brakes = 0.6f;
        var start = bench.Truck.Transform.Position.Z;

        bench.Seconds(8f, () => bench.GameClutch());

        Assert.True(bench.Engine.Running, "the engine stalled");
        Assert.True(bench.Truck.Transform.Position.Z < start - 2f, $"the rig moved {bench.Truck.Transform.Position.Z - start} m");
        Assert.Equal(0f, bench.Trailer!.Inputs.Brakes);
    }
}
