using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A 6×4 tractor unit: a steered front axle, two driven rear axles under the fifth wheel, a
/// 13 L diesel through a 10-speed range box. The object's origin is on the ground under the
/// middle of the rear axles, facing +Z. Builds the physics only; whoever shows it adds meshes.
/// Engine and cab sit over the front axle, and the fifth wheel a little ahead of the rear
/// axles, so a loaded rig puts about 7 t on the steer axle, as real ones do.
/// </summary>
public sealed record TractorRig
{
    public string Name { get; init; } = "Tractor";

    public float Mass { get; init; } = 8000f;

    /// <summary>Well ahead of the rear axles: engine, gearbox and cab sit over the front axle.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 1.0f, 2.2f);

    public float FrontAxleZ { get; init; } = 3.9f;

    public float RearAxleSpacing { get; init; } = 1.3f;

    public float FrontTrack { get; init; } = 2.05f;

    public float RearTrack { get; init; } = 1.9f;

    /// <summary>The fifth wheel's coupling point in the tractor's frame: 0.85 m ahead of the rear axles' middle.</summary>
    public Vector3 HitchPoint { get; init; } = new(0f, 1.25f, 0.85f);

    /// <summary>The load on the fifth wheel the springs are sized for: a loaded trailer's nose, kg.</summary>
    public float DesignKingpinLoad { get; init; } = 10500f;

    public DrivetrainSettings Drivetrain { get; init; } = new();

    public SteeringSettings Steering { get; init; } = new();

    public BrakeSettings Brakes { get; init; } = new() { MaxTorque = 24000f, HandbrakeTorque = 10000f };

    public ResistanceSettings Resistance { get; init; } = new();

    public bool StartEngineRunning { get; init; }

    /// <summary>In reverse the throttle and brake pedals change places, so the brake key backs the truck up.</summary>
    public bool SwapPedalsInReverse { get; init; }

    /// <summary>Anti-lock on the service brakes, whatever <see cref="Brakes"/> says; off lets a wheel lock under hard braking.</summary>
    public bool AntiLock { get; init; } = true;

    /// <summary>Height of the wheel centres' top of travel above the ground.</summary>
    public float WheelMountHeight { get; init; } = 0.695f;

    /// <summary>Names of the parts, for finding them from outside.</summary>
    public const string HitchName = "Hitch";

    public Template ToTemplate() => new(Name, Build);

    /// <summary>Builds the tractor at the origin; spawn its template to place it.</summary>
    public SceneObject Build()
    {
        var root = new SceneObject(Name);
        var body = root.Attach(new RigidBody { Mass = Mass, CenterOfMass = CenterOfMass, AngularDrag = 0.05f });
        _ = body;
        AddBox(root, "Chassis", new Vector3(1.0f, 0.35f, 6.4f), new Vector3(0f, 0.72f, 1.7f));
        AddBox(root, "Cab", new Vector3(2.5f, 2.45f, 2.3f), new Vector3(0f, 2.4f, 4.2f));
        AddBox(root, "Bumper", new Vector3(2.5f, 0.7f, 0.4f), new Vector3(0f, 0.9f, 5.2f));

        var hitch = new SceneObject(HitchName, root.Transform);
        hitch.Transform.LocalPosition = HitchPoint;

        var vehicle = root.Attach(new Vehicle
        {
            DrivetrainSettings = Drivetrain,
            SteeringSettings = Steering,
            BrakeSettings = Brakes with { AntiLock = AntiLock },
            ResistanceSettings = Resistance,
            StartEngineRunning = StartEngineRunning,
            SwapPedalsInReverse = SwapPedalsInReverse,
        });
        var frontX = FrontTrack / 2f;
        var rearX = RearTrack / 2f;
        var half = RearAxleSpacing / 2f;
        var (frontLoad, rearLoad) = DesignAxleLoads();
        AddWheel(vehicle, root, "Wheel FL", new Vector3(-frontX, WheelMountHeight, FrontAxleZ), WheelRole.Steered, frontLoad / 2f, SteerWheelMass);
        AddWheel(vehicle, root, "Wheel FR", new Vector3(frontX, WheelMountHeight, FrontAxleZ), WheelRole.Steered, frontLoad / 2f, SteerWheelMass);
        var driven = WheelRole.Driven | WheelRole.Handbrake;
        AddWheel(vehicle, root, "Wheel ML", new Vector3(-rearX, WheelMountHeight, half), driven, rearLoad / 2f);
        AddWheel(vehicle, root, "Wheel MR", new Vector3(rearX, WheelMountHeight, half), driven, rearLoad / 2f);
        AddWheel(vehicle, root, "Wheel RL", new Vector3(-rearX, WheelMountHeight, -half), driven, rearLoad / 2f);
        AddWheel(vehicle, root, "Wheel RR", new Vector3(rearX, WheelMountHeight, -half), driven, rearLoad / 2f);
        vehicle.AddModule(new TrailerHitch(hitch));
        return root;
    }

    /// <summary>
    /// The loads on the steer axle and on each rear axle with a loaded trailer coupled, kg, from
    /// the tractor's own weight and the fifth wheel's design load.
    /// </summary>
    public (float Front, float Rear) DesignAxleLoads()
    {
        var front = ((Mass * CenterOfMass.Z) + (DesignKingpinLoad * HitchPoint.Z)) / FrontAxleZ;
        return (front, (Mass + DesignKingpinLoad - front) / 2f);
    }

    /// <summary>Truck tyres grip less than a car's, and a braked-up one slides at well under its peak.</summary>
    public static SlipCurve TruckTyreForward => new(0.12f, 0.8f, 0.6f, 0.6f);

    /// <summary>Sideways, truck tyres peak near 6° of slip.</summary>
    public static SlipCurve TruckTyreSideways => new(0.1f, 0.9f, 0.4f, 0.7f);

    /// <summary>Mass of one wheel position: two tyres on their rims with hub and drum, kg.</summary>
    public const float WheelSetMass = 250f;

    /// <summary>Mass of a steered wheel: one wide tyre on its rim with hub and disc, kg.</summary>
    public const float SteerWheelMass = 160f;

    /// <summary>How far every wheel's spring sinks under the load it is sized for, m; about 1.7 Hz on the springs.</summary>
    public const float DesignSag = 0.09f;

    internal static void AddBox(SceneObject root, string name, Vector3 size, Vector3 centre)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = centre;
        var collider = part.Attach<Collider>();
        collider.SetBox(size);
    }

    /// <summary>
    /// Adds one wheel whose spring and damper are sized for the load it carries (kg), so every
    /// axle sits at the same sag and rolls in proportion to its load: a stiff spring on a light
    /// axle would take more than its share of a bend's load transfer and lift first.
    /// </summary>
    internal static void AddWheel(Vehicle vehicle, SceneObject root, string name, Vector3 mount, WheelRole role, float load, float mass = WheelSetMass)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = mount;
        var wheel = part.Attach<WheelCollider>();
        wheel.UseTruckAxleDefaults();
        // The defaults suit 4.5 t a wheel; keep their damping ratio at this wheel's load.
        var scale = load * 9.81f / DesignSag / wheel.Spring;
        wheel.Spring *= scale;
        wheel.Damper *= scale;
        wheel.Mass = mass;
        wheel.ForwardFriction = TruckTyreForward;
        wheel.SidewaysFriction = TruckTyreSideways;
        vehicle.AddWheel(wheel, role);
    }
}
