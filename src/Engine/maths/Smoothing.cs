using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Critically damped smoothing: moves a value towards a target as a spring that is damped just
/// enough never to overshoot, reaching it in roughly the smoothing time. The caller keeps the
/// velocity between calls.
/// </summary>
public static class Smoothing
{
    public static float Critical(float current, float target, ref float velocity, float smoothTime, float elapsed, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (elapsed <= 0)
        {
            return current;
        }
        var omega = 2f / smoothTime;
        var x = omega * elapsed;
        // A Padé-style fit of exp(-x), exact enough for frame-sized steps and cheap.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var maxChange = maxSpeed * smoothTime;
        var change = Scalar.Clamp(current - target, -maxChange, maxChange);
        var clampedTarget = current - change;
        var temp = (velocity + omega * change) * elapsed;
        velocity = (velocity - omega * temp) * decay;
        var result = clampedTarget + (change + temp) * decay;
        // Never pass the target: a spring that overshoots reads as a wobble on screen.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = elapsed > 0 ? (result - target) / elapsed : 0;
        }
        return result;
    }

    public static Vector3 Critical(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float elapsed, float maxSpeed = float.PositiveInfinity)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            Critical(current.X, target.X, ref vx, smoothTime, elapsed, maxSpeed),
            Critical(current.Y, target.Y, ref vy, smoothTime, elapsed, maxSpeed),
            Critical(current.Z, target.Z, ref vz, smoothTime, elapsed, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>Smoothing of a heading in degrees, the short way round.</summary>
    public static float CriticalAngle(float current, float target, ref float velocity, float smoothTime, float elapsed, float maxSpeed = float.PositiveInfinity) =>
        Critical(current, current + Angles.Difference(current, target), ref velocity, smoothTime, elapsed, maxSpeed);
}
