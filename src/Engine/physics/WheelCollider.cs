using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A wheel on a body, simulated without a wheel shape: each step a ray from the wheel's centre
/// along its object's down axis finds the ground, a spring and damper hold the body up, and
/// tyre grip from slip curves drives, brakes and steers it. The wheel belongs to the nearest
/// <see cref="RigidBody"/> at or above its object. The defaults suit a 1.5 t car;
/// <see cref="UseTruckAxleDefaults"/> suits an axle carrying 9 t.
/// </summary>
public sealed partial class WheelCollider : Component
{
    private PhysicsWorld? world;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.34f;

    /// <summary>Suspension travel in metres, from fully compressed (at the centre) to fully extended.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>The top of the wheel's travel in its object's space: where the hub sits fully compressed.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Spring rate in N/m.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in N·s/m.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>
    /// Where along the travel the spring is relaxed: 0 at full extension, 1 at full compression.
    /// The loaded wheel sits compressed beyond it by load / spring.
    /// </summary>
    public float TargetPosition { get; set; } = 0.3f;

    /// <summary>Mass of the wheel in kilograms, for its spin.</summary>
    public float Mass { get; set; } = 20f;

    public SlipCurve ForwardFriction { get; set; } = SlipCurve.Forward;

    public SlipCurve SidewaysFriction { get; set; } = SlipCurve.Sideways;

    /// <summary>
    /// How well the road grips this tyre, as a share of dry asphalt's: about 0.75 wet, 0.5 on
    /// snow. It is the stiffness of both slip curves, so peak and sliding grip fall together and
    /// everything that asks the curves what the tyre can take (traction, anti-lock) follows.
    /// </summary>
    public float SurfaceGrip
    {
        get => ForwardFriction.Stiffness;
        set
        {
            var grip = MathF.Max(0f, value);
            ForwardFriction = ForwardFriction with { Stiffness = grip };
            SidewaysFriction = SidewaysFriction with { Stiffness = grip };
        }
    }

    /// <summary>Drive torque on the wheel in N·m; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in N·m (zero or more); it slows the wheel's spin towards a stop.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = MathF.Max(0f, value);
    }

    /// <summary>Rolling resistance as a share of the wheel's load (about 0.01 for a tyre on asphalt; 0 unless set), so a coasting vehicle slows.</summary>
    public float RollingResistance { get; set; }

    /// <summary>Steer angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Layers the wheel stands on (further limited by the layer rules of its object).</summary>
    public int GroundLayers { get; set; } = Physics.AllLayers;

    /// <summary>Spin in revolutions per minute; positive rolls forward.</summary>
    public float Rpm => spin * 60f / (2f * MathF.PI);

    /// <summary>Spin in radians per second.</summary>
    public float SpinVelocity => spin;

    /// <summary>Spin angle in degrees, 0..360, for drawing the wheel.</summary>
    public float SpinAngle => spinAngle * (180f / MathF.PI);

    public bool IsGrounded => grounded;

    /// <summary>Current extension of the suspension in metres: 0 fully compressed, <see cref="SuspensionDistance"/> hanging.</summary>
    public float Extension => extension;

    /// <summary>The body this wheel holds up, or null when none is above it.</summary>
    public RigidBody? AttachedBody => body;

    /// <summary>The wheel's centre in world space (the top of its travel).</summary>
    public Vector3 WorldCenter => Transform.PointToWorld(Center);

    /// <summary>Settings for one wheel of an axle carrying about 9 t (4.5 t a wheel).</summary>
    public void UseTruckAxleDefaults()
    {
        Radius = 0.52f;
        SuspensionDistance = 0.35f;
        Spring = 300000f;
        Damper = 42000f;
        TargetPosition = 0.15f;
        Mass = 90f;
    }

    /// <summary>Settings for one wheel of a 1.5 t car (the defaults).</summary>
    public void UseCarDefaults()
    {
        Radius = 0.34f;
        SuspensionDistance = 0.3f;
        Spring = 35000f;
        Damper = 4500f;
        TargetPosition = 0.3f;
        Mass = 20f;
    }

    /// <summary>What the wheel stood on at the last physics step; false while it hangs in the air.</summary>
    public bool TryGetGroundContact(out WheelGroundContact contact)
    {
        contact = ground;
        return grounded;
    }

    /// <summary>Where to draw the wheel: the hub at its current extension, turned by steer and spin.</summary>
    public void GetVisualPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        position = WorldCenter - (up * extension);
        rotation = Transform.Rotation
            * Rotations.AngleAxis(SteerAngle, Vector3.UnitY)
            * Rotations.AngleAxis(SpinAngle, Vector3.UnitX);
    }

    protected override void OnEnabled()
    {
        world = Owner.Host.GetService<PhysicsWorld>();
        world.Register(this);
        extension = SuspensionDistance;
    }

    protected override void OnDisabled()
    {
        world?.Unregister(this);
        grounded = false;
        body = null;
    }
}
