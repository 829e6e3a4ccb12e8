using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The showroom's camera: circles the truck on show, a finger or the mouse swinging it round
/// and up or down, a pinch or the wheel bringing it nearer or farther. Touches over the menu's
/// widgets are left to them, and a camera that has gone into something climbs out of it.
/// </summary>
public sealed class MenuOrbit : Component
{
    public const float MinDistance = 2f;
    public const float MaxDistance = 20f;
    public const float MaxHeight = 10f;

    /// <summary>Height gained per frame while the camera is inside something or under its target, m.</summary>
    public const float ClimbPerFrame = 0.1f;

    private const float PinchMetresPerPixel = 0.05f;
    private const float DragPixelsPerDegree = 5f;
    private const float DragPixelsPerMetre = 3f;
    private const float MouseFactor = 0.1f;
    private const float ScrollMetresPerUnit = 0.1f;

    public SceneObject? target;

    public float distance = 10f;

    public float height = 5f;

    /// <summary>Yaw around the target relative to the target's own, degrees; unbounded.</summary>
    public float adjusAngle;

    public float heightDamping = 2f;

    public float rotationDamping = 3f;

    /// <summary>Where the camera was last placed.</summary>
    public Vector3 temp;

    /// <summary>Volumes the camera is inside.</summary>
    public int triggerCount;

    public Label? txt_debug_1;

    public Label? txt_debug_2;

    public Label? txt_debug_3;

    private readonly List<Touch> pressed = [];
    private int shownCount = -1;

    protected override void OnFrame() => Orbit();

    protected override void OnAfterFrame()
    {
        if (target is not null)
        {
            UpdateFollow();
        }
    }

    protected override void OnVolumeEnter(Collider other) => triggerCount++;

    protected override void OnVolumeExit(Collider other) => triggerCount--;

    /// <summary>Whether the pointer with that touch identifier is over one of the menu's widgets.</summary>
    public static bool IsTouchOverUI(int touchId) => Widgets.IsPointerOverWidget(touchId);

    /// <summary>This frame's fingers, or else the mouse.</summary>
    public void Orbit()
    {
        var scale = 1f / CameraGestures.PixelScale;
        if (Input.TouchScreenPresent && Touches(scale))
        {
            return;
        }
        if (!Input.MousePresent)
        {
            return;
        }
        if (Input.IsMouseButtonDown(MouseButton.Left) && !Widgets.IsMouseOverWidget())
        {
            var delta = Input.MouseDelta * scale;
            adjusAngle += delta.X * MouseFactor;
            height = Scalar.Clamp(height + (delta.Y * MouseFactor), 0f, MaxHeight);
        }
        else if (Input.MouseScroll != 0f)
        {
            distance = Scalar.Clamp(distance - (ScrollMetresPerUnit * Input.MouseScroll), MinDistance, MaxDistance);
        }
    }

    /// <summary>Two pressed fingers pinch; otherwise the first one still down and off the widgets drags. True when a finger acted.</summary>
    private bool Touches(float scale)
    {
        pressed.Clear();
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed)
            {
                pressed.Add(touch);
            }
        }
        if (pressed.Count != shownCount)
        {
            shownCount = pressed.Count;
            txt_debug_1?.Text = "T Count: " + pressed.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (pressed.Count == 2)
        {
            txt_debug_2?.Text = "X1: " + pressed[0].Position.X.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
            txt_debug_3?.Text = "X2: " + pressed[1].Position.X.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
            var spread = CameraGestures.Spread(pressed[0], pressed[1]) * scale;
            distance = Scalar.Clamp(distance - (PinchMetresPerPixel * spread), MinDistance, MaxDistance);
            return true;
        }
        foreach (var touch in pressed)
        {
            if (IsTouchOverUI(touch.Id))
            {
                continue;
            }
            var delta = touch.Delta * scale;
            adjusAngle += delta.X / DragPixelsPerDegree;
            height = Scalar.Clamp(height + (delta.Y / DragPixelsPerMetre), 0f, MaxHeight);
            return true;
        }
        return false;
    }

    /// <summary>After every frame: eases round and up to the wanted place and looks at the target.</summary>
    public void UpdateFollow()
    {
        var aim = target!.Transform;
        if (triggerCount > 0 || Transform.Position.Y < aim.Position.Y)
        {
            height += ClimbPerFrame;
        }
        temp = CameraGestures.LinearFollow(Transform, aim, adjusAngle, height, distance, rotationDamping, heightDamping, Clock.FrameDelta);
        Transform.Position = temp;
        Transform.LookAt(aim.Position);
    }
}
