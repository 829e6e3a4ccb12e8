namespace TruckDelivery.VehicleSim;

/// <summary>
/// The engine's running state: speed, ignition, starter, idle control, governor and rev
/// limiter, forced induction. The drivetrain asks it for its torque and lets it spin against
/// the clutch's load each step (<see cref="Advance"/>), or ties it to the driveline while the
/// clutch is locked (<see cref="Follow"/>).
/// </summary>
public sealed partial class VehicleEngine
{
    private const float RadPerRpm = MathF.PI / 30f;

    private bool fuelCut;
    private float crankTimer;

    public VehicleEngine(EngineSettings settings)
    {
        Settings = settings;
        EngineBrakeOn = settings.EngineBrakeOnAtStart;
    }

    public EngineSettings Settings { get; }

    /// <summary>Engine speed in rev/min, never negative.</summary>
    public float Rpm { get; private set; }

    /// <summary>Engine speed in rad/s.</summary>
    public float AngularSpeed => Rpm * RadPerRpm;

    public float StallRpm => Settings.StallRpm;

    public float MaxRpm => Settings.MaxRpm;

    public float RevLimiterRpm => Settings.RevLimiterRpm;

    public float IdleRpm => Settings.IdleRpm;

    /// <summary>True while the engine fires on its own.</summary>
    public bool Running { get; private set; }

    /// <summary>True while the starter turns a stopped engine.</summary>
    public bool Cranking => crankTimer > 0;

    /// <summary>The key: false stops the engine and the starter at once.</summary>
    public bool Ignition
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                Running = false;
                crankTimer = 0;
            }
        }
    }

    /// <summary>True while the rev limiter has cut the fuel.</summary>
    public bool Limiting => fuelCut;

    /// <summary>How many times the engine has died under load since it was made.</summary>
    public int Stalls { get; private set; }

    /// <summary>The fuel the engine gets this step, 0..1, after idle control, governor and limiter.</summary>
    public float Fuel { get; private set; }

    /// <summary>Driver's throttle 0..1, set by the drivetrain before each step.</summary>
    public float Throttle { get; set; }

    /// <summary>The engine brake's switch: while on, a closed throttle adds <see cref="EngineSettings.EngineBrakeTorque"/>.</summary>
    public bool EngineBrakeOn { get; set; }

    /// <summary>Raised when the engine stalls.</summary>
    public event Action? Stalled;

    /// <summary>
    /// Net torque at the crankshaft in N·m for this step: combustion (with boost) plus the
    /// starter, less friction and engine braking. Negative when the engine brakes.
    /// </summary>
    public float NetTorque { get; private set; }

    /// <summary>A press of start/stop: crank a stopped engine, stop a running one.</summary>
    public void StartStop()
    {
        if (Running || Cranking)
        {
            Ignition = false;
            return;
        }
        Ignition = true;
        crankTimer = Settings.CrankTime;
    }

    /// <summary>Starts the engine at once at idle, as if it had been running (for spawning).</summary>
    public void StartRunning()
    {
        Ignition = true;
        crankTimer = 0;
        Running = true;
        Rpm = Math.Max(Rpm, Settings.IdleRpm);
    }

    /// <summary>Works out <see cref="Fuel"/> and <see cref="NetTorque"/> at the current speed.</summary>
    public void PrepareTorque(float dt)
    {
        var s = Settings;
        UpdateLimiter();
        UpdateBoost(dt);
        var fuel = 0f;
        if (Running && !fuelCut)
        {
            var idle = Scalar01((s.IdleRpm - Rpm) / s.IdleControlBand);
            fuel = Math.Max(Throttle, idle);
            if (Rpm > s.GovernorRpm)
            {
                fuel *= Scalar01((s.RevLimiterRpm - Rpm) / (s.RevLimiterRpm - s.GovernorRpm));
            }
        }
        Fuel = fuel;
        var combustion = fuel * s.Torque.At(Rpm) * BoostFactor;
        var friction = Rpm > 0 ? s.FrictionTorque + s.FrictionPerRpm * Rpm : 0f;
        if (EngineBrakeOn && Running && fuel <= 0.001f && Throttle <= 0.001f)
        {
            friction += s.EngineBrakeTorque * Scalar01(Rpm / s.GovernorRpm);
        }
        var starter = Cranking ? s.StarterTorque * Scalar01(1f - Rpm / s.CrankingRpm) + friction : 0f;
        NetTorque = combustion + starter - friction;
    }

    /// <summary>Spins the engine freely against a clutch load (N·m) for one step.</summary>
    public void Advance(float dt, float clutchTorque)
    {
        var omega = AngularSpeed + (NetTorque - clutchTorque) / Settings.Inertia * dt;
        SetAngularSpeed(omega);
        AdvanceStarter(dt);
    }

    /// <summary>Ties the engine to the driveline's speed (rad/s) while the clutch is locked.</summary>
    public void Follow(float dt, float angularSpeed)
    {
        SetAngularSpeed(angularSpeed);
        AdvanceStarter(dt);
    }

    /// <summary>Kills a running engine that the clutch holds below stall speed.</summary>
    public void CheckStall(bool heldByClutch)
    {
        if (Running && heldByClutch && Rpm < Settings.StallRpm)
        {
            Running = false;
            Ignition = false;
            Stalls++;
            Stalled?.Invoke();
        }
    }

    private void SetAngularSpeed(float omega) => Rpm = omega > 0 ? omega / RadPerRpm : 0f;

    private void AdvanceStarter(float dt)
    {
        if (!Cranking)
        {
            return;
        }
        crankTimer -= dt;
        if (crankTimer <= 0)
        {
            crankTimer = 0;
            Running = true;
        }
    }

    private void UpdateLimiter()
    {
        if (Rpm >= Settings.RevLimiterRpm)
        {
            fuelCut = true;
        }
        else if (Rpm < Settings.RevLimiterRpm - Settings.LimiterBand)
        {
            fuelCut = false;
        }
    }

    private static float Scalar01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;
}
