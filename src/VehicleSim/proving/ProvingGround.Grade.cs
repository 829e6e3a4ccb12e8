namespace TruckDelivery.VehicleSim;

public static partial class ProvingGround
{
    private const float BitingClutch = 0.3f;

    /// <summary>
    /// Pulling away on a grade (0.06 is 6 %) in first gear at full throttle with the game's
    /// automatic clutch, then climbing flat out for two minutes, changing up and down as a
    /// driver would.
    /// </summary>
    public static GradeFigures Grade(float grade = 0.06f, TractorRig? tractor = null, TrailerRig? trailer = null)
    {
        using var rig = new ProvingRig(tractor, trailer, grade);
        rig.Inputs.Handbrake = 1f;
        rig.Host.RunSeconds(1f);
        var start = rig.Progress;
        var gears = new GearChoice { StartGear = 1 };
        var clutch = 0f;
        var rollback = 0f;
        var sum = 0f;
        var samples = 0;
        rig.Inputs.Gear = 1;
        rig.Inputs.Throttle = 1f;
        for (var t = 0f; t < 120f; t += ProvingRig.Dt)
        {
            var drivetrain = rig.Drivetrain;
            clutch = AutomaticClutch.Next(clutch, drivetrain.Gear, rig.Truck.Speed, 1f, 0f, drivetrain.Engine, ProvingRig.Dt);
            rig.Inputs.Clutch = clutch;
            // A hill start: the handbrake holds the rig until the clutch bites.
            rig.Inputs.Handbrake = clutch < BitingClutch ? 1f : 0f;
            rig.Inputs.Gear = drivetrain.Gear > 0 ? gears.Next(drivetrain, 1f) : 1;
            rig.Inputs.Throttle = drivetrain.Gearbox.Shifting ? 0f : 1f;
            rig.HoldLine();
            rig.Step();
            rollback = Math.Max(rollback, start - rig.Progress);
            if (t >= 100f)
            {
                sum += rig.Truck.Speed;
                samples++;
            }
        }
        return new GradeFigures(rollback, rig.Drivetrain.Engine.Stalls, sum / Math.Max(1, samples) * 3.6f);
    }
}
