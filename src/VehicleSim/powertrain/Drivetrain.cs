namespace TruckDelivery.VehicleSim;

/// <summary>
/// Engine, clutch, gearbox and differential of one vehicle, advanced together once per physics
/// step in this order: the gearbox's change timer; the engine's torque at its current speed
/// (idle control, governor, limiter, boost); the driveline's speed at the clutch from the
/// driven wheels' speeds through final drive and gear; the clutch, which locks, slips or opens
/// and spins the engine; the stall check; and last the clutch's torque through gear and final
/// drive, split by the differential into each driven wheel's motor torque.
/// </summary>
public sealed class Drivetrain
{
    public Drivetrain(DrivetrainSettings settings)
    {
        Settings = settings;
        Engine = new VehicleEngine(settings.Engine);
        Clutch = new Clutch(settings.Clutch);
        Gearbox = new Gearbox(settings.Gearbox);
        Differential = new Differential(settings.Differential);
        Gearbox.GearChanged += _ => Clutch.Unlock();
    }

    public DrivetrainSettings Settings { get; }

    public VehicleEngine Engine { get; }

    public Clutch Clutch { get; }

    public Gearbox Gearbox { get; }

    public Differential Differential { get; }

    /// <summary>The gear engaged or going in, in the game's numbers.</summary>
    public int Gear => Gearbox.Gear;

    /// <summary>Engine turns per wheel turn now engaged, signed; 0 in neutral.</summary>
    public float TotalRatio => Gearbox.Ratio * Differential.Settings.FinalDrive;

    /// <summary>Driveline speed at the clutch last step, rad/s (engine-side, positive when driving in the gear's direction).</summary>
    public float DrivelineSpeed { get; private set; }

    /// <summary>Sum of the driven wheels' motor torques last step, N·m.</summary>
    public float WheelTorque { get; private set; }

    /// <summary>
    /// Advances the drivetrain one step from the driver's throttle and clutch and the driven
    /// wheels' speeds (rad/s, positive rolling forward), and writes each driven wheel's motor
    /// torque (N·m, positive driving forward) into <paramref name="wheelTorques"/>.
    /// </summary>
    public void Advance(float dt, float throttle, float clutch, ReadOnlySpan<float> wheelSpeeds, Span<float> wheelTorques)
    {
        Gearbox.Advance(dt);
        Engine.Throttle = Math.Clamp(throttle, 0f, 1f);
        Engine.PrepareTorque(dt);

        var ratio = TotalRatio;
        DrivelineSpeed = Differential.MeanSpeed(wheelSpeeds) * ratio;
        Clutch.SetEngagement(clutch);
        var connected = ratio != 0f;
        var clutchTorque = Clutch.Advance(dt, Engine, DrivelineSpeed, connected);
        Engine.CheckStall(connected && !Clutch.IsOpen);

        var efficiency = Settings.Gearbox.Efficiency * Settings.Differential.Efficiency;
        WheelTorque = clutchTorque * ratio * efficiency;
        Differential.Split(WheelTorque, wheelSpeeds, wheelTorques);
    }
}
