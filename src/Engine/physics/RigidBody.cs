using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

/// <summary>
/// Makes its object a body of the physics world. Colliders on the object and on its children
/// (down to any child with a body of its own) make up its shape. The object's transform follows
/// the body after every physics step and is drawn between the last two step poses.
/// </summary>
public sealed partial class RigidBody : Component, IDrawPose
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private float friction = 0.5f;
    private float bounciness;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;

    internal PhysicsWorld? World { get; private set; }

    internal JBody? Body { get; set; }

    internal readonly List<Collider> Colliders = [];

    private bool shapesDirty = true;

    /// <summary>The body's shapes or mass must be rebuilt before the next step or query.</summary>
    internal bool ShapesDirty
    {
        get => shapesDirty;
        set
        {
            shapesDirty = value;
            if (value)
            {
                World?.NoteDirty();
            }
        }
    }

    /// <summary>Wheel colliders holding this body up, counted each step to share its mass among them.</summary>
    internal int WheelCount { get; set; }

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            ShapesDirty = true;
        }
    }

    /// <summary>Linear drag: each step the velocity becomes v / (1 + drag × step length).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each step the angular velocity becomes ω / (1 + angular drag × step length).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>
    /// A kinematic body is moved only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> and
    /// by setting its pose; forces, gravity and contacts do not move it, but it pushes others.
    /// Making a body kinematic stops it where it is.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            storedVelocity = Vector3.Zero;
            storedAngularVelocity = Vector3.Zero;
            if (Body is { } body)
            {
                World?.EndContactsOf(body);
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = default;
                body.AngularVelocity = default;
                ApplyGravityFlag(body);
            }
            ClearPendingForces();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body)
            {
                ApplyGravityFlag(body);
            }
        }
    }

    /// <summary>Friction coefficient of the body's surfaces (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Body is { } body)
            {
                body.Friction = friction;
            }
        }
    }

    /// <summary>Restitution 0..1: 0 absorbs an impact, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Body is { } body)
            {
                body.Restitution = bounciness;
            }
        }
    }

    /// <summary>
    /// The centre of mass in the object's own space. Until set it is the centre of the colliders'
    /// volume; setting it keeps it there.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            ShapesDirty = true;
        }
    }

    /// <summary>Goes back to the centre of the colliders' volume.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        ShapesDirty = true;
    }

    public Vector3 WorldCenterOfMass => Transform.PointToWorld(centerOfMass);

    /// <summary>World velocity of the centre of mass in m/s; zero for a kinematic body between moves.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity.ToNumerics() : storedVelocity;
        set
        {
            if (isKinematic)
            {
                return;
            }
            storedVelocity = value;
            if (Body is { } body)
            {
                body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity.ToNumerics() : storedAngularVelocity;
        set
        {
            if (isKinematic)
            {
                return;
            }
            storedAngularVelocity = value;
            if (Body is { } body)
            {
                body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>World velocity of a point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnabled()
    {
        World = Owner.Host.GetService<PhysicsWorld>();
        World.Register(this);
        Transform.DrawPose = this;
    }

    protected override void OnDisabled()
    {
        if (Transform.DrawPose == this)
        {
            Transform.DrawPose = null;
        }
        if (Body is { } body)
        {
            storedVelocity = body.Velocity.ToNumerics();
            storedAngularVelocity = body.AngularVelocity.ToNumerics();
        }
        World?.Unregister(this);
    }

    internal Vector3 EffectiveCenterOfMass(Vector3 colliderCentre)
    {
        if (!centerOfMassSet)
        {
            centerOfMass = colliderCentre;
        }
        return centerOfMass;
    }

    internal void ApplyMaterial(JBody body)
    {
        body.Friction = friction;
        body.Restitution = bounciness;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyGravityFlag(body);
    }

    internal void RestoreVelocities(JBody body)
    {
        if (!isKinematic)
        {
            body.Velocity = storedVelocity.ToJitter();
            body.AngularVelocity = storedAngularVelocity.ToJitter();
        }
    }

    // Gravity is added by the world with the other forces, so the engine's own stays off.
    private static void ApplyGravityFlag(JBody body)
    {
        if (body.MotionType == MotionType.Dynamic)
        {
            body.AffectedByGravity = false;
        }
    }
}
