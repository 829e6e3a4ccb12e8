using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The showroom's camera: circles the truck on show, a finger or the mouse swinging it round
/// and up or down, a pinch or the wheel bringing it nearer or farther. Touches over the menu's
/// widgets are left to them, and a camera that has gone into something climbs out of it.
/// </summary>
public sealed partial class MenuOrbit : Component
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

    public SceneObject? Target;

    public float Distance = 10f;

    public float Height = 5f;

    /// <summary>Yaw around the target relative to the target's own, degrees; unbounded.</summary>
    public float YawOffset;

    public float HeightDamping = 2f;

    public float RotationDamping = 3f;

    /// <summary>Where the camera was last placed.</summary>
    public Vector3 LastPosition;

    /// <summary>Volumes the camera is inside.</summary>
    public int InsideVolumeCount;

    public Label? TouchCountText;

    public Label? FirstTouchXText;

    public Label? SecondTouchXText;

    private readonly List<Touch> pressed = [];
    private int shownCount = -1;

    protected override void OnFrame()
    {
        Orbit();
        TurnOnItsOwn(Clock.FrameDelta);
    }

    protected override void OnAfterFrame()
    {
        if (Target is not null)
        {
            UpdateFollow();
        }
    }

    protected override void OnVolumeEnter(Collider other) => InsideVolumeCount++;

    protected override void OnVolumeExit(Collider other) => InsideVolumeCount--;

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
            NoteDrag(delta);
            YawOffset += delta.X * MouseFactor;
            Height = Scalar.Clamp(Height + (delta.Y * MouseFactor), 0f, MaxHeight);
        }
        else if (Input.MouseScroll != 0f)
        {
            Distance = Scalar.Clamp(Distance - (ScrollMetresPerUnit * Input.MouseScroll), MinDistance, MaxDistance);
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
            TouchCountText?.Text = "T Count: " + pressed.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (pressed.Count == 2)
        {
            FirstTouchXText?.Text = "X1: " + pressed[0].Position.X.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
            SecondTouchXText?.Text = "X2: " + pressed[1].Position.X.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
            var spread = CameraGestures.Spread(pressed[0], pressed[1]) * scale;
            Distance = Scalar.Clamp(Distance - (PinchMetresPerPixel * spread), MinDistance, MaxDistance);
            return true;
        }
        foreach (var touch in pressed)
        {
            if (IsTouchOverUI(touch.Id))
            {
                continue;
            }
            var delta = touch.Delta * scale;
            NoteDrag(delta);
            YawOffset += delta.X / DragPixelsPerDegree;
            Height = Scalar.Clamp(Height + (delta.Y / DragPixelsPerMetre), 0f, MaxHeight);
            return true;
        }
        return false;
    }

    /// <summary>After every frame: eases round and up to the wanted place and looks at the target.</summary>
    public void UpdateFollow()
    {
        var aim = Target!.Transform;
        if (InsideVolumeCount > 0 || Transform.Position.Y < aim.Position.Y)
        {
            Height += ClimbPerFrame;
        }
        TurnBack();
        var scale = EasedFrameScale(Clock.FrameDelta);
        LastPosition = CameraGestures.LinearFollow(Transform, aim, YawOffset, Height * scale, Distance * scale, RotationDamping, HeightDamping, Clock.FrameDelta);
        Transform.Position = LastPosition;
        Transform.LookAt(aim.Position);
        TurnAside();
    }
}
