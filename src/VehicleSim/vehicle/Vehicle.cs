using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A simulated road vehicle on a rigid body with wheel colliders: a truck with its drivetrain,
/// or a trailer without one. Each physics step it polls its input provider (when it has one)
/// into <see cref="Inputs"/> and runs its parts in the order given in <c>Vehicle.Step.cs</c>.
/// Settings are authored before the vehicle is created; its parts exist from creation on.
/// </summary>
public sealed partial class Vehicle : Component
{
    private readonly List<VehicleWheel> wheels = [];
    private readonly List<VehicleModule> modules = [];
    private float[] drivenSpeeds = [];
    private float[] drivenTorques = [];

    /// <summary>Where the inputs come from each step; none leaves <see cref="Inputs"/> to whoever sets it (a coupled trailer's hitch).</summary>
    public IVehicleInputProvider? InputProvider { get; set; }

    /// <summary>The drivetrain's parts; none for an unpowered vehicle such as a trailer.</summary>
    public DrivetrainSettings? DrivetrainSettings { get; init; }

    public SteeringSettings SteeringSettings { get; init; } = new();

    public BrakeSettings BrakeSettings { get; init; } = new();

    public ResistanceSettings ResistanceSettings { get; init; } = new();

    /// <summary>Exchange throttle and brakes in a reverse gear, for drivers whose pedals mean "towards" and "away".</summary>
    public bool SwapPedalsInReverse { get; init; }

    /// <summary>Start with the engine running at idle instead of stopped.</summary>
    public bool StartEngineRunning { get; init; }

    /// <summary>The inputs of the current step (read from the provider at its start).</summary>
    public VehicleInputs Inputs;

    /// <summary>The vehicle's own rigid body, on the same object.</summary>
    public RigidBody Body { get; private set; } = null!;

    public Drivetrain? Drivetrain { get; private set; }

    public Steering Steering { get; private set; } = null!;

    public Brakes Brakes { get; private set; } = null!;

    public VehicleLights Lights { get; } = new();

    public IReadOnlyList<VehicleWheel> Wheels => wheels;

    public IReadOnlyList<VehicleModule> Modules => modules;

    /// <summary>The radius of the first driven wheel, m (0.5 on a vehicle without one): what road speed turns the gearbox by.</summary>
    public float DrivenWheelRadius
    {
        get
        {
            foreach (var wheel in wheels)
            {
                if (wheel.Driven)
                {
                    return wheel.Collider.Radius;
                }
            }
            return 0.5f;
        }
    }

    /// <summary>Road speed in m/s: the size of the velocity along the vehicle's heading, never negative.</summary>
    public float Speed => MathF.Abs(ForwardVelocity);

    /// <summary>Velocity along the heading, m/s; negative when rolling backwards.</summary>
    public float ForwardVelocity { get; private set; }

    /// <summary>The steering's full lock standing still, degrees.</summary>
    public float MaxSteerAngle => SteeringSettings.MaxSteerAngle;

    /// <summary>The cruise control holds this speed (m/s) while engaged.</summary>
    public float CruiseSpeed { get; private set; }

    public bool CruiseEngaged { get; private set; }

    /// <summary>The engine brake's switch: on, a closed throttle brakes on the engine; a vehicle without an engine has none.</summary>
    public bool EngineBrakeOn
    {
        get => Drivetrain?.Engine.EngineBrakeOn ?? false;
        set
        {
            if (Drivetrain is { } drivetrain)
            {
                drivetrain.Engine.EngineBrakeOn = value;
            }
        }
    }

    /// <summary>Anti-lock on the service brakes; starts as the brake settings say.</summary>
    public bool AntiLock
    {
        get => Brakes.AntiLock;
        set => Brakes.AntiLock = value;
    }

    /// <summary>Adds a wheel collider in a role; authored before the first step.</summary>
    public VehicleWheel AddWheel(WheelCollider collider, WheelRole role)
    {
        var wheel = new VehicleWheel(collider, role);
        wheels.Add(wheel);
        var driven = 0;
        foreach (var w in wheels)
        {
            driven += w.Driven ? 1 : 0;
        }
        drivenSpeeds = new float[driven];
        drivenTorques = new float[driven];
        return wheel;
    }

    /// <summary>Adds a module such as a trailer hitch.</summary>
    public T AddModule<T>(T module) where T : VehicleModule
    {
        modules.Add(module);
        module.AttachTo(this);
        return module;
    }

    /// <summary>The first module of that type, or null.</summary>
    public T? GetModule<T>() where T : VehicleModule
    {
        foreach (var module in modules)
        {
            if (module is T found)
            {
                return found;
            }
        }
        return null;
    }

    protected override void OnCreate()
    {
        Body = Owner.Get<RigidBody>() ?? throw new InvalidOperationException($"Vehicle '{Owner.Name}' needs a RigidBody on its object.");
        if (DrivetrainSettings is { } settings)
        {
            Drivetrain = new Drivetrain(settings);
            if (StartEngineRunning)
            {
                Drivetrain.Engine.StartRunning();
            }
        }
        Steering = new Steering(SteeringSettings);
        Brakes = new Brakes(BrakeSettings);
    }

    protected override void OnFirstFrame()
    {
        foreach (var wheel in wheels)
        {
            wheel.Collider.RollingResistance = ResistanceSettings.RollingResistance;
        }
        foreach (var module in modules)
        {
            module.OnFirstStep();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var module in modules)
        {
            module.OnVehicleDestroyed();
        }
    }
}
