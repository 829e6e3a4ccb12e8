/*
 * Checks tyre grip in a headless simulation stepped at 0.02 s a frame. The host field is built
 * first, then the constructor lays flat ground into its world, and the tests add a car and let it
 * settle before measuring. The moving tests set the body's velocity by hand, then run on so the
 * wheels take up that speed before torque or brake is applied. The parking tests record a settled
 * position and allow less than a centimetre of drift over the next ten seconds.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>Grip at rest and after a locked wheel: what parked and engine-braked vehicles rely on.</summary>
[Collection("Engine")]
public sealed class WheelColliderGripTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public WheelColliderGripTests() => PhysicsRig.Ground(halfSize: 400f, cells: 16);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.01f, 0f)]
    [InlineData(0f, 40f)]
    public void LockedWheel_SpinsUpAgain_WhenMotorTorqueBrakesTheRollingCar(float rollingResistance, float dragBrake)
    {
        // Starting at z = -300 on ground that reaches 400 m either way leaves about 700 m ahead,
        // so the car cannot run off the edge.
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, -300));
        host.RunSeconds(1);
        car.Body.Velocity = new Vector3(0, 0, 15);
        car.Wheels.ForEach(w => w.RollingResistance = rollingResistance);
        host.RunSeconds(0.5f);
        car.Drive(motor: 0f, brake: 20000f);
        host.RunSeconds(0.2f);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Rpm));
        Assert.True(car.ForwardSpeed > 8f, $"the car should still be rolling, at {car.ForwardSpeed} m/s");

        // The motor torque now opposes the rolling direction, as engine braking does. Only the
        // ground can spin the locked wheels up again, and it must do so against this torque plus
        // the rolling resistance or the light brake of the case.
        car.Drive(motor: -150f, brake: dragBrake);
        host.RunSeconds(0.3f);

        // Converts road speed to the rpm of a wheel that does not slip: at 10 m/s a radius of 0.5
        // m gives 20 rad/s, or about 191 rpm. The range below leaves more room under this value
        // than over it, since a braked wheel turns slower than the road.
        var rolling = car.ForwardSpeed / car.Wheels[0].Radius * 60f / (2f * MathF.PI);
        Assert.All(car.Wheels, w => Assert.InRange(w.Rpm, rolling * 0.8f, rolling * 1.05f));
    }

    /// <summary>A sliding patch pulls against the way it slides: almost straight back for a locked wheel, so little is left across it.</summary>
    [Theory]
    [InlineData(0f, 0f, 0.8f)]
    [InlineData(20000f, 1.1f, 1.6f)]
    public void SidewaysDrift_IsHeldOnlyByRollingWheels_WhenTheCarSlidesSideways(float brake, float least, float most)
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, -300));
        host.RunSeconds(1);
        car.Body.Velocity = new Vector3(0, 0, 20);
        host.RunSeconds(0.5f);
        car.Drive(motor: 0f, brake: brake);
        host.RunSeconds(0.2f);
        // The sideways push comes after the brake has had 0.2 s to act, so the wheels are already
        // rolling or locked. Of this 1.5 m/s, rolling wheels may leave at most 0.8 after 0.3 s,
        // while locked ones must leave at least 1.1.
        car.Body.Velocity += new Vector3(1.5f, 0, 0);

        host.RunSeconds(0.3f);

        Assert.InRange(car.Body.Velocity.X, least, most);
    }

    /// <summary>What a wheel shows is the slip it is left with once its grip has acted, which is what an anti-lock reads.</summary>
    [Theory]
    [InlineData(400f, -0.05f, 0f)]
    [InlineData(20000f, -1.01f, -0.99f)]
    public void GroundContact_ReportsSlipLeftAfterGrip_WhenBraked(float brake, float least, float most)
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, -300));
        host.RunSeconds(1);
        car.Body.Velocity = new Vector3(0, 0, 20);
        host.RunSeconds(0.5f);
        car.Drive(motor: 0f, brake: brake);

        host.RunSeconds(0.3f);

        // A locked wheel has no surface speed, so its slip is (0 - v) / v = -1. The light brake
        // must leave almost none, between -0.05 and 0.
        Assert.All(car.Wheels, w =>
        {
            Assert.True(w.TryGetGroundContact(out var contact));
            Assert.InRange(contact.ForwardSlip, least, most);
        });
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(4f, 90f)]
    public void BrakedCar_StaysParked_OnAGentleSlope(float slope, float heading)
    {
        // The hill lies 50 m above the constructor's flat ground, so the car meets only the slope.
        var hill = PhysicsRig.Ground(halfSize: 40f, y: 50f, cells: 4);
        hill.Transform.Rotation = Rotations.AngleAxis(slope, Vector3.UnitX);
        var car = PhysicsRig.Car(new Vector3(0, 50.15f, 0));
        // The right-hand rotation applies first: the car turns on the level, then tilts with the
        // hill, so its wheels lie along the surface. At a heading of 90 the car stands across the
        // slope and must be held by sideways grip instead of its brakes.
        car.Body.Transform.Rotation = hill.Transform.Rotation * Rotations.AngleAxis(heading, Vector3.UnitY);
        car.Drive(motor: 0f, brake: 3000f);
        host.RunSeconds(3);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        var parked = car.Body.Position;

        host.RunSeconds(10);

        var drift = Vector3.Distance(parked, car.Body.Position);
        Assert.True(drift < 0.01f, $"the parked car slid {drift} m in 10 s");
    }

    [Fact]
    public void FrontHeavyCar_StaysPut_OnFlatGround_WithItsBrakesOff()
    {
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, 0));
        car.Body.CenterOfMass = new Vector3(0, 0.35f, 0.6f);
        host.RunSeconds(3);
        var pitch = MathF.Asin(car.Body.Transform.Forward.Y) * 180f / MathF.PI;
        // Proves the set-up before measuring drift: a body that sat level would leave the tilted
        // case untried. The check takes either direction of pitch.
        Assert.True(MathF.Abs(pitch) > 1f, $"the body should sit nose down, but is pitched {pitch}°");
        var parked = car.Body.Position;

        host.RunSeconds(10);

        var drift = Vector3.Distance(parked, car.Body.Position);
        Assert.True(drift < 0.01f, $"the car crept {drift} m in 10 s");
    }
}
