using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic vehicle's body: a rigid body on four wheel colliders that turns the driver's two
/// demands into torques and steer angles at every physics step. All four wheels drive; a
/// negative demand only brakes, so the vehicle never reverses.
/// </summary>
public sealed class TrafficCarBody : Component
{
    /// <summary>Below this pedal demand the brake lamps light.</summary>
    public const float BrakeLightDemand = -0.1f;

    public int MaxMotorTorque;

    public int MaxBrakeTorque;

    /// <summary>Front wheels' steer angle at a demand of 1, degrees.</summary>
    public float MaximumSteerAngle;

    /// <summary>Steering demand, −1..1 covering ± <see cref="MaximumSteerAngle"/>.</summary>
    public float SteeringInput;

    /// <summary>Positive throttle, negative brake.</summary>
    public float PedalInput;

    /// <summary>Metres per second, the body's velocity magnitude.</summary>
    public float Speed;

    public RigidBody Body = null!;

    public WheelCollider FrontLeftWheel = null!;
    public WheelCollider FrontRightWheel = null!;
    public WheelCollider RearLeftWheel = null!;
    public WheelCollider RearRightWheel = null!;

    /// <summary>Lit while braking.</summary>
    public SceneObject? BrakeLights;

    protected override void OnStep()
    {
        // A body put together without its rigid body and wheels has nothing to drive.
        if (Body is null || FrontLeftWheel is null || FrontRightWheel is null || RearLeftWheel is null || RearRightWheel is null)
        {
            return;
        }
        Speed = Body.Velocity.Length();
        var motor = Math.Clamp(PedalInput, 0f, 1f) * MaxMotorTorque;
        // Without anti-lock, a driver on a slippery road brakes only as hard as the grip lets the
        // wheels keep turning: locked, they would slide on, beyond steering, into whatever
        // stopped ahead.
        var brake = Math.Clamp(PedalInput, -1f, 0f) * -MaxBrakeTorque * RoadGrip.Current;
        FrontLeftWheel.MotorTorque = FrontRightWheel.MotorTorque = RearLeftWheel.MotorTorque = RearRightWheel.MotorTorque = motor;
        FrontLeftWheel.BrakeTorque = FrontRightWheel.BrakeTorque = RearLeftWheel.BrakeTorque = RearRightWheel.BrakeTorque = brake;
        FrontLeftWheel.SteerAngle = FrontRightWheel.SteerAngle = MaximumSteerAngle * SteeringInput;
        if (BrakeLights is not null)
        {
            var lit = PedalInput < BrakeLightDemand;
            if (BrakeLights.ActiveSelf != lit)
            {
                BrakeLights.SetActive(lit);
            }
        }
    }

    /// <summary>Two traffic vehicles touching are counted for the run's figures.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.Other.HasTag(MoveWorld.TrafficTag) && contact.Other.Get<TrafficCarBody>() is not null)
        {
            TrafficManager.Instance.OrNull()?.CountTrafficContact();
        }
    }

    /// <summary>Puts the body at a pose at rest, as a vehicle put back on the road.</summary>
    internal void Place(Vector3 position, Quaternion rotation)
    {
        Body.Teleport(position, rotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Speed = 0f;
    }
}
