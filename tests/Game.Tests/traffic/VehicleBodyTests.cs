/*
 * Checks the parts that turn a driver's wishes into motion: pedal and steering figures, wheel
 * torques, brake lamps, anti-roll bars and the visible wheels. The pure calculations are called
 * directly with numbers. The rest use FlatGround, which spawns fleet vehicles on a slab with their
 * drivers switched off, so a test sets inputs or forces on the body, runs frames and reads the
 * wheels. Each such test disposes its FlatGround, and with it the host.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class VehicleBodyTests
{
    /// <summary>
    /// The rows fit the speed difference divided by the larger speed: (10 - 5) / 10 = 0.5 and (5 -
    /// 10) / 10 = -0.5. Wanting 0 gives full brake, standing still gives full throttle, and equal
    /// speeds keep the last pedal, here 0.37.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0.3f, -1f)]
    [InlineData(10f, 5f, 0f, 0.5f)]
    [InlineData(5f, 10f, 0f, -0.5f)]
    [InlineData(8f, 8f, 0.37f, 0.37f)]
    [InlineData(8f, 0f, 0f, 1f)]
    public void Drive_SetsThePedalFromWantedAndPresentSpeed(float wanted, float speed, float last, float pedal)
    {
        Assert.Equal(pedal, TrafficDriver.PedalFor(wanted, speed, last), 4);
    }

    /// <summary>
    /// 17.5 / 35 gives 0.5, while 50 / 35 and -90 / 30 go past one and are held at 1 and -1. A
    /// limit of 0 must give 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(17.5f, 35f, 0.5f)]
    [InlineData(50f, 35f, 1f)]
    [InlineData(-90f, 30f, -1f)]
    [InlineData(10f, 0f, 0f)]
    public void Steering_IsTheYawOverTheSteerLimit_HeldWithinOne(float yaw, float limit, float steering)
    {
        Assert.Equal(steering, TrafficDriver.SteeringFor(yaw, limit), 4);
    }

    /// <summary>
    /// Whole turns are dropped and the sign stays: -725 + 720 = -5, not 355, and 1090 - 1080 = 10.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-725f, -5f)]
    [InlineData(359f, 359f)]
    [InlineData(1090f, 10f)]
    public void WheelSpin_WrapsWithinAFullTurn(float angle, float wrapped)
    {
        Assert.Equal(wrapped, AnimateWheel.Wrap(angle), 3);
    }

    /// <summary>
    /// A demand feeds either the motor or the brake, each share held at 1. Braking at 0.05 already
    /// acts on the wheels but leaves the lamps dark; at 0.2 they are lit.
    /// </summary>
    public static TheoryData<float, float, float, bool> Pedals => new()
    {
        // demand, motor share, brake share, brake lamps
        { 1.3f, 1f, 0f, false },
        { 0.5f, 0.5f, 0f, false },
        { -0.05f, 0f, 0.05f, false },
        { -0.2f, 0f, 0.2f, true },
        { -1.5f, 0f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Pedals))]
    public void VehicleBody_TurnsThePedalIntoTorques_AndLightsTheBrakeLampsPastATenth(float demand, float motor, float brake, bool lit)
    {
        using var flat = new FlatGround();
        var body = flat.Vehicle(TrafficFleet.Saloon, new Vector3(0f, 0.2f, 0f));
        body.PedalInput = demand;
        body.SteeringInput = 0.5f;

        flat.Host.RunFrames(2);

        // All four wheels are driven and braked alike, whereas steering below reaches the front
        // pair and leaves the rear at 0.
        foreach (var wheel in new[] { body.FrontLeftWheel, body.FrontRightWheel, body.RearLeftWheel, body.RearRightWheel })
        {
            Assert.Equal(motor * body.MaxMotorTorque, wheel.MotorTorque, 2);
            Assert.Equal(brake * body.MaxBrakeTorque, wheel.BrakeTorque, 2);
        }
        Assert.Equal(0.5f * body.MaximumSteerAngle, body.FrontLeftWheel.SteerAngle, 3);
        Assert.Equal(0f, body.RearLeftWheel.SteerAngle);
        Assert.Equal(lit, body.BrakeLights!.ActiveSelf);
    }

    [Fact]
    public void AntiRollBar_PushesNothing_WithBothWheelsInTheAir_AndCountsAHangingWheelAsFullTravel()
    {
        using var flat = new FlatGround();
        // In five frames the van falls only a few centimetres of its 40 m, so no wheel can touch
        // the slab.
        var body = flat.Vehicle(TrafficFleet.Van, new Vector3(0f, 40f, 0f));
        flat.Host.RunFrames(5);

        // Travel returns false for a wheel off the ground and still gives 1, its full extension.
        Assert.False(AntiRollBar.Travel(body.FrontLeftWheel, out var travel));
        Assert.Equal(1f, travel);
        // Any push from a bar on a free-falling body would show up as spin.
        Assert.Equal(Vector3.Zero, body.Body.AngularVelocity);
    }

    [Fact]
    public void AntiRollBar_HoldsTheBodyAgainstRoll_UnderTheSameSidePush()
    {
        using var flat = new FlatGround();
        var held = flat.Vehicle(TrafficFleet.Van, new Vector3(-12f, 0.1f, 0f));
        var loose = flat.Vehicle(TrafficFleet.Van, new Vector3(12f, 0.1f, 0f));
        var bars = new List<AntiRollBar>();
        // Both vans are the same kind and get the same push, so the disabled bars are the one
        // intended difference between them.
        loose.Owner.GetAllInChildren(bars);
        foreach (var bar in bars)
        {
            bar.Enabled = false;
        }
        flat.Host.RunSeconds(2f);
        Assert.True(AntiRollBar.Travel(held.FrontLeftWheel, out var level));
        // A resting wheel must sit well inside its travel, or there would be no room for one side
        // to sink and the other to rise.
        Assert.InRange(level, 0.2f, 0.8f);

        flat.Host.RunFrames(40, _ =>
        {
            foreach (var body in new[] { held, loose })
            {
                // The force acts sideways 2 m above the body's position, which gives it a lever to
                // roll the van and not just slide it.
                body.Body.AddForceAtPosition(body.Transform.Right * -6000f, body.Transform.Position + new Vector3(0f, 2f, 0f));
            }
        });

        Assert.Equal(2, bars.Count);
        var rollHeld = Roll(held);
        var rollLoose = Roll(loose);
        Assert.True(rollHeld < rollLoose * 0.8f, $"roll {rollHeld:F2} degrees with the bars, {rollLoose:F2} without");
    }

    [Fact]
    public void VisibleWheels_SitOnTheirCollidersTravel_AtSpeed()
    {
        using var flat = new FlatGround();
        var body = flat.Vehicle(TrafficFleet.Saloon, new Vector3(0f, 0.2f, -60f));
        flat.Host.RunFrames(30);
        for (var i = 0; i < 4; i++)
        {
            // The speed is written again before each frame, so drag and tyre forces cannot slow
            // the body before the wheels are compared.
            body.Body.Velocity = new Vector3(0f, 0f, 20f);
            flat.Host.RunFrame();
        }

        var wheels = new List<AnimateWheel>();
        // Inactive objects are left out, so the count of four covers the wheels that are actually
        // shown.
        body.Owner.GetAllInChildren(wheels, includeInactive: false);
        Assert.Equal(4, wheels.Count);
        foreach (var wheel in wheels)
        {
            var collider = wheel.Wheel;
            Assert.True(collider.IsGrounded);
            var hub = wheel.Transform.LocalPosition;
            Assert.Equal(collider.Center.X, hub.X, 3);
            Assert.Equal(collider.Center.Z, hub.Z, 3);
            // The hub hangs below the collider's centre by the present spring extension, so a
            // wheel drawn at a fixed height would fail here.
            Assert.Equal(collider.Center.Y - collider.Extension, hub.Y, 3);
        }
    }

    /// <summary>
    /// The height of the right-hand axis is the sine of the roll: 0.5 gives 30 degrees. The clamp
    /// matters because rounding could push it just past 1, where Asin returns NaN.
    /// </summary>
    private static float Roll(TrafficCarBody body) => MathF.Asin(Math.Clamp(MathF.Abs(body.Transform.Right.Y), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>A traffic vehicle on a flat slab with its driver switched off.</summary>
    private sealed class FlatGround : IDisposable
    {
        public FlatGround()
        {
            Host = new HeadlessHost(seed: 1);
            Host.LoadSceneNow(new SceneDefinition("flat", static () =>
            {
                var ground = new SceneObject("Ground").Attach<Collider>();
                ground.SetBox(new Vector3(60f, 1f, 200f), new Vector3(0f, -0.5f, 0f));
            }));
        }

        public HeadlessHost Host { get; }

        public TrafficCarBody Vehicle(TrafficKind kind, Vector3 at)
        {
            // Templates are looked up by the kind's place in Kinds, so the two lists must keep the
            // same order.
            var index = TrafficFleet.Kinds.ToList().IndexOf(kind);
            var root = SceneObject.Spawn(TrafficFleet.Templates[index], at, Quaternion.Identity);
            // A running driver would write its own pedal and steering over those the test sets.
            root.Get<TrafficDriver>()!.Enabled = false;
            root.Get<RoadTracker>()!.Enabled = false;
            return root.Get<TrafficCarBody>()!;
        }

        public void Dispose() => Host.Dispose();
    }
}
