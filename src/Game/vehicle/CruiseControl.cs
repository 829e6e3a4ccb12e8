using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's cruise control, worked from the car control: set at the speed driven, cancelled
/// by the brake, resumed to the last speed set, and made faster or slower a step at a time. It
/// hands back a throttle that the car control adds to the pedal's.
/// </summary>
public sealed class CruiseControl
{
    /// <summary>Below this speed, m/s, the cruise control cannot be set.</summary>
    public const float MinimumSpeed = 8f;

    /// <summary>One press of faster or slower, m/s (5 km/h).</summary>
    public const float Step = 5f / 3.6f;

    private float integral;

    public bool Active { get; private set; }

    /// <summary>The speed held while active and resumed to, m/s; 0 before it was first set.</summary>
    public float SetSpeed { get; private set; }

    /// <summary>Sets it at the speed now, or cancels it when it is holding a speed.</summary>
    public void Set(float speed)
    {
        if (Active)
        {
            Cancel();
            return;
        }
        if (speed >= MinimumSpeed)
        {
            SetSpeed = speed;
            Engage();
        }
    }

    public void Resume()
    {
        if (!Active && SetSpeed >= MinimumSpeed)
        {
            Engage();
        }
    }

    public void Faster()
    {
        if (Active)
        {
            SetSpeed += Step;
        }
    }

    public void Slower()
    {
        if (Active)
        {
            SetSpeed = Math.Max(MinimumSpeed, SetSpeed - Step);
        }
    }

    public void Cancel() => Active = false;

    /// <summary>The throttle that holds the set speed; cancels itself on the brake, out of gear or with the engine off.</summary>
    public float Advance(PlayerVehicle truck, int gear, float brakes, float dt)
    {
        if (!Active)
        {
            return 0f;
        }
        if (brakes > 0f || gear <= 0 || truck.Vehicle.Drivetrain is not { Engine.Running: true })
        {
            Cancel();
            return 0f;
        }
        var error = SetSpeed - truck.Vehicle.ForwardVelocity;
        integral = Math.Clamp(integral + error * 0.15f * dt, 0f, 0.7f);
        return Math.Clamp(integral + error * 0.5f, 0f, 1f);
    }

    private void Engage()
    {
        Active = true;
        integral = 0.3f;
    }
}
