using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerCamera
{
    /// <summary>Drag on the pad, pixels per degree of swing at 720 lines.</summary>
    public const float PixelsPerDegree = 5f;

    /// <summary>Drag on the pad, pixels per metre of height at 720 lines.</summary>
    public const float PixelsPerMetre = 6f;

    /// <summary>Pinch on the pad, pixels per metre of distance at 720 lines.</summary>
    public const float PinchPixelsPerMetre = 10f;

    private const string TouchDebugIdle = "C0";
    private const string TouchDebugPinch = "C1";
    private const string TouchPadPrefix = "TPD: ";
    private const string TouchCountPrefix = "TC: ";

    private int shownPadCount = -1;
    private int shownTouchCount = -1;

    /// <summary>
    /// The chase view's fingers, every frame: two on the pad pinch the distance, one swings the
    /// camera round and raises or lowers it. Nothing while a finger holds the gear lever.
    /// </summary>
    public void TouchOrbit()
    {
        var control = Control;
        if (control.TouchingGearLever || !Input.TouchScreenPresent)
        {
            return;
        }
        var pressed = PressedTouches();
        ShowTouchDebug(control.TouchPadPointerCount, pressed);
        if (pressed == 2 && control.TouchPadPointerCount == 2 && PadTouches(out var a, out var b) == 2)
        {
            GestureStateText?.Text = TouchDebugPinch;
            var metres = CameraGestures.Spread(a, b) / (PinchPixelsPerMetre * CameraGestures.PixelScale);
            Distance = Scalar.Clamp(Distance - metres, MinDistance, MaxDistance);
            return;
        }
        if (control.TouchPadPointerCount < 1 || control.TouchPadPointerCount == 2)
        {
            return;
        }
        var scale = Sensitivity / CameraGestures.PixelScale;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed && OnPad(touch))
            {
                YawOffset += touch.Delta.X / PixelsPerDegree * scale;
                Height = Scalar.Clamp(Height + (touch.Delta.Y / PixelsPerMetre * scale), 0f, MaxHeight);
            }
        }
    }

    /// <summary>The cockpit view's finger, every frame: one finger on the pad turns the driver's head.</summary>
    public void TouchLook()
    {
        var control = Control;
        if (control.TouchingGearLever || control.TouchPadPointerCount != 1 || !Input.TouchScreenPresent)
        {
            return;
        }
        var scale = Sensitivity / CameraGestures.PixelScale;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed && OnPad(touch))
            {
                HeadTurn += touch.Delta.X / PixelsPerDegree * scale;
            }
        }
    }

    private bool OnPad(in Touch touch) => TouchPad.OrNull()?.Holds(touch.Id) ?? false;

    private static int PressedTouches()
    {
        var count = 0;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The first two pressed touches that went down on the pad, and how many there are.</summary>
    private int PadTouches(out Touch first, out Touch second)
    {
        first = second = default;
        var count = 0;
        foreach (var touch in Input.Touches)
        {
            if (!touch.IsPressed || !OnPad(touch))
            {
                continue;
            }
            if (count == 0)
            {
                first = touch;
            }
            else if (count == 1)
            {
                second = touch;
            }
            count++;
        }
        return count;
    }

    /// <summary>The read-outs change only when their figures do, so a steady frame makes no new text.</summary>
    private void ShowTouchDebug(int padCount, int touchCount)
    {
        if (padCount != shownPadCount)
        {
            shownPadCount = padCount;
            PadTouchCountText?.Text = TouchPadPrefix + padCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (touchCount != shownTouchCount)
        {
            shownTouchCount = touchCount;
            TouchCountText?.Text = TouchCountPrefix + touchCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GestureStateText?.Text = TouchDebugIdle;
    }
}
