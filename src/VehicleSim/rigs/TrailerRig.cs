using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A three-axle semi-trailer: a box body 13.6 m long on landing legs at the front and three
/// braked axles at the back, with a kingpin under its nose. The object's origin is on the
/// ground under the middle of the box, facing +Z; the kingpin sits at <see cref="KingpinPoint"/>.
/// </summary>
public sealed record TrailerRig
{
    public string Name { get; init; } = "Trailer";

    /// <summary>Trailer and load together, kg: a 6 t trailer with 20 t of cargo (an empty one weighs 4–6.5 t).</summary>
    public float Mass { get; init; } = 26000f;

    /// <summary>
    /// Where trailer and load balance: the cargo stands on the floor (1.35 m up) in the box's
    /// front half, so the whole sits 1.85 m up, as a loaded box trailer's does.
    /// </summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 1.85f, 1.0f);

    public float Length { get; init; } = 13.6f;

    public float Width { get; init; } = 2.55f;

    public float Height { get; init; } = 2.7f;

    /// <summary>Kingpin in the trailer's frame: 1.2 m behind the front, at fifth-wheel height.</summary>
    public Vector3 KingpinPoint { get; init; } = new(0f, 1.25f, 5.6f);

    public IReadOnlyList<float> AxleZ { get; init; } = [-0.8f, -2.1f, -3.4f];

    public float Track { get; init; } = 2.0f;

    /// <summary>
    /// The trailer's brakes ask a little more of their load than the tractor's, as trailer brakes
    /// are set to lead: braking then keeps the rig stretched instead of pushing the tractor round.
    /// </summary>
    public BrakeSettings Brakes { get; init; } = new() { MaxTorque = 24000f, HandbrakeTorque = 15000f, LoadShare = 0.9f };

    public ResistanceSettings Resistance { get; init; } = new() { DragCoefficient = 0.2f, FrontalArea = 2f };

    public float WheelMountHeight { get; init; } = 0.695f;

    /// <summary>Anti-lock on the service brakes, whatever <see cref="Brakes"/> says; off lets a wheel lock under hard braking.</summary>
    public bool AntiLock { get; init; } = true;

    public const string KingpinName = "Kingpin";

    public Template ToTemplate() => new(Name, Build);

    /// <summary>How far the kingpin sits ahead of the trailer's origin, m.</summary>
    public float KingpinOffset => KingpinPoint.Z;

    /// <summary>The load on each axle while coupled, kg: what the kingpin does not carry, shared by the axles.</summary>
    public float DesignAxleLoad()
    {
        var axles = 0f;
        foreach (var z in AxleZ)
        {
            axles += z;
        }
        var axleZ = axles / Math.Max(1, AxleZ.Count);
        var onAxles = Mass * (KingpinPoint.Z - CenterOfMass.Z) / (KingpinPoint.Z - axleZ);
        return onAxles / Math.Max(1, AxleZ.Count);
    }

    public SceneObject Build()
    {
        var root = new SceneObject(Name);
        root.Attach(new RigidBody { Mass = Mass, CenterOfMass = CenterOfMass, AngularDrag = 0.05f });
        var floor = KingpinPoint.Y + 0.1f;
        TractorRig.AddBox(root, "Box", new Vector3(Width, Height, Length), new Vector3(0f, floor + Height / 2f, 0f));
        // Landing legs clear the ground by a hand's breadth while coupled and carry the nose
        // when the trailer stands alone.
        var legBottom = 0.18f;
        TractorRig.AddBox(root, "Legs", new Vector3(2.0f, floor - legBottom, 0.3f), new Vector3(0f, (floor + legBottom) / 2f, KingpinPoint.Z - 2.6f));

        var pin = new SceneObject(KingpinName, root.Transform);
        pin.Transform.LocalPosition = KingpinPoint;
        pin.Attach<Kingpin>();

        var vehicle = root.Attach(new Vehicle
        {
            BrakeSettings = Brakes with { AntiLock = AntiLock },
            ResistanceSettings = Resistance,
            SteeringSettings = new SteeringSettings { MaxSteerAngle = 0f },
        });
        vehicle.Inputs.Handbrake = 1f;
        var x = Track / 2f;
        var wheelLoad = DesignAxleLoad() / 2f;
        for (var i = 0; i < AxleZ.Count; i++)
        {
            TractorRig.AddWheel(vehicle, root, $"Wheel {i}L", new Vector3(-x, WheelMountHeight, AxleZ[i]), WheelRole.Handbrake, wheelLoad);
            TractorRig.AddWheel(vehicle, root, $"Wheel {i}R", new Vector3(x, WheelMountHeight, AxleZ[i]), WheelRole.Handbrake, wheelLoad);
        }
        return root;
    }
}
