namespace TruckDelivery.VehicleSim;

/// <summary>
/// The steering: turns a −1..1 input into a wheel angle whose full lock shrinks with speed, as
/// a heavy truck's power steering and a driver's care make it, and moves towards it at a
/// limited rate.
/// </summary>
public sealed class Steering(SteeringSettings settings)
{
    public SteeringSettings Settings { get; } = settings;

    /// <summary>Current wheel angle in degrees, positive right.</summary>
    public float Angle { get; private set; }

    public float MaxSteerAngle => Settings.MaxSteerAngle;

    /// <summary>Full lock at a speed, degrees.</summary>
    public float LockAt(float speed)
    {
        var s = Settings;
        var share = s.HalfAngleSpeed > 0 ? 1f / (1f + MathF.Abs(speed) / s.HalfAngleSpeed) : 1f;
        return s.MaxSteerAngle * Math.Max(share, s.MinimumShare);
    }

    public void Advance(float dt, float input, float speed)
    {
        var target = Math.Clamp(input, -1f, 1f) * LockAt(speed);
        var step = Settings.SteerRate * dt;
        Angle = Math.Clamp(target, Angle - step, Angle + step);
    }

    /// <summary>Sets the wheels straight at once (for spawning and resets).</summary>
    public void Centre() => Angle = 0f;
}
