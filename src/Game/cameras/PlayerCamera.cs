using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The driving camera: a chase view from behind and above the truck, and a cockpit view from
/// the driver's seat. Fingers on the camera's touch pad swing, raise and pinch the chase view
/// and turn the driver's head; on a desktop the mouse, the wheel, the right stick and two keys
/// do the same. It follows the truck's drawn pose after every frame, so it stays smooth at any
/// frame rate, and moves with the world when the world is shifted back to the origin.
/// </summary>
public sealed partial class PlayerCamera : Component
{
    public const float MinDistance = 2f;
    public const float MaxDistance = 20f;
    public const float MaxHeight = 10f;
    public const float MaxRoll = 80f;

    /// <summary>Roll of the cockpit view per g of sideways tilt, degrees.</summary>
    public const float RollPerG = -45f;

    /// <summary>Smoothing time of the tilt, s.</summary>
    public const float TiltSmoothTime = 0.1f;

    /// <summary>Look-at point of the chase view; the camera places it after every frame.</summary>
    public SceneObject? Target;

    /// <summary>Horizontal gap behind the rig's rear, m; the rig's framing once its boxes are known, unless set before.</summary>
    public float Distance = 10f;

    /// <summary>Height above the road under the truck, m.</summary>
    public float Height = 5f;

    /// <summary>How far ahead of the chase point the look-at point is, along the truck, m.</summary>
    public float LookAhead = 4f;

    /// <summary>How far above the chase point the look-at point is, m.</summary>
    public float LookUp;

    public float HeightDamping = 2f;

    public float RotationDamping = 3f;

    /// <summary>Head turn of the cockpit view, degrees; unbounded.</summary>
    public float HeadTurn;

    /// <summary>Yaw of the chase view around the truck, degrees; unbounded.</summary>
    public float YawOffset;

    /// <summary>The view shown.</summary>
    public CameraView Mode;

    /// <summary>Velocity of the tilt smoothing; the smoothing's own.</summary>
    public float TiltVelocity;

    /// <summary>Smoothed sideways tilt, g.</summary>
    public float SmoothedTilt;

    public Label? PadTouchCountText;

    public Label? TouchCountText;

    public Label? GestureStateText;

    /// <summary>The pad whose pointers move the camera: a finger elsewhere (wheel, pedals) never swings it.</summary>
    public UITouchPad? TouchPad;

    /// <summary>Multiplies every turn by finger, mouse or stick: the player's camera sensitivity, taken from their settings every frame.</summary>
    public float Sensitivity = 1f;

    private readonly ChaseFollow chase = new();
    private bool standAtCockpit;

    private static GameplayControl Control => GameplayControl.Instance;

    protected override void OnFirstFrame()
    {
        EventManager.Instance.PlayerVehicleResetFinished += PlayerVehicleIsReset;
        if (PlayerStore.Instance.OrNull()?.SelectedTruck is { } truck)
        {
            Distance = truck.CameraDistance;
        }
        // A truck authored without a distance must not put the camera on its look-at point.
        Distance = Scalar.Clamp(Distance, MinDistance, MaxDistance);
        KeepGivenFraming();
        Target ??= new SceneObject("Camera target");
        BindDesktop();
    }

    protected override void OnDestroyed()
    {
        if (EventManager.Instance.OrNull() is { } hub)
        {
            hub.PlayerVehicleResetFinished -= PlayerVehicleIsReset;
        }
    }

    protected override void OnFrame()
    {
        Sensitivity = PlayerSettingsStore.Current.Settings.CameraSensitivity;
        DesktopKeys();
        if (Mode == CameraView.Chase)
        {
            TouchOrbit();
            DesktopOrbit();
        }
        else if (Mode == CameraView.Cockpit)
        {
            TouchLook();
            DesktopLook();
        }
    }

    protected override void OnAfterFrame()
    {
        if (Control.PlayerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        ShowCab(truck);
        if (standAtCockpit)
        {
            standAtCockpit = false;
            StandAtCockpit(truck);
            return;
        }
        if (Mode == CameraView.Chase)
        {
            FollowChase();
        }
        else if (Mode == CameraView.Cockpit)
        {
            FollowCockpit(truck, Clock.FrameDelta);
        }
    }

    /// <summary>The interface's view button: chase → cockpit → chase.</summary>
    public void SwitchMode()
    {
        Mode = Mode == CameraView.Chase ? CameraView.Cockpit : CameraView.Chase;
    }

    /// <summary>The truck is back on the road: the camera starts from the driver's seat and, in the chase view, swings out from there.</summary>
    public void PlayerVehicleIsReset() => standAtCockpit = true;

    /// <summary>The world was shifted back to the origin: the camera is placed afresh after every frame, so only what its blends remember moves with it.</summary>
    public void ShiftWithWorld(Vector3 shift) => chase.Shift(shift);
}
