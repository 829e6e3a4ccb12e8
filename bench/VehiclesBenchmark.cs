/*
 * Run makes two separate passes and returns 0 whatever the figures turn out to be. The first loads
 * a track scene into a headless host, runs it past its start, then times single frames on that
 * same host, so the speed and gear it prints are those after the last timed frame. The second asks
 * ProvingGround for one manoeuvre after another and prints the results as named values. The passes
 * share no state, as the class holds only constants.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Bench;

/// <summary>
/// The truck and its coupled trailer driven round the test track by the autopilot, one physics
/// step a frame; prints the step time and the bytes allocated per step once it is under way,
/// then the handling figures of the loaded rig on the proving ground, with full braking from
/// 80 km/h on a dry, a wet and a snowy surface.
/// </summary>
public static class VehiclesBenchmark
{
    private const float StepTime = 1f / 50f;
    /// <summary>
    /// At 0.02 s a frame, 1500 frames are 30 simulated seconds.
    /// </summary>
    private const int Warmup = 1500;
    private const int Steps = 5000;

    public static int Run()
    {
        MeasureSteps();
        PrintHandling();
        return 0;
    }

    private static void MeasureSteps()
    {
        using var host = new HeadlessHost(seed: 3, frameTime: StepTime);
        // Assigned inside the scene's build callback, so it stays null until the scene is built;
        // the track! below depends on that.
        TestTrack? track = null;
        host.SetBuildList(new SceneDefinition("Track", () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load("Track");
        // Long enough to couple, pull away and reach the high range, past the runtime's first-tier code.
        host.RunFrames(Warmup);

        var measure = new Measure(Steps);
        // One delegate made ahead of the loop: converting host.RunFrame on each pass would
        // allocate and be counted in the bytes per step.
        Action step = host.RunFrame;
        // Counts this thread's allocations only, and is read after the Measure and the delegate
        // exist so that neither is included.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            measure.Time(step);
        }
        // Read before any printing, whose strings would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var truck = track!.Truck;
        Measure.Print("speed-kmh", truck.Speed * 3.6f);
        Measure.Print("gear", truck.Drivetrain!.Gear);
        Measure.Print("step-us-median", measure.Percentile(50));
        Measure.Print("step-us-p99", measure.Percentile(99));
        // The cast keeps the fraction: 2500 bytes over 5000 steps gives 0.5, where whole-number
        // division would give 0.
        Measure.Print("bytes-per-step", (double)allocated / Steps);
    }

    private static void PrintHandling()
    {
        var loads = ProvingGround.AxleLoads();
        for (var i = 0; i < loads.Length; i++)
        {
            Measure.Print($"axle-{i + 1}-kg", loads[i]);
        }
        foreach (var (name, tractorAntiLock, trailerAntiLock) in new[] { ("braking", true, true), ("braking-trailer-no-abs", true, false), ("braking-no-abs", false, false) })
        {
            // Local functions, so that the straight run and the bend each get newly built rigs
            // with the same settings.
            TractorRig Tractor() => new() { StartEngineRunning = true, AntiLock = tractorAntiLock };
            TrailerRig Trailer() => new() { AntiLock = trailerAntiLock };
            var braking = ProvingGround.FullBraking(Tractor(), Trailer());
            Measure.Print($"{name}-mfdd", braking.MeanDeceleration);
            Measure.Print($"{name}-distance-m", braking.StoppingDistance);
            Measure.Print($"{name}-drift-m", braking.Drift);
            Measure.Print($"{name}-heading-deg", braking.HeadingChange);
            Measure.Print($"{name}-locked-wheels", braking.LockedWheels);
            var bend = ProvingGround.FullBraking(Tractor(), Trailer(), steering: 0.06f);
            Measure.Print($"{name}-in-bend-articulation-deg", bend.PeakArticulation);
            Measure.Print($"{name}-in-bend-heading-deg", bend.HeadingChange);
        }
        foreach (var surface in ProvingGround.Surfaces)
        {
            // Only the grip is passed, so the rigs and steering are FullBraking's defaults.
            var stop = ProvingGround.FullBraking(grip: surface.Grip);
            Measure.Print($"braking-{surface.Name}-distance-m", stop.StoppingDistance);
            Measure.Print($"braking-{surface.Name}-mfdd", stop.MeanDeceleration);
        }
        var ramp = ProvingGround.SteeringRamp();
        Measure.Print("ramp-steer-lift-g", ramp.SteerAxleLift);
        Measure.Print("ramp-drive-lift-g", ramp.DriveAxleLift);
        Measure.Print("ramp-trailer-lift-g", ramp.TrailerAxleLift);
        Measure.Print("ramp-rollover-g", ramp.Rollover);
        Measure.Print("ramp-peak-g", ramp.PeakLateral);
        var lane = ProvingGround.LaneChange();
        Measure.Print("lane-change-tractor-g", lane.TractorPeakLateral);
        Measure.Print("lane-change-trailer-g", lane.TrailerPeakLateral);
        Measure.Print("lane-change-overshoot-m", lane.Overshoot);
        Measure.Print("lane-change-settle-s", lane.SettleSeconds);
        Measure.Print("coast-10s-kmh", ProvingGround.CoastDown());
        var grade = ProvingGround.Grade();
        Measure.Print("grade-rollback-m", grade.Rollback);
        Measure.Print("grade-stalls", grade.Stalls);
        Measure.Print("grade-climb-kmh", grade.ClimbingKmh);
    }
}
