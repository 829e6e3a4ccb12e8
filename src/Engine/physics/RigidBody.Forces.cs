using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

public sealed partial class RigidBody
{
    // Forces gathered since the last step, about the centre of mass in world axes. They are turned
    // into velocity changes just before the world steps, so a force added in OnStep acts in that step.
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private Vector3 pendingVelocityChange;
    private Vector3 pendingAngularChange;

    /// <summary>Adds a force (or impulse, acceleration, velocity change) through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic)
        {
            return;
        }
        switch (kind)
        {
            case ForceKind.Force:
                pendingForce += force;
                break;
            case ForceKind.Acceleration:
                pendingForce += force * mass;
                break;
            case ForceKind.Impulse:
                pendingVelocityChange += force / mass;
                break;
            default:
                pendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Adds a force at a world point, which also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic)
        {
            return;
        }
        AddForce(force, kind);
        var arm = worldPoint - CurrentWorldCenterOfMass();
        AddTorque(Vector3.Cross(arm, force), kind);
    }

    /// <summary>Adds a torque about the centre of mass, in world axes (N·m, or as the kind says).</summary>
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic)
        {
            return;
        }
        switch (kind)
        {
            case ForceKind.Force:
                pendingTorque += torque;
                break;
            case ForceKind.Impulse:
                pendingAngularChange += InverseInertiaTimes(torque);
                break;
            case ForceKind.Acceleration:
                // An angular acceleration whatever the inertia: stored as a change per second.
                pendingAngularChange += torque * (World?.StepLength ?? 0.02f);
                break;
            default:
                pendingAngularChange += torque;
                break;
        }
    }

    /// <summary>Adds a force given in the object's own axes through the centre of mass.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceKind kind = ForceKind.Force) =>
        AddForce(Transform.DirectionToWorld(localForce), kind);

    /// <summary>The world centre of mass as the physics world holds it (between steps, the last step's).</summary>
    internal Vector3 CurrentWorldCenterOfMass() =>
        Body is { } body ? body.Position.ToNumerics() : WorldCenterOfMass;

    internal Vector3 InverseInertiaTimes(Vector3 torque)
    {
        if (Body is not { } body)
        {
            return torque / mass;
        }
        ref var data = ref body.Data;
        return JitterConvert.Transform(data.InverseInertiaWorld, torque);
    }

    internal void ClearPendingForces()
    {
        pendingForce = pendingTorque = pendingVelocityChange = pendingAngularChange = Vector3.Zero;
    }

    private void ApplyPendingForces(JBody body, float dt)
    {
        if (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero
            && pendingVelocityChange == Vector3.Zero && pendingAngularChange == Vector3.Zero)
        {
            return;
        }
        var dv = (pendingForce * (dt / mass)) + pendingVelocityChange;
        var dw = InverseInertiaTimes(pendingTorque * dt) + pendingAngularChange;
        body.Velocity = (body.Velocity.ToNumerics() + dv).ToJitter();
        body.AngularVelocity = (body.AngularVelocity.ToNumerics() + dw).ToJitter();
        ClearPendingForces();
    }
}
