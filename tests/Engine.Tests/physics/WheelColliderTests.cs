/*
 * Tests wheel colliders through whole vehicles: suspension at rest, driving, braking, steering,
 * coasting and the contact data a wheel reports. The constructor lays flat ground in the host's
 * world, and a test then places a vehicle slightly above it and runs simulated time before reading
 * results. Expected values are mostly worked out from the vehicle's own mass, spring and radius,
 * so they follow the rig if it is retuned. The slip curve test needs no vehicle and evaluates the
 * curve directly.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the rig's
/// objects are created without being handed a host, so they rely on shared engine state.
/// </summary>
[Collection("Engine")]
public sealed class WheelColliderTests : IDisposable
{
    private const float Gravity = 9.81f;
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public WheelColliderTests() => PhysicsRig.Ground(halfSize: 400f, cells: 16);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Vehicle_SettlesAtItsStaticSag_AndRestsWithoutJitter(bool truck)
    {
        var vehicle = truck ? PhysicsRig.Truck(new Vector3(3, 0.15f, 3)) : PhysicsRig.Car(new Vector3(3, 0.12f, 3));
        host.RunSeconds(4);

        var wheel = vehicle.Wheels[0];
        // Each spring carries an equal share of the weight: 1200 kg on four springs of 30000 N/m
        // would sag 1200 * 9.81 / 4 / 30000, about 0.098 m. The check therefore holds only for
        // vehicles that load their wheels evenly.
        var sag = vehicle.Body.Mass * Gravity / vehicle.Wheels.Count / wheel.Spring;
        // The unloaded spring rests at this extension: a travel of 0.2 m with a target of 0.5
        // gives 0.1 m. The weight then shortens it by the sag.
        var relaxed = wheel.SuspensionDistance * (1f - wheel.TargetPosition);
        var restPosition = vehicle.Body.Position;
        foreach (var w in vehicle.Wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.Equal(relaxed - sag, w.Extension, 2);
        }

        var extensions = vehicle.Wheels.Select(w => w.Extension).ToArray();
        var worst = 0f;
        var worstTurn = 0f;
        // Watches 100 frames, or 2 s, and keeps the worst values, so that a brief twitch fails the
        // test even if the vehicle is still again at the end.
        for (var i = 0; i < 100; i++)
        {
            host.RunFrame();
            worst = MathF.Max(worst, vehicle.Body.Velocity.Length());
            worstTurn = MathF.Max(worstTurn, vehicle.Body.AngularVelocity.Length());
        }
        Assert.True(worst < 0.01f, $"the body creeps or bounces at {worst} m/s");
        Assert.True(worstTurn < 0.01f, $"the body rocks at {worstTurn} rad/s");
        // A slow creep could stay under the speed limit above and still add up, so the total
        // displacement is bounded as well.
        Assert.True(Vector3.Distance(restPosition, vehicle.Body.Position) < 0.005f);
        for (var i = 0; i < extensions.Length; i++)
        {
            Assert.Equal(extensions[i], vehicle.Wheels[i].Extension, 3);
        }
    }

    [Fact]
    public void Car_SpeedsUpUnderMotorTorque_AndStopsUnderBrakeTorque()
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, -300));
        host.RunSeconds(1);

        car.Drive(motor: 300f);
        host.RunSeconds(4);
        Assert.True(car.ForwardSpeed > 5f, $"speeds up, but only reaches {car.ForwardSpeed} m/s");
        Assert.True(MathF.Abs(car.Body.Velocity.X) < 0.2f, "drives straight");
        Assert.True(car.Wheels[0].Rpm > 0);
        var rolling = car.ForwardSpeed / car.Wheels[0].Radius * 60f / (2f * MathF.PI);
        // A driven wheel may turn faster than the road, so the range is wider above the rolling
        // rpm than below it.
        Assert.InRange(car.Wheels[0].Rpm, rolling * 0.9f, rolling * 1.2f);

        car.Drive(motor: 0f, brake: 1500f);
        var stopped = host.RunUntil(() => car.Speed < 0.05f, 300);
        Assert.True(stopped, $"still moving at {car.Speed} m/s");
        // Runs on with the brake still applied, to show that the car neither rolls back nor starts
        // to creep after its first stop.
        host.RunSeconds(1);
        Assert.True(car.Speed < 0.05f, "stays stopped while braking");
        Assert.Equal(0f, car.Wheels[0].Rpm, 1);
    }

    [Fact]
    public void Car_HoldsAFiftyMetreBend_AtFifteenMetresASecond()
    {
        const float Radius = 50f;
        const float Speed = 15f;
        // The car starts at the origin facing +Z with the centre 50 m to its right, so it is on
        // the circle and heading along it from the first step.
        var centre = new Vector3(Radius, 0, 0);
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, 0));
        car.Body.Velocity = new Vector3(0, 0, Speed);
        var worstError = 0f;
        var worstSpeedError = 0f;
        var steps = 0;
        var integral = 0f;
        // A small driver steers the car from inside the simulation. The captured integral and step
        // count carry over from one call to the next.
        host.Wrap().Run = () =>
        {
            var position = car.Body.Position;
            var fromCentre = Vectors.Flat(position - centre);
            // Positive when the car is outside the circle. As a positive steer angle turns right,
            // towards the centre, adding this error brings the car back.
            var error = fromCentre.Length() - Radius;
            // Direction of travel round a right-hand bend about the centre.
            var tangent = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, fromCentre));
            var heading = Angles.Signed(Vectors.Flat(car.Body.Transform.Forward), tangent, Vector3.UnitY);
            // The steady angle for the bend, atan(2.6 / 50) or about 3.0 degrees, so the feedback
            // terms only have to correct what is left.
            var feedForward = MathF.Atan(2.6f / Radius) * 180f / MathF.PI;
            integral += error * Clock.StepDelta;
            // One metre outside adds 3 degrees at once. The integral removes a lasting offset: 0.1
            // m held for 10 s adds 1 degree. The heading term turns the nose towards the tangent,
            // which damps weaving across the line.
            var steer = feedForward + (3f * error) + integral + (2f * heading);
            var torque = Math.Clamp((Speed - car.ForwardSpeed) * 400f, -400f, 400f);
            // Only one of motor and brake is non-zero. Being 0.5 m/s too slow gives 200 of motor
            // torque, and 0.5 m/s too fast gives 400 of brake torque.
            car.Drive(motor: MathF.Max(0, torque), brake: MathF.Max(0, -torque) * 2f, steer: steer);
            // The first 250 calls are left out of the worst errors, giving the car time to settle
            // into the bend.
            if (++steps > 250)
            {
                worstError = MathF.Max(worstError, MathF.Abs(error));
                worstSpeedError = MathF.Max(worstSpeedError, MathF.Abs(car.ForwardSpeed - Speed));
            }
        };

        host.RunSeconds(15);

        Assert.True(worstError < 1f, $"leaves the line by {worstError} m");
        Assert.True(worstSpeedError < 1f, $"speed strays by {worstSpeedError} m/s");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Theory]
    [InlineData(0f, 9.5f, 10.1f)]
    [InlineData(0.015f, 7.4f, 8.2f)]
    public void CoastingCar_SlowsByItsRollingResistance(float resistance, float lowest, float highest)
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, -300));
        host.RunSeconds(1);
        car.Body.Velocity = new Vector3(0, 0, 10);
        host.RunSeconds(0.5f);
        // Set only after the half second of rolling, so both cases start the measured 15 s alike.
        // The resisted car should end near 10 - 2.2 = 7.8 m/s, the middle of its range.
        car.Wheels.ForEach(w => w.RollingResistance = resistance);

        host.RunSeconds(15);

        // 0.015 of the weight slows the car by 0.147 m/s² over 15 s.
        Assert.InRange(car.ForwardSpeed, lowest, highest);
    }

    [Fact]
    public void PositiveSteerAngle_TurnsTheCarRight()
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, 0));
        host.RunSeconds(1);
        car.Drive(motor: 200f, steer: 15f);

        host.RunSeconds(3);

        // The car starts at x = 0 facing +Z, so its right is +X.
        Assert.True(car.Body.Position.X > 1f, $"the car went to {car.Body.Position}");
    }

    [Fact]
    public void WheelInTheAir_ReportsNoGroundContact_AndHangsAtFullExtension()
    {
        var car = PhysicsRig.Car(new Vector3(0, 5f, 0));
        // A kinematic body does not fall, so the wheels stay far beyond their reach of the ground.
        car.Body.IsKinematic = true;
        host.RunFrames(3);

        foreach (var wheel in car.Wheels)
        {
            Assert.False(wheel.IsGrounded);
            Assert.False(wheel.TryGetGroundContact(out _));
            Assert.Equal(wheel.SuspensionDistance, wheel.Extension);
            wheel.GetVisualPose(out var position, out _);
            // The drawn wheel must hang a full suspension travel below its mount. Comparing
            // heights alone works because the car is level.
            Assert.Equal(wheel.WorldCenter.Y - wheel.SuspensionDistance, position.Y, 4);
        }
    }

    [Fact]
    public void GroundContact_ReportsPointNormalLoadAndCollider_OnTheGround()
    {
        var car = PhysicsRig.Car(new Vector3(3, 0.12f, 3));
        host.RunSeconds(3);

        var wheel = car.Wheels[0];
        Assert.True(wheel.TryGetGroundContact(out var contact));
        Assert.Equal(0f, contact.Point.Y, 3);
        Assert.Equal(1f, contact.Normal.Y, 3);
        // The last argument is a tolerance of a tenth of one wheel's load: for 1200 kg, 2943 N
        // give or take 294 N.
        Assert.Equal(car.Body.Mass * Gravity / 4f, contact.Force, car.Body.Mass * Gravity / 40f);
        Assert.Equal("ground", contact.Collider.Owner.Name);
        Assert.Equal(1f, Vector3.Dot(contact.ForwardDirection, car.Body.Transform.Forward), 3);
        // The hub sits below the mount by the current extension, and on flat ground it must be
        // exactly one wheel radius above the contact point.
        var hubHeight = wheel.WorldCenter.Y - wheel.Extension;
        Assert.Equal(wheel.Radius, hubHeight - contact.Point.Y, 3);
    }

    [Fact]
    public void SlipCurve_RisesToItsPeak_ThenFallsToItsSlidingGrip()
    {
        // Grip peaks at 1 for a slip of 0.2 and falls to 0.6 at a slip of 0.8. A slip of 0.5 is
        // halfway between, hence 0.8; beyond the end the grip stays at 0.6, and the sign of the
        // slip does not matter.
        var curve = new SlipCurve(0.2f, 1f, 0.8f, 0.6f);

        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(0.5f, curve.Evaluate(0.1f), 4);
        Assert.Equal(1f, curve.Evaluate(-0.2f), 4);
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0.6f, curve.Evaluate(3f), 4);
    }
}
