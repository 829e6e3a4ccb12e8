using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The sums the cameras' gestures share: pixel measures scaled to the window, the two-finger
/// pinch, and the turn toward a wanted heading the short way round.
/// </summary>
public static class CameraGestures
{
    /// <summary>The window height the gestures' pixel figures were tuned at.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Pixels on this window per pixel at 720 lines, so a drag turns as far on any window.</summary>
    public static float PixelScale => MathF.Max(1f, Screen.Height) / ReferenceHeight;

    /// <summary>How much farther apart two fingers are than a frame ago, in pixels (negative when pinching in).</summary>
    public static float Spread(in Touch a, in Touch b)
    {
        var previous = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
        var current = Vector2.Distance(a.Position, b.Position);
        return current - previous;
    }

    /// <summary>
    /// The step from one heading toward another, the shorter way round: a wanted 350° from 10°
    /// is −20°, never +340°.
    /// </summary>
    public static float ShortestTurn(float current, float wanted)
    {
        var a = wanted - current;
        a -= 360f * MathF.Floor(a / 360f);
        a = Scalar.Clamp(a, 0f, 360f);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>The share of the remaining gap a damped blend covers in a step: 1 − e^(−rate·Δt), in 0..1.</summary>
    public static float Blend(float rate, float dt) => Scalar.Clamp01(1f - MathF.Exp(-rate * dt));

    /// <summary>The heading of a direction on the ground, in degrees (0 along +Z, 90 along +X).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Angles.RadToDeg;

    /// <summary>World forward turned by a heading.</summary>
    public static Vector3 Heading(float yaw)
    {
        var radians = yaw * Angles.DegToRad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>
    /// The plain follow cameras' placement: a linear blend of yaw and height toward behind and
    /// above the aim, the camera's own yaw and height being where the blend starts.
    /// </summary>
    public static Vector3 LinearFollow(Transform camera, Transform aim, float yawOffset, float height, float distance, float rotationDamping, float heightDamping, float dt)
    {
        var wantedYaw = aim.EulerAngles.Y + yawOffset;
        var wantedHeight = aim.Position.Y + height;
        var currentYaw = camera.EulerAngles.Y;
        var currentHeight = camera.Position.Y;
        var yaw = currentYaw + (ShortestTurn(currentYaw, wantedYaw) * Scalar.Clamp01(rotationDamping * dt));
        var newHeight = currentHeight + ((wantedHeight - currentHeight) * Scalar.Clamp01(heightDamping * dt));
        return (aim.Position - (Heading(yaw) * distance)) with { Y = newHeight };
    }
}
