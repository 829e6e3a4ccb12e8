using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerCamera
{
    public const string ViewAction = "camera view";
    public const string CentreAction = "camera centre";
    public const string LookXAction = "look horizontal";
    public const string LookYAction = "look vertical";

    /// <summary>Metres of distance per notch of the mouse wheel.</summary>
    public const float MetresPerNotch = 1f;

    /// <summary>How far the stick held right over looks aside in the cockpit, degrees.</summary>
    public const float StickLookYaw = 100f;

    /// <summary>How far the stick held forward looks up in the cockpit, degrees.</summary>
    public const float StickLookPitch = 35f;

    /// <summary>How fast the stick swings the chase view, degrees per second.</summary>
    public const float StickSwingSpeed = 120f;

    /// <summary>How fast the stick raises the chase view, metres per second.</summary>
    public const float StickRaiseSpeed = 4f;

    /// <summary>The cockpit's look-around stops short of looking straight up or down.</summary>
    public const float MaxLookPitch = 40f;

    /// <summary>Rate at which the cockpit view follows the stick, 1/s.</summary>
    public const float StickFollowRate = 10f;

    private InputAction viewAction = null!;
    private InputAction centreAction = null!;
    private InputAction lookX = null!;
    private InputAction lookY = null!;
    private bool mouseDragging;
    private float stickYaw;
    private float stickPitch;

    private void BindDesktop()
    {
        viewAction = DrivingActions.Named(ViewAction);
        centreAction = DrivingActions.Named(CentreAction);
        lookX = DrivingActions.Named(LookXAction);
        lookY = DrivingActions.Named(LookYAction);
    }

    /// <summary>The view key switches chase and cockpit; the centre key puts the view straight behind or ahead again.</summary>
    private void DesktopKeys()
    {
        if (viewAction.WasPerformedThisFrame)
        {
            SwitchMode();
        }
        if (centreAction.WasPerformedThisFrame)
        {
            ReturnToFraming();
            HeadTurn = 0f;
            LookPitch = 0f;
        }
    }

    /// <summary>Drag with a mouse button to swing and raise the chase view, the wheel to zoom, the right stick to swing.</summary>
    private void DesktopOrbit()
    {
        if (Control.TouchingGearLever)
        {
            return;
        }
        var drag = MouseDrag();
        var scale = Sensitivity / CameraGestures.PixelScale;
        var dt = Clock.FrameDelta;
        YawOffset += (drag.X / PixelsPerDegree * scale) + (lookX.Value * StickSwingSpeed * Sensitivity * dt);
        Height = Scalar.Clamp(Height + (drag.Y / PixelsPerMetre * scale) + (lookY.Value * StickRaiseSpeed * Sensitivity * dt), 0f, MaxHeight);
        if (Input.MousePresent && Input.MouseScroll != 0f && !MouseOverControls())
        {
            Distance = Scalar.Clamp(Distance - (Input.MouseScroll * MetresPerNotch), MinDistance, MaxDistance);
        }
    }

    /// <summary>Drag with a mouse button to look round the cab; the right stick looks aside while it is held.</summary>
    private void DesktopLook()
    {
        if (Control.TouchingGearLever)
        {
            return;
        }
        var drag = MouseDrag() * (Sensitivity / CameraGestures.PixelScale / PixelsPerDegree);
        HeadTurn += drag.X;
        LookPitch = Scalar.Clamp(LookPitch + drag.Y, -MaxLookPitch, MaxLookPitch);
        var t = CameraGestures.Blend(StickFollowRate, Clock.FrameDelta);
        stickYaw += ((lookX.Value * StickLookYaw) - stickYaw) * t;
        stickPitch += ((lookY.Value * StickLookPitch) - stickPitch) * t;
    }

    /// <summary>
    /// This frame's mouse drag, pixels: the right button anywhere, the left one when it went down
    /// off the controls. A left button that stands in for a finger on the pad is the finger path's.
    /// </summary>
    private System.Numerics.Vector2 MouseDrag()
    {
        if (!Input.MousePresent)
        {
            return default;
        }
        if (Input.WasMouseButtonPressed(MouseButton.Left))
        {
            mouseDragging = !MouseOverControls();
        }
        if (!Input.IsMouseButtonDown(MouseButton.Left))
        {
            mouseDragging = false;
        }
        var fingerOnPad = Input.Model.MouseActsAsTouch && (TouchPad.OrNull()?.Holds(InputModel.MouseTouchId) ?? false);
        return (mouseDragging && !fingerOnPad) || Input.IsMouseButtonDown(MouseButton.Right) ? Input.MouseDelta : default;
    }

    /// <summary>Whether the mouse is over an on-screen control; the camera's own pad lies under them all and does not count.</summary>
    private bool MouseOverControls()
    {
        if (Widgets.WidgetAt(Input.MousePosition) is not { } widget)
        {
            return false;
        }
        var pad = TouchPad.OrNull();
        return pad is null || !ReferenceEquals(widget, pad.Area ?? pad.Owner.Get<Widget>());
    }
}
