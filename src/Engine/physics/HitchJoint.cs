using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace TruckDelivery.Engine;

/// <summary>
/// A ball joint coupling two bodies at a point, as a trailer's kingpin sits in a tractor's fifth
/// wheel: the point stays shared while both turn freely about it. Made and broken while playing;
/// it breaks by itself when either body leaves the world.
/// </summary>
public sealed class HitchJoint
{
    private readonly PhysicsWorld world;
    private BallSocket? socket;
    private readonly Vector3 localOnTractor;
    private readonly Vector3 localOnTrailer;

    private HitchJoint(PhysicsWorld world, RigidBody tractor, RigidBody trailer, Vector3 worldPoint, bool collide)
    {
        this.world = world;
        Tractor = tractor;
        Trailer = trailer;
        CollideConnected = collide;
        localOnTractor = tractor.Transform.PointToLocal(worldPoint);
        localOnTrailer = trailer.Transform.PointToLocal(worldPoint);
    }

    public RigidBody Tractor { get; }

    public RigidBody Trailer { get; }

    /// <summary>Whether the two coupled bodies still collide with each other (off unless asked for).</summary>
    public bool CollideConnected { get; }

    public bool IsConnected => socket is not null;

    /// <summary>The coupling point on the tractor, in world space.</summary>
    public Vector3 TractorPoint => Tractor.Transform.PointToWorld(localOnTractor);

    /// <summary>The coupling point on the trailer, in world space; it drifts from the tractor's only under strain.</summary>
    public Vector3 TrailerPoint => Trailer.Transform.PointToWorld(localOnTrailer);

    /// <summary>Distance between the two points, in metres.</summary>
    public float Separation => Vector3.Distance(TractorPoint, TrailerPoint);

    /// <summary>The mean force the joint carried over the last step, in newtons.</summary>
    public Vector3 Force => socket is null ? Vector3.Zero : stepImpulse / world.StepLength;

    // The engine keeps only the last sub-step's impulse, so the world adds them up over the step.
    private Vector3 stepImpulse;

    internal void BeginStep() => stepImpulse = Vector3.Zero;

    internal void AddSubstepImpulse()
    {
        if (socket is { } s)
        {
            stepImpulse += s.Impulse.ToNumerics();
        }
    }

    /// <summary>Couples two bodies at a world point. Both must be enabled bodies of the running host.</summary>
    public static HitchJoint Connect(RigidBody tractor, RigidBody trailer, Vector3 worldPoint, bool collideConnected = false)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        ArgumentNullException.ThrowIfNull(trailer);
        if (tractor == trailer)
        {
            throw new ArgumentException("A body cannot be coupled to itself.", nameof(trailer));
        }
        var world = tractor.Owner.Host.GetService<PhysicsWorld>();
        world.Flush();
        if (tractor.Body is not { } a || trailer.Body is not { } b)
        {
            throw new InvalidOperationException("Both bodies must be enabled before they are coupled.");
        }
        var joint = new HitchJoint(world, tractor, trailer, worldPoint, collideConnected);
        var socket = world.Engine.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(worldPoint.ToJitter());
        // A trailer of 20-30 t hangs tens of kilonewtons on the hitch: any give would open it by centimetres.
        socket.Softness = 0f;
        joint.socket = socket;
        if (!collideConnected)
        {
            world.Rules.SetBodiesIgnore(tractor, trailer, true);
        }
        world.Register(joint);
        return joint;
    }

    /// <summary>Uncouples the bodies; harmless when already uncoupled.</summary>
    public void Disconnect()
    {
        if (socket is not { } s)
        {
            return;
        }
        socket = null;
        if (s.IsValid)
        {
            world.Engine.Remove(s);
        }
        if (!CollideConnected)
        {
            world.Rules.SetBodiesIgnore(Tractor, Trailer, false);
        }
        world.Unregister(this);
    }

    internal bool Involves(RigidBody body) => body == Tractor || body == Trailer;
}
