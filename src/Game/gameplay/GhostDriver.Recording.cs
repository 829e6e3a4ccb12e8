using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GhostDriver
{
    private int stepsPerSample = 5;
    private int steps;
    private bool finished;
    private GhostPose lastTrailer;

    /// <summary>Seconds of physics counted since the job's first step; a pause stops it, as it stops the steps.</summary>
    public float RunSeconds => steps * Clock.StepDelta;

    /// <summary>Samples the truck at the period, follows the gap, and settles the run at the finish.</summary>
    protected override void OnStep()
    {
        var control = GameplayControl.Instance.OrNull();
        if (Recording is not { } run || control is null || control.AutoSteer.OrNull()?.Section.OrNull() is not { } section || !control.PlayerVehicle.Exists())
        {
            return;
        }
        // The clock runs on past the finish, so a ghost that is behind still drives home.
        if (finished)
        {
            steps++;
            return;
        }
        if (control.Finished)
        {
            Finish(control, run, section);
            steps++;
            return;
        }
        if (steps % stepsPerSample == 0)
        {
            var sample = Sample(control, section);
            run.Add(sample);
            if (Driving && Best is { } best)
            {
                Gap = best.GapAt(sample.Truck.Road, RunSeconds);
            }
        }
        steps++;
    }

    private GhostSample Sample(GameplayControl control, RoadSection section)
    {
        var truck = control.PlayerVehicle.Transform.Root;
        var truckPose = RoadFrame.Locate(section, control.StartPosition, truck.Position, truck.Rotation);
        if (control.PlayerVehicle.TrailerVehicle.OrNull() is { } trailer)
        {
            var body = trailer.Transform.Root;
            lastTrailer = RoadFrame.Locate(section, control.StartPosition, body.Position, body.Rotation);
        }
        else if (lastTrailer.Rotation.LengthSquared() < 0.5f)
        {
            // Not coupled yet: stand it where the truck is, so every sample holds a real pose.
            lastTrailer = truckPose;
        }
        return new GhostSample(truckPose, lastTrailer);
    }

    /// <summary>
    /// The finish: the gap freezes at what the two finish times say, and a run that beats the
    /// best is kept to be written as the scene goes (see <see cref="WriteBest"/>).
    /// </summary>
    private void Finish(GameplayControl control, GhostRun run, RoadSection section)
    {
        finished = true;
        run.Add(Sample(control, section));
        run.FinishSeconds = RunSeconds;
        run.AverageSpeed = control.AverageSpeed;
        if (Driving && Best is { } best)
        {
            Gap = best.FinishSeconds - run.FinishSeconds;
        }
        NewBest = run.Count >= 2 && Beats(Best, finished: true, run.Overflowed, run.AverageSpeed);
    }

    /// <summary>
    /// Writes a new best over its file (which keeps the old best if the write fails). It waits for
    /// the scene's end, however the job is left, where the store is saved too: the finish panel
    /// then opens without a write to the disk in its way.
    /// </summary>
    private void WriteBest()
    {
        if (!NewBest || SavedAsBest || Recording is not { } run || FilePath is not { } path)
        {
            return;
        }
        if (GhostFile.Write(path, run))
        {
            SavedAsBest = true;
            Log.Info($"GHOST: a new best on these choices, {Format.Speed(run.AverageSpeed)} on average.");
        }
    }
}
