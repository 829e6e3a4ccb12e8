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

    public SceneObject? target;

    public Vector3 targetOffset;

    public float distance = 5f;

    public float maxDistance = 20f;

    public float minDistance = 0.6f;

    public float xSpeed = 5f;

    public float ySpeed = 5f;

    public int yMinLimit = -80;

    public int yMaxLimit = 80;

    public float zoomRate = 10f;

    public float zoomDampening = 5f;

    public float xDeg;

    public float yDeg;

    public float currentDistance;

    public float desiredDistance;

    public Quaternion currentRotation = Quaternion.Identity;

    public Quaternion desiredRotation = Quaternion.Identity;

    public Quaternion rotation = Quaternion.Identity;

    public Vector3 position;

    /// <summary>The first frame's nudge is still due.</summary>
    public bool start = true;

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
        if (target.OrNull() is null)
        {
            target = new SceneObject(TargetName);
            target.Transform.Position = Transform.Position + (Transform.Forward * distance);
        }
        distance = Vector3.Distance(Transform.Position, target!.Transform.Position);
        currentDistance = desiredDistance = distance;
        position = Transform.Position;
        rotation = currentRotation = desiredRotation = Transform.Rotation;
        // Signed angles: a camera looking left or down rebuilds the same rotation, so nothing swings when it is switched back on.
        var euler = Transform.EulerAngles;
        xDeg = Angles.Wrap180(euler.Y);
        yDeg = Angles.Wrap180(euler.X);
    }

    protected override void OnAfterFrame()
    {
        if (target.OrNull() is null)
        {
            return;
        }
        var dt = Clock.FrameDelta;
        var scale = 1f / CameraGestures.PixelScale;
        CollectDown();
        if (down.Count == 2)
        {
            var narrowing = -CameraGestures.Spread(down[0], down[1]) * scale;
            desiredDistance += narrowing * dt * zoomRate * 0.0025f * MathF.Abs(desiredDistance);
        }
        if (Input.MousePresent && Input.MouseScroll != 0f && !Widgets.IsMouseOverWidget())
        {
            desiredDistance -= Input.MouseScroll * WheelZoom * MathF.Abs(desiredDistance);
        }
        if (start)
        {
            xDeg += xSpeed * -350f * DragFactor;
            yDeg = ClampAngle(yDeg + (ySpeed * 150f * DragFactor), yMinLimit, yMaxLimit);
            start = false;
        }
        else if (down.Count == 1 && down[0].Phase == TouchPhase.Moved)
        {
            var delta = down[0].Delta * scale;
            xDeg += delta.X * xSpeed * DragFactor;
            yDeg = ClampAngle(yDeg - (delta.Y * ySpeed * DragFactor), yMinLimit, yMaxLimit);
        }
        desiredRotation = Rotations.Euler(yDeg, xDeg, 0f);
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Normalize(Quaternion.Lerp(currentRotation, desiredRotation, Scalar.Clamp01(dt * zoomDampening)));
        Transform.Rotation = rotation;
        if (Input.IsMouseButtonDown(MouseButton.Right))
        {
            targetOffset = Vector3.Zero;
        }
        desiredDistance = Scalar.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * Scalar.Clamp01(dt * zoomDampening);
        position = target!.Transform.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance) - targetOffset;
        Transform.Position = position;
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
