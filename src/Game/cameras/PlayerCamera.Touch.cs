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
    public void orbit()
    {
        var control = Control;
        if (control.touchingGearLever || !Input.TouchScreenPresent)
        {
            return;
        }
        var pressed = PressedTouches();
        ShowTouchDebug(control.touchPadDown, pressed);
        if (pressed == 2 && control.touchPadDown == 2 && PadTouches(out var a, out var b) == 2)
        {
            txt_debug_3?.Text = TouchDebugPinch;
            var metres = CameraGestures.Spread(a, b) / (PinchPixelsPerMetre * CameraGestures.PixelScale);
            distance = Scalar.Clamp(distance - metres, MinDistance, MaxDistance);
            return;
        }
        if (control.touchPadDown < 1 || control.touchPadDown == 2)
        {
            return;
        }
        var scale = sensitivity / CameraGestures.PixelScale;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed && OnPad(touch))
            {
                adjusAngle += touch.Delta.X / PixelsPerDegree * scale;
                height = Scalar.Clamp(height + (touch.Delta.Y / PixelsPerMetre * scale), 0f, MaxHeight);
            }
        }
    }

    /// <summary>The cockpit view's finger, every frame: one finger on the pad turns the driver's head.</summary>
    public void pan()
    {
        var control = Control;
        if (control.touchingGearLever || control.touchPadDown != 1 || !Input.TouchScreenPresent)
        {
            return;
        }
        var scale = sensitivity / CameraGestures.PixelScale;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsPressed && OnPad(touch))
            {
                cockpitAngle += touch.Delta.X / PixelsPerDegree * scale;
            }
        }
    }

    private bool OnPad(in Touch touch) => touchPad.OrNull()?.Holds(touch.Id) ?? false;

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
            txt_debug_1?.Text = TouchPadPrefix + padCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (touchCount != shownTouchCount)
        {
            shownTouchCount = touchCount;
            txt_debug_2?.Text = TouchCountPrefix + touchCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        txt_debug_3?.Text = TouchDebugIdle;
    }
}
