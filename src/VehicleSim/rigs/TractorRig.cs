using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A 6×4 tractor unit: a steered front axle, two driven rear axles under the fifth wheel, a
/// 13 L diesel through a 10-speed range box. The object's origin is on the ground under the
/// middle of the rear axles, facing +Z. Builds the physics only; whoever shows it adds meshes.
/// </summary>
public sealed record TractorRig
{
    public string Name { get; init; } = "Tractor";

    public float Mass { get; init; } = 8000f;

    public Vector3 CenterOfMass { get; init; } = new(0f, 1.0f, 1.6f);

    public float FrontAxleZ { get; init; } = 3.9f;

    public float RearAxleSpacing { get; init; } = 1.3f;

    public float FrontTrack { get; init; } = 2.05f;

    public float RearTrack { get; init; } = 1.9f;

    /// <summary>The fifth wheel's coupling point in the tractor's frame.</summary>
    public Vector3 HitchPoint { get; init; } = new(0f, 1.25f, 0.3f);

    public DrivetrainSettings Drivetrain { get; init; } = new();

    public SteeringSettings Steering { get; init; } = new();

    public BrakeSettings Brakes { get; init; } = new() { MaxTorque = 5000f, HandbrakeTorque = 10000f };

    public ResistanceSettings Resistance { get; init; } = new();

    public bool StartEngineRunning { get; init; }

    /// <summary>Anti-lock on the service brakes; off lets a wheel lock under hard braking.</summary>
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
            BrakeSettings = Brakes,
            ResistanceSettings = Resistance,
            StartEngineRunning = StartEngineRunning,
        });
        var frontX = FrontTrack / 2f;
        var rearX = RearTrack / 2f;
        var half = RearAxleSpacing / 2f;
        AddWheel(vehicle, root, "Wheel FL", new Vector3(-frontX, WheelMountHeight, FrontAxleZ), WheelRole.Steered);
        AddWheel(vehicle, root, "Wheel FR", new Vector3(frontX, WheelMountHeight, FrontAxleZ), WheelRole.Steered);
        AddWheel(vehicle, root, "Wheel ML", new Vector3(-rearX, WheelMountHeight, half), WheelRole.Driven | WheelRole.Handbrake);
        AddWheel(vehicle, root, "Wheel MR", new Vector3(rearX, WheelMountHeight, half), WheelRole.Driven | WheelRole.Handbrake);
        AddWheel(vehicle, root, "Wheel RL", new Vector3(-rearX, WheelMountHeight, -half), WheelRole.Driven | WheelRole.Handbrake);
        AddWheel(vehicle, root, "Wheel RR", new Vector3(rearX, WheelMountHeight, -half), WheelRole.Driven | WheelRole.Handbrake);
        vehicle.AddModule(new TrailerHitch(hitch));
        return root;
    }

    /// <summary>Truck tyres grip less than a car's at the peak but reach it at less slip.</summary>
    public static SlipCurve TruckTyreForward => new(0.12f, 0.9f, 0.6f, 0.7f);

    /// <summary>Sideways, truck tyres peak near 6° of slip.</summary>
    public static SlipCurve TruckTyreSideways => new(0.1f, 0.9f, 0.4f, 0.7f);

    /// <summary>Mass of one wheel position: two tyres on their rims with hub and drum, kg.</summary>
    public const float WheelSetMass = 250f;

    internal static void AddBox(SceneObject root, string name, Vector3 size, Vector3 centre)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = centre;
        var collider = part.Attach<Collider>();
        collider.SetBox(size);
    }

    internal static void AddWheel(Vehicle vehicle, SceneObject root, string name, Vector3 mount, WheelRole role)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = mount;
        var wheel = part.Attach<WheelCollider>();
        wheel.UseTruckAxleDefaults();
        // Each wheel stands for a twin-tyre set with its hub and brake drum.
        wheel.Mass = WheelSetMass;
        wheel.ForwardFriction = TruckTyreForward;
        wheel.SidewaysFriction = TruckTyreSideways;
        vehicle.AddWheel(wheel, role);
    }
}
