using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class WheelCollider
{
    // Below this ground speed slip is measured against it instead, so grip fades in smoothly at rest.
    private const float SlipSpeedFloor = 0.5f;

    // Below this speed at the contact patch the tyre holds like static friction, up to its peak grip:
    // the slip curves alone give no grip at zero slip, so a parked vehicle would creep at the slip
    // that balances its load.
    private const float StaticSpeed = 0.2f;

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
        // The tyre works against the speed the patch would have by the end of the step, gravity
        // included: held against the speed it already has, a parked body would creep downhill at
        // the speed one step of gravity gives it.
        var patchVelocity = pointVelocity + (physics.Gravity * dt);
        var longSpeed = Vector3.Dot(patchVelocity, forward);
        var latSpeed = Vector3.Dot(patchVelocity, sideways);
        var slipBase = MathF.Max(MathF.Abs(longSpeed), SlipSpeedFloor);

        var driveForce = SolveLongitudinal(inertia, dt, longSpeed, slipBase, load, cornerMass, out var forwardSlip);
        var sideSlip = latSpeed / slipBase;
        var patchSpeed = MathF.Sqrt((longSpeed * longSpeed) + (latSpeed * latSpeed));
        var sideLimit = Holding(SidewaysFriction, sideSlip, patchSpeed) * load;
        var sideForce = Math.Clamp(-latSpeed * cornerMass / dt, -sideLimit, sideLimit);

        ShareGrip(ref driveForce, ref sideForce, forwardSlip, sideSlip, patchSpeed, load);

        // The spring is sized along the strut, but what reaches the body through a light wheel is the
        // ground's reaction: the part of the strut force across the ground normal is carried by the
        // suspension's links. Pushing along the strut would drive a pitched or rolled body along the
        // road by its own weight.
        var force = (normal * load) + (forward * driveForce) + (sideways * sideForce);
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
    /// brake holds the wheel still when its torque covers everything that would turn it. Otherwise
    /// the wheel rolls with the brake against its spin at the end of the step, whichever way the
    /// motor, the tyre and its own spin turn it, so a braked wheel spins up again with the road.
    /// </summary>
    private float SolveLongitudinal(float inertia, float dt, float groundSpeed, float slipBase, float load, float cornerMass, out float slip)
    {
        var r = Radius;
        var resisting = brakeTorque + (MathF.Max(0f, RollingResistance) * load * r);
        var lockedSlip = -groundSpeed / slipBase;
        var lockedGrip = Holding(ForwardFriction, lockedSlip, MathF.Abs(groundSpeed)) * load;
        var held = Math.Clamp(-groundSpeed * cornerMass / dt, -lockedGrip, lockedGrip);
        if (resisting > 0f)
        {
            var needed = (-spin * inertia / dt) - MotorTorque + (held * r);
            if (MathF.Abs(needed) <= resisting)
            {
                slip = lockedSlip;
                spin = 0f;
                return held;
            }
        }

        var spinDriven = spin + (MotorTorque * dt / inertia);
        var direction = MathF.Abs(spinDriven) > 1e-4f ? MathF.Sign(spinDriven) : (groundSpeed >= 0f ? 1 : -1);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var force = Roll(inertia, dt, groundSpeed, slipBase, load, cornerMass, spinDriven - (direction * resisting * dt / inertia), out var spinAfter, out slip);
            if (resisting <= 0f || MathF.Sign(spinAfter) == direction)
            {
                spin = spinAfter;
                return force;
            }
            direction = -direction;
        }

        // Neither way is consistent only at the edge of locking; hold the wheel.
        slip = lockedSlip;
        spin = 0f;
        return held;
    }

    /// <summary>The tyre force, spin and slip of a wheel turning at <paramref name="spinBraked"/> before grip acts.</summary>
    private float Roll(float inertia, float dt, float groundSpeed, float slipBase, float load, float cornerMass, float spinBraked, out float spinAfter, out float slip)
    {
        var r = Radius;
        var slipSpeed = (spinBraked * r) - groundSpeed;
        slip = slipSpeed / slipBase;
        var grip = Holding(ForwardFriction, slip, MathF.Abs(slipSpeed)) * load;
        var stick = slipSpeed / (dt * ((r * r / inertia) + (1f / cornerMass)));
        var force = Math.Clamp(stick, -grip, grip);
        spinAfter = spinBraked - (force * r * dt / inertia);
        // What the tyre shows is the slip it is left with: a wheel whose grip caught it within the
        // step rolls with the road, however hard it was braked or driven before the grip acted.
        slip = ((spinAfter * r) - groundSpeed) / slipBase;
        return force;
    }

    /// <summary>
    /// The tyre cannot give its full grip both ways at once. Short of its peak it grips within an
    /// ellipse of the two peaks. Past the peak (slip against each curve's peak slip, taken
    /// together) the patch slides: its grip falls along the curves towards the sliding values and
    /// pulls against the way the patch slides. So a locked wheel, sliding almost straight ahead,
    /// has almost nothing left across it, and a braked-up trailer axle swings out.
    /// </summary>
    private void ShareGrip(ref float driveForce, ref float sideForce, float forwardSlip, float sideSlip, float patchSpeed, float load)
    {
        var forward = ForwardFriction;
        var sideways = SidewaysFriction;
        var nx = forwardSlip / MathF.Max(forward.PeakSlip, 1e-3f);
        var ny = sideSlip / MathF.Max(sideways.PeakSlip, 1e-3f);
        var n = MathF.Sqrt((nx * nx) + (ny * ny));
        if (n <= 1f)
        {
            var peakX = MathF.Max(forward.PeakGrip * forward.Stiffness * load, 1e-3f);
            var peakY = MathF.Max(sideways.PeakGrip * sideways.Stiffness * load, 1e-3f);
            var used = ((driveForce / peakX) * (driveForce / peakX)) + ((sideForce / peakY) * (sideForce / peakY));
            if (used > 1f)
            {
                var k = 1f / MathF.Sqrt(used);
                driveForce *= k;
                sideForce *= k;
            }
            return;
        }
        var shareX = MathF.Abs(nx) / n;
        var shareY = MathF.Abs(ny) / n;
        var grip = (forward.Evaluate(n * forward.PeakSlip) * shareX * shareX) + (sideways.Evaluate(n * sideways.PeakSlip) * shareY * shareY);
        // A patch coming to rest holds like static friction, as the curves' own grip does.
        var rest = MathF.Max(0f, 1f - (patchSpeed / StaticSpeed));
        var peak = (forward.PeakGrip * forward.Stiffness * shareX * shareX) + (sideways.PeakGrip * sideways.Stiffness * shareY * shareY);
        grip = MathF.Max(grip, peak * rest) * load;
        driveForce = Math.Clamp(driveForce, -grip * shareX, grip * shareX);
        sideForce = Math.Clamp(sideForce, -grip * shareY, grip * shareY);
    }

    /// <summary>Grip from the slip curve, rising towards the peak as the contact patch comes to rest.</summary>
    private static float Holding(SlipCurve curve, float slip, float patchSpeed)
    {
        var rest = MathF.Max(0f, 1f - (patchSpeed / StaticSpeed));
        return MathF.Max(curve.Evaluate(slip), curve.PeakGrip * curve.Stiffness * rest);
    }

    private void SpinFree(float inertia, float dt)
    {
        spin += MotorTorque * dt / inertia;
        var brakeSpin = brakeTorque * dt / inertia;
        spin = MathF.Abs(spin) <= brakeSpin ? 0f : spin - (MathF.Sign(spin) * brakeSpin);
        spinAngle = (spinAngle + (spin * dt)) % (2f * MathF.PI);
    }
}
