using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A turntable camera: one finger swings it round its target, two change its field of view.</summary>
public sealed class TurntableCamera : Component
{
    public const float MinFieldOfView = 0.1f;
    public const float MaxFieldOfView = 179.9f;

    public bool EnableRotation = true;

    public SceneObject? Target;

    /// <summary>Share of the way to the new place covered each frame.</summary>
    public float Smoothness = 0.5f;

    /// <summary>The camera's offset from the target, turned by swipes.</summary>
    public Vector3 CameraOffset;

    /// <summary>Turn per frame at a swipe of a pixel or more, degrees.</summary>
    public float SwipeTurnSpeed = 5f;

    /// <summary>Field-of-view change per pixel of pinch, degrees.</summary>
    public float PinchZoomSpeed = 0.5f;

    private readonly List<Touch> down = [];

    protected override void OnFirstFrame()
    {
        if (Target is null)
        {
            return;
        }
        CameraOffset = Transform.Position - Target.Transform.Position;
        Transform.LookAt(Target.Transform.Position);
    }

    protected override void OnAfterFrame()
    {
        if (Target is null || !Input.TouchScreenPresent)
        {
            return;
        }
        down.Clear();
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed)
            {
                down.Add(touch);
            }
        }
        if (EnableRotation && down.Count == 1)
        {
            var dx = Scalar.Clamp(down[0].Delta.X, -1f, 1f);
            var turn = Rotations.AngleAxis(SwipeTurnSpeed * dx, Vector3.UnitY);
            var place = Target.Transform.Position + CameraOffset;
            CameraOffset = Vector3.Transform(CameraOffset, turn);
            Transform.Position = Slerp(Transform.Position, place, Smoothness);
            Transform.LookAt(Target.Transform.Position);
        }
        else if (down.Count == 2 && Owner.Get<Camera>() is { } lens)
        {
            var narrowing = -CameraGestures.Spread(down[0], down[1]) / CameraGestures.PixelScale;
            lens.FieldOfView = Scalar.Clamp(lens.FieldOfView + (narrowing * PinchZoomSpeed), MinFieldOfView, MaxFieldOfView);
        }
    }

    /// <summary>Spherical blend of two points about the world origin: the direction turns, the length blends.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var a = from.Length();
        var b = to.Length();
        if (a < 1e-6f || b < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }
        var turn = Rotations.Slerp(Quaternion.Identity, Rotations.FromTo(from, to), t);
        return Vector3.Transform(from / a, turn) * Scalar.Lerp(a, b, t);
    }
}
