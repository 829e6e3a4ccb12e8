namespace TruckDelivery.VehicleSim.Tests;

/// <summary>
/// A drivetrain on a rolling mass with grippy wheels: enough of a truck to test the engine,
/// clutch and gearbox without the physics world. Wheel speed is ground speed over radius.
/// </summary>
internal sealed class PointMassTruck
{
    public const float Dt = 0.02f;

    private readonly float[] speeds = new float[4];
    private readonly float[] torques = new float[4];

    public PointMassTruck(float mass = 38000f, DrivetrainSettings? settings = null)
    {
        Mass = mass;
        Drivetrain = new Drivetrain(settings ?? new DrivetrainSettings());
    }

    public Drivetrain Drivetrain { get; }

    public VehicleEngine Engine => Drivetrain.Engine;

    public float Mass { get; }

    public float WheelRadius { get; } = 0.52f;

    public ResistanceSettings Resistance { get; } = new();

    /// <summary>Signed ground speed, m/s.</summary>
    public float Velocity { get; private set; }

    public float Time { get; private set; }

    public void Step(float throttle, float clutch, float brake = 0f)
    {
        var wheelSpeed = Velocity / WheelRadius;
        Array.Fill(speeds, wheelSpeed);
        Drivetrain.Advance(Dt, throttle, clutch, speeds, torques);
        var drive = Drivetrain.WheelTorque / WheelRadius;
        var resist = Resistance.AirDrag(Velocity) + Resistance.Rolling(Mass, Velocity);
        var brakeForce = brake * Mass * 6f;
        var sign = MathF.Sign(Velocity);
        var accel = (drive - sign * (resist + brakeForce)) / Mass;
        var next = Velocity + accel * Dt;
        if (sign != 0 && MathF.Sign(next) != sign && MathF.Abs(drive) < resist + brakeForce)
        {
            next = 0f;
        }
        Velocity = next;
        Time += Dt;
    }

    /// <summary>The game's automatic clutch (let in at 0.8/s, halved near the stall margin).</summary>
    public float GameClutch(float clutch, float throttle) =>
        AutomaticClutch.Next(clutch, Drivetrain.Gear, MathF.Abs(Velocity), throttle, 0f, Engine, Dt);

    public void StartEngine()
    {
        Engine.StartRunning();
        for (var i = 0; i < 50; i++)
        {
            Step(0f, 0f);
        }
    }
}
