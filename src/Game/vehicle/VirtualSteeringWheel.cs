using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The on-screen steering wheel: a finger turns it by going round its centre, up to its end
/// stops either way; let go, it turns back to the centre. The picture turns with it.
/// </summary>
public sealed class VirtualSteeringWheel : Component
{
    /// <summary>Within this many pixels of the centre a finger does not turn the wheel.</summary>
    public const float DeadRadius = 20f;

    /// <summary>The wheel turns at most this far either way, degrees.</summary>
    public float MaximumSteeringAngle = 200f;

    /// <summary>How fast a released wheel turns back to centre, degrees per second.</summary>
    public float ReturnToCenterSpeed = 400f;

    /// <summary>The wheel picture: it takes the touches and is the widget that turns.</summary>
    public Widget? SteeringWheelGraphic;

    public Vector2 CenterPoint;

    public Widget? RotatedWidget;

    /// <summary>Current angle, degrees; positive is clockwise, to the right.</summary>
    public float WheelAngle;

    public bool IsHeld;

    /// <summary>The finger's angle from straight up at the last press or drag, 0..180 degrees.</summary>
    public float PreviousFingerAngle;

    private readonly Vector2[] corners = new Vector2[4];
    private Widget? listened;

    /// <summary>The wheel's angle as a share of its end stop, −1..1.</summary>
    public float GetClampedValue() => WheelAngle / MaximumSteeringAngle;

    protected override void OnFirstFrame()
    {
        SteeringWheelGraphic ??= Owner.Get<Widget>();
        RotatedWidget = SteeringWheelGraphic;
        InitEventsSystem();
        UpdateRect();
    }

    protected override void OnDisabled()
    {
        // Hidden while held (the assistant took over), the wheel hears no lift: it lets go now.
        IsHeld = false;
    }

    protected override void OnDestroyed()
    {
        if (listened is not null)
        {
            listened.PointerDown -= PressEvent;
            listened.Dragged -= DragEvent;
            listened.PointerUp -= ReleaseEvent;
            listened = null;
        }
    }

    public void InitEventsSystem()
    {
        if (SteeringWheelGraphic is null || listened is not null)
        {
            return;
        }
        listened = SteeringWheelGraphic;
        listened.PointerDown += PressEvent;
        listened.Dragged += DragEvent;
        listened.PointerUp += ReleaseEvent;
    }

    /// <summary>The centre on screen: the middle of the picture's bottom-left and top-right corners.</summary>
    public void UpdateRect()
    {
        if (RotatedWidget is null)
        {
            return;
        }
        RotatedWidget.GetScreenCorners(corners);
        CenterPoint = (corners[0] + corners[2]) / 2f;
    }

    public void PressEvent(PointerEvent pointer)
    {
        // Taken again at each press: the window may have been resized since the last one.
        UpdateRect();
        IsHeld = true;
        PreviousFingerAngle = AngleFromUp(pointer.Position - CenterPoint);
    }

    public void DragEvent(PointerEvent pointer)
    {
        var d = pointer.Position - CenterPoint;
        var a = AngleFromUp(d);
        if (d.Length() > DeadRadius)
        {
            var delta = a - PreviousFingerAngle;
            WheelAngle += pointer.Position.X > CenterPoint.X ? delta : -delta;
        }
        PreviousFingerAngle = a;
        WheelAngle = Math.Clamp(WheelAngle, -MaximumSteeringAngle, MaximumSteeringAngle);
    }

    public void ReleaseEvent(PointerEvent pointer)
    {
        DragEvent(pointer);
        IsHeld = false;
    }

    protected override void OnFrame()
    {
        if (!IsHeld && WheelAngle != 0f)
        {
            var step = ReturnToCenterSpeed * Clock.FrameDelta;
            WheelAngle = MathF.Abs(step) > MathF.Abs(WheelAngle) ? 0f : WheelAngle - MathF.Sign(WheelAngle) * step;
        }
        if (RotatedWidget is not null)
        {
            RotatedWidget.Transform.LocalEulerAngles = new Vector3(0f, 0f, -WheelAngle);
        }
    }

    /// <summary>The unsigned angle between straight up and the vector, degrees; 0 for a vector of no length.</summary>
    public static float AngleFromUp(Vector2 d)
    {
        var length = d.Length();
        if (length < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(d.Y / length, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
