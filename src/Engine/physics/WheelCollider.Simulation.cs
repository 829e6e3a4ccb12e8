using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class WheelCollider
{
    // Below this ground speed slip is measured against it instead, so grip fades in smoothly at rest.
    private const float SlipSpeedFloor = 0.5f;

    private float brakeTorque;
    private float spin;
    private float spinAngle;
    private float extension;
    private bool grounded;
    private WheelGroundContact ground;
    private RigidBody? body;

    /// <summary>Finds the wheel's body for this step; returns it so the world can count the wheels of each body.</summary>
    internal RigidBody? ResolveBody()
    {
        if (body is { Body: not null } current && current.IsActiveAndEnabled)
        {
            return current;
        }
        body = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var candidate = t.Owner.Get<RigidBody>();
            if (candidate is { Body: not null } && candidate.IsActiveAndEnabled)
            {
                body = candidate;
                break;
            }
        }
        return body;
    }

    /// <summary>One physics step of suspension, tyre and spin, before the world steps.</summary>
    internal void Simulate(PhysicsWorld physics, float dt, int wheelsOnBody)
    {
        var inertia = MathF.Max(0.5f * Mass * Radius * Radius, 1e-3f);
        var up = Transform.Up;
        var centre = WorldCenter;
        var reach = SuspensionDistance + Radius;
        var mask = GroundLayers & physics.Rules.TouchMask(Owner.Layer);
        if (body is not { } rb || !physics.RayCast(centre, -up, out var hit, reach, mask, rb))
        {
            grounded = false;
            extension = SuspensionDistance;
            SpinFree(inertia, dt);
            return;
        }

        var rawExtension = hit.Distance - Radius;
        extension = Math.Clamp(rawExtension, 0f, SuspensionDistance);
        var normal = hit.Normal;
        var steer = Rotations.AngleAxis(SteerAngle, up);
        var forward = Vectors.SafeNormalize(Vectors.ProjectOnPlane(Vector3.Transform(Transform.Forward, steer), normal));
        var sideways = Vectors.SafeNormalize(Vector3.Cross(normal, forward));
        var groundBody = hit.Body;
        var pointVelocity = rb.GetPointVelocity(hit.Point);
        if (groundBody is not null)
        {
            pointVelocity -= groundBody.GetPointVelocity(hit.Point);
        }

        // Spring and damper along the strut; the ground can push but never pull.
        var relaxed = SuspensionDistance * (1f - Math.Clamp(TargetPosition, 0f, 1f));
        var compressionSpeed = -Vector3.Dot(pointVelocity, up);
        var load = (Spring * (relaxed - extension)) + (Damper * compressionSpeed);
        if (rawExtension < 0f)
        {
            // Bottomed out: a stiff bump stop keeps the body off the ground.
            load += Spring * 10f * -rawExtension;
        }
        load = MathF.Max(0f, load);

        var cornerMass = rb.Mass / Math.Max(1, wheelsOnBody);
        var longSpeed = Vector3.Dot(pointVelocity, forward);
        var latSpeed = Vector3.Dot(pointVelocity, sideways);
        var slipBase = MathF.Max(MathF.Abs(longSpeed), SlipSpeedFloor);

        var driveForce = SolveLongitudinal(inertia, dt, longSpeed, slipBase, load, cornerMass, out var forwardSlip);
        var sideSlip = latSpeed / slipBase;
        var sideLimit = SidewaysFriction.Evaluate(sideSlip) * load;
        var sideForce = Math.Clamp(-latSpeed * cornerMass / dt, -sideLimit, sideLimit);

        // Friction circle: the tyre cannot give its full grip both ways at once.
        var limit = MathF.Max(ForwardFriction.PeakGrip * ForwardFriction.Stiffness, SidewaysFriction.PeakGrip * SidewaysFriction.Stiffness) * load;
        var total = MathF.Sqrt((driveForce * driveForce) + (sideForce * sideForce));
        if (total > limit && total > 0f)
        {
            var k = limit / total;
            driveForce *= k;
            sideForce *= k;
        }

        var force = (up * load) + (forward * driveForce) + (sideways * sideForce);
        rb.AddForceAtPosition(force, hit.Point);
        if (groundBody is { IsKinematic: false })
        {
            groundBody.AddForceAtPosition(-force, hit.Point);
        }
        spinAngle = (spinAngle + (spin * dt)) % (2f * MathF.PI);
        grounded = true;
        ground = new WheelGroundContact(hit.Point, normal, forward, sideways, load, forwardSlip, sideSlip, hit.Collider);
    }

    /// <summary>
    /// Wheel spin and drive force together. The wheel is light next to the body, so within a step it
    /// settles: the tyre force makes wheel speed meet ground speed as far as grip allows, and the
    /// brake holds the wheel still when its torque is enough.
    /// </summary>
    private float SolveLongitudinal(float inertia, float dt, float groundSpeed, float slipBase, float load, float cornerMass, out float slip)
    {
        var r = Radius;
        var spinDriven = spin + (MotorTorque * dt / inertia);
        var direction = MathF.Abs(spinDriven) > 1e-4f ? MathF.Sign(spinDriven) : MathF.Sign(groundSpeed);
        var resisting = brakeTorque + (MathF.Max(0f, RollingResistance) * load * r);
        var brakeSpin = resisting * dt / inertia;

        // Rolling: the brake works against the spin.
        var spinBraked = spinDriven - (direction * brakeSpin);
        slip = ((spinBraked * r) - groundSpeed) / slipBase;
        var grip = ForwardFriction.Evaluate(slip) * load;
        var stick = ((spinBraked * r) - groundSpeed) / (dt * ((r * r / inertia) + (1f / cornerMass)));
        var force = Math.Clamp(stick, -grip, grip);
        var spinAfter = spinBraked - (force * r * dt / inertia);
        if (resisting <= 0f || MathF.Sign(spinAfter) == direction || direction == 0)
        {
            spin = spinAfter;
            return force;
        }

        // The brake would turn the wheel backwards: it locks it instead, holding up to its torque.
        slip = -groundSpeed / slipBase;
        var limit = MathF.Min(ForwardFriction.Evaluate(slip) * load, resisting / r);
        force = Math.Clamp(-groundSpeed * cornerMass / dt, -limit, limit);
        spin = 0f;
        return force;
    }

    private void SpinFree(float inertia, float dt)
    {
        spin += MotorTorque * dt / inertia;
        var brakeSpin = brakeTorque * dt / inertia;
        spin = MathF.Abs(spin) <= brakeSpin ? 0f : spin - (MathF.Sign(spin) * brakeSpin);
        spinAngle = (spinAngle + (spin * dt)) % (2f * MathF.PI);
    }
}
