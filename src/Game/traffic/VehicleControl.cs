using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic vehicle's body: a rigid body on four wheel colliders that turns the driver's two
/// demands into torques and steer angles at every physics step. All four wheels drive; a
/// negative demand only brakes, so the vehicle never reverses.
/// </summary>
public sealed class VehicleControl : Component
{
    /// <summary>Below this pedal demand the brake lamps light.</summary>
    public const float BrakeLightDemand = -0.1f;

    public int maxMotorTorque;

    public int maxBreakTorque;

    /// <summary>Front wheels' steer angle at a demand of 1, degrees.</summary>
    public float maximumSteerAngle;

    /// <summary>Steering demand, −1..1 covering ± <see cref="maximumSteerAngle"/>.</summary>
    public float inputSteering;

    /// <summary>Positive throttle, negative brake.</summary>
    public float inputVertical;

    /// <summary>Metres per second, the body's velocity magnitude.</summary>
    public float speed;

    public RigidBody RB = null!;

    public WheelCollider wcFL = null!;
    public WheelCollider wcFR = null!;
    public WheelCollider wcRL = null!;
    public WheelCollider wcRR = null!;

    /// <summary>Lit while braking.</summary>
    public SceneObject? brakeLights;

    protected override void OnStep()
    {
        // A body put together without its rigid body and wheels has nothing to drive.
        if (RB is null || wcFL is null || wcFR is null || wcRL is null || wcRR is null)
        {
            return;
        }
        speed = RB.Velocity.Length();
        var motor = Math.Clamp(inputVertical, 0f, 1f) * maxMotorTorque;
        var brake = Math.Clamp(inputVertical, -1f, 0f) * -maxBreakTorque;
        wcFL.MotorTorque = wcFR.MotorTorque = wcRL.MotorTorque = wcRR.MotorTorque = motor;
        wcFL.BrakeTorque = wcFR.BrakeTorque = wcRL.BrakeTorque = wcRR.BrakeTorque = brake;
        wcFL.SteerAngle = wcFR.SteerAngle = maximumSteerAngle * inputSteering;
        if (brakeLights is not null)
        {
            var lit = inputVertical < BrakeLightDemand;
            if (brakeLights.ActiveSelf != lit)
            {
                brakeLights.SetActive(lit);
            }
        }
    }

    /// <summary>Two traffic vehicles touching are counted for the run's figures.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.Other.HasTag(MoveWorld.TrafficTag) && contact.Other.Get<VehicleControl>() is not null)
        {
            TrafficManager.instance.OrNull()?.CountTrafficContact();
        }
    }

    /// <summary>Puts the body at a pose at rest, as a vehicle put back on the road.</summary>
    internal void Place(Vector3 position, Quaternion rotation)
    {
        RB.Teleport(position, rotation);
        RB.Velocity = Vector3.Zero;
        RB.AngularVelocity = Vector3.Zero;
        speed = 0f;
    }
}
