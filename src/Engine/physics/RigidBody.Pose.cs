using System.Numerics;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

public sealed partial class RigidBody
{
    // What the transform held when physics last wrote or read it: anything else means game code moved the object.
    private Vector3 syncedPosition;
    private Quaternion syncedRotation = Quaternion.Identity;
    private Vector3 previousPosition;
    private Quaternion previousRotation = Quaternion.Identity;
    private Vector3 currentPosition;
    private Quaternion currentRotation = Quaternion.Identity;
    private bool hasMoveTarget;
    private bool hasRotateTarget;
    private Vector3 moveTarget;
    private Quaternion rotateTarget = Quaternion.Identity;
    private Vector3 comScale = Vector3.One;

    /// <summary>The object's world position. Setting it teleports the body; velocities are kept.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Teleport(value, Transform.Rotation);
    }

    /// <summary>The object's world rotation. Setting it teleports the body; velocities are kept.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Teleport(Transform.Position, value);
    }

    /// <summary>Puts the body at a pose at once, keeping its velocities, and draws it there without a blend; a body put to sleep wakes.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        hasMoveTarget = false;
        hasRotateTarget = false;
        AdoptTransform(snapDrawPose: true);
        if (Body is { IsActive: false } body)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>True while the body is put to sleep.</summary>
    public bool IsAsleep => Body is { IsActive: false };

    /// <summary>
    /// Takes a body put away (a parked vehicle) out of the physics step until it is teleported
    /// or something touches it: asleep, it is neither moved nor checked for movement, so a pool
    /// of them costs the world nothing. Only a body touching and joined to nothing is put to
    /// sleep, since sleep takes its whole island along: one just teleported away still holds
    /// the contacts of where it was until the next step, and would send what it touched there
    /// to sleep with it. Returns whether the body sleeps; ask again after a step when not.
    /// </summary>
    public bool Sleep()
    {
        if (Body is not { } body || isKinematic)
        {
            return false;
        }
        // The island, too, must hold the body alone: islands are split some steps after their
        // bodies part, and a stale one would still take others to sleep.
        if (body.IsActive && body.Contacts.Count == 0 && body.Connections.Count == 0 && body.Island.Bodies.Count == 1)
        {
            body.World.ForceSleepIsland(body.Island);
        }
        return !body.IsActive;
    }

    /// <summary>
    /// Moves the body to a position at the next physics step. A kinematic body travels there with
    /// the matching velocity, so it carries and pushes what it touches; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        moveTarget = position;
        hasMoveTarget = true;
    }

    /// <summary>Turns the body to a rotation at the next physics step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        rotateTarget = Quaternion.Normalize(rotation);
        hasRotateTarget = true;
    }

    /// <summary>The pose between the last two physics steps, for the frame being drawn.</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            if (!IsAlive || Body is null || !MatchesSyncedPose())
            {
                return Transform.LocalToWorld;
            }
            var t = Owner.Host.StepFraction;
            var position = Vector3.Lerp(previousPosition, currentPosition, t);
            var rotation = Quaternion.Slerp(previousRotation, currentRotation, t);
            return Matrix4x4.CreateScale(Transform.LossyScale)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position);
        }
    }

    internal void SetComScale(Vector3 scale) => comScale = scale;

    internal Vector3 BodyPositionFor(Vector3 objectPosition, Quaternion rotation) =>
        objectPosition + Vector3.Transform(centerOfMass * comScale, rotation);

    private bool MatchesSyncedPose() => Transform.Position == syncedPosition && Transform.Rotation == syncedRotation;

    /// <summary>Takes the transform's current pose as the body's, keeping velocities.</summary>
    internal void AdoptTransform(bool snapDrawPose)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Body is { } body)
        {
            body.Position = BodyPositionFor(position, rotation).ToJitter();
            body.Orientation = rotation.ToJitter();
        }
        syncedPosition = position;
        syncedRotation = rotation;
        if (snapDrawPose)
        {
            previousPosition = currentPosition = position;
            previousRotation = currentRotation = rotation;
        }
    }

    /// <summary>Before the wheels run: moves made by game code since the last step.</summary>
    internal void SyncBeforeStep()
    {
        if (!MatchesSyncedPose())
        {
            AdoptTransform(snapDrawPose: true);
        }
        if (!isKinematic && (hasMoveTarget || hasRotateTarget))
        {
            var position = hasMoveTarget ? moveTarget : syncedPosition;
            var rotation = hasRotateTarget ? rotateTarget : syncedRotation;
            hasMoveTarget = hasRotateTarget = false;
            Transform.SetPositionAndRotation(position, rotation);
            AdoptTransform(snapDrawPose: false);
        }
    }

    /// <summary>Just before the world steps: forces become velocity changes; kinematic moves become velocities.</summary>
    internal void PrepareStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        if (!isKinematic)
        {
            if (useGravity)
            {
                pendingVelocityChange += gravity * dt;
            }
            ApplyPendingForces(body, dt);
            return;
        }
        var velocity = Vector3.Zero;
        var angular = Vector3.Zero;
        var rotation = body.Orientation.ToNumerics();
        if (hasRotateTarget)
        {
            angular = AngularVelocityBetween(rotation, rotateTarget, dt);
            rotation = rotateTarget;
        }
        if (hasMoveTarget || hasRotateTarget)
        {
            var target = hasMoveTarget ? moveTarget : syncedPosition;
            velocity = (BodyPositionFor(target, rotation) - body.Position.ToNumerics()) / dt;
        }
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
    }

    /// <summary>After the world steps: pose back to the transform, drag, and the drawing blend.</summary>
    internal void AfterStep(float dt)
    {
        var body = Body!;
        if (isKinematic && (hasMoveTarget || hasRotateTarget))
        {
            // Land exactly on the target rather than where the integrated velocity put us.
            var rotation = hasRotateTarget ? rotateTarget : syncedRotation;
            var position = hasMoveTarget ? moveTarget : syncedPosition;
            body.Orientation = rotation.ToJitter();
            body.Position = BodyPositionFor(position, rotation).ToJitter();
            hasMoveTarget = hasRotateTarget = false;
        }
        // A body asleep did not move, and its pose went back to its object at the step it last
        // moved: writing it again would only mark its whole tree of objects as moved.
        if (body.IsActive || !MatchesSyncedPose())
        {
            var orientation = JQuaternion.Normalize(body.Orientation).ToNumerics();
            var objectPosition = body.Position.ToNumerics() - Vector3.Transform(centerOfMass * comScale, orientation);
            Transform.SetPositionAndRotation(objectPosition, orientation);
            syncedPosition = Transform.Position;
            syncedRotation = Transform.Rotation;
        }
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = syncedPosition;
        currentRotation = syncedRotation;
        if (!isKinematic)
        {
            if (drag > 0)
            {
                body.Velocity = (body.Velocity.ToNumerics() / (1f + (drag * dt))).ToJitter();
            }
            if (angularDrag > 0)
            {
                body.AngularVelocity = (body.AngularVelocity.ToNumerics() / (1f + (angularDrag * dt))).ToJitter();
            }
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }
        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
