using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// An orbit camera with yaw and pitch limits and eased rotation and zoom round a target, which
/// it makes for itself when it has none. It measures itself afresh whenever it is switched on,
/// so it resumes from where it stands.
/// </summary>
public abstract class OrbitCamera : Component
{
    public const string TargetName = "Cam Target";

    /// <summary>Degrees per pixel of drag, per unit of speed.</summary>
    public const float DragFactor = 0.002f;

    /// <summary>Share of the distance a notch of the mouse wheel zooms.</summary>
    public const float WheelZoom = 0.1f;

    public SceneObject? Target;

    public Vector3 TargetOffset;

    public float Distance = 5f;

    public float MaxDistance = 20f;

    public float MinDistance = 0.6f;

    public float YawSpeed = 5f;

    public float PitchSpeed = 5f;

    public int MinPitch = -80;

    public int MaxPitch = 80;

    public float ZoomRate = 10f;

    public float Damping = 5f;

    public float Yaw;

    public float Pitch;

    public float CurrentDistance;

    public float DesiredDistance;

    public Quaternion CurrentRotation = Quaternion.Identity;

    public Quaternion DesiredRotation = Quaternion.Identity;

    public Quaternion Rotation = Quaternion.Identity;

    public Vector3 Position;

    /// <summary>The first frame's nudge is still due.</summary>
    public bool FirstNudgeDue = true;

    private readonly List<Touch> down = [];
    private bool initialised;

    /// <summary>An angle brought back once into −360..360, then held within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Scalar.Clamp(angle, min, max);
    }

    protected override void OnFirstFrame()
    {
        initialised = true;
        Init();
    }

    protected override void OnEnabled()
    {
        if (initialised)
        {
            Init();
        }
    }

    /// <summary>Measures the camera where it stands: distance to the target, rotation, and signed yaw and pitch.</summary>
    public void Init()
    {
        if (Target.OrNull() is null)
        {
            Target = new SceneObject(TargetName);
            Target.Transform.Position = Transform.Position + (Transform.Forward * Distance);
        }
        Distance = Vector3.Distance(Transform.Position, Target!.Transform.Position);
        CurrentDistance = DesiredDistance = Distance;
        Position = Transform.Position;
        Rotation = CurrentRotation = DesiredRotation = Transform.Rotation;
        // Signed angles: a camera looking left or down rebuilds the same rotation, so nothing swings when it is switched back on.
        var euler = Transform.EulerAngles;
        Yaw = Angles.Wrap180(euler.Y);
        Pitch = Angles.Wrap180(euler.X);
    }

    protected override void OnAfterFrame()
    {
        if (Target.OrNull() is null)
        {
            return;
        }
        var dt = Clock.FrameDelta;
        var scale = 1f / CameraGestures.PixelScale;
        CollectDown();
        if (down.Count == 2)
        {
            var narrowing = -CameraGestures.Spread(down[0], down[1]) * scale;
            DesiredDistance += narrowing * dt * ZoomRate * 0.0025f * MathF.Abs(DesiredDistance);
        }
        if (Input.MousePresent && Input.MouseScroll != 0f && !Widgets.IsMouseOverWidget())
        {
            DesiredDistance -= Input.MouseScroll * WheelZoom * MathF.Abs(DesiredDistance);
        }
        if (FirstNudgeDue)
        {
            Yaw += YawSpeed * -350f * DragFactor;
            Pitch = ClampAngle(Pitch + (PitchSpeed * 150f * DragFactor), MinPitch, MaxPitch);
            FirstNudgeDue = false;
        }
        else if (down.Count == 1 && down[0].Phase == TouchPhase.Moved)
        {
            var delta = down[0].Delta * scale;
            Yaw += delta.X * YawSpeed * DragFactor;
            Pitch = ClampAngle(Pitch - (delta.Y * PitchSpeed * DragFactor), MinPitch, MaxPitch);
        }
        DesiredRotation = Rotations.Euler(Pitch, Yaw, 0f);
        CurrentRotation = Transform.Rotation;
        Rotation = Quaternion.Normalize(Quaternion.Lerp(CurrentRotation, DesiredRotation, Scalar.Clamp01(dt * Damping)));
        Transform.Rotation = Rotation;
        if (Input.IsMouseButtonDown(MouseButton.Right))
        {
            TargetOffset = Vector3.Zero;
        }
        DesiredDistance = Scalar.Clamp(DesiredDistance, MinDistance, MaxDistance);
        CurrentDistance += (DesiredDistance - CurrentDistance) * Scalar.Clamp01(dt * Damping);
        Position = Target!.Transform.Position - (Vector3.Transform(Vector3.UnitZ, Rotation) * CurrentDistance) - TargetOffset;
        Transform.Position = Position;
    }

    private void CollectDown()
    {
        down.Clear();
        if (!Input.TouchScreenPresent)
        {
            return;
        }
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed)
            {
                down.Add(touch);
            }
        }
    }
}
