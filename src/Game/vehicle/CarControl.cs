using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Turns the player's controls into the truck's inputs once a frame: pedals, steering, gear, a
/// clutch the player never works, handbrake, engine start, trailer coupling, lights, blinkers,
/// horn and cruise control. On-screen controls and the desktop's named actions add up: each
/// pedal is the larger of the two, and the key or pad steers while it is held. When the
/// destination is reached it takes the truck over and brings it to a halt in lane.
/// </summary>
public sealed partial class CarControl : Component
{
    public const float InitDelay = 0.5f;
    public const float StartSequenceTime = 5f;

    /// <summary>Share of the steering action handed on, as the desktop controls always did.</summary>
    public const float ActionSteerShare = 0.6f;

    /// <summary>The course slider of the assistant; its parent panel shows only while the assistant is on.</summary>
    public Slider? CourseSlider;

    public UIButton? ThrottleButton;

    public UIButton? BrakeButton;

    public UIButton? SteerLeftButton;

    public UIButton? SteerRightButton;

    /// <summary>The on-screen wheel of the wheel layouts.</summary>
    public VirtualSteeringWheel? SteeringWheel;

    /// <summary>The engine start button: it starts the engine while a finger holds it.</summary>
    public Button? EngineStartButton;

    public AutoSteer AutoSteer = null!;

    public float ThrottleInput;
    public float BrakeInput;
    public float ClutchInput;
    public float SteerInput;
    public int GearInput;
    public float HandbrakeInput;
    public bool EngineStartInput;
    public bool TrailerAttachDetachInput;

    /// <summary>Held light switch, blinker, hazard and horn signals; the truck toggles on each press.</summary>
    public bool LightsInput;
    public bool LeftBlinkerInput;
    public bool RightBlinkerInput;
    public bool HazardsInput;
    public bool HornInput;

    /// <summary>Held engine-brake switch; the truck switches its engine brake on each press.</summary>
    public bool EngineBrakeInput;

    public bool ForcedStop;

    public bool IsStarting;

    public InputAction ThrottleAction = null!;

    public InputAction BrakeAction = null!;

    public InputAction SteeringAction = null!;

    /// <summary>The desktop's other driving actions.</summary>
    public DrivingActions Actions = null!;

    /// <summary>The control layout, 1..6, read from the player data store when it exists.</summary>
    public int ControlsLayout = DefaultLayout;

    private const int DefaultLayout = 1;

    private bool layoutChosen;

    /// <summary>The layout whose panel wired its controls in; it wins over the store, whichever starts first.</summary>
    public void ChooseLayout(int layout)
    {
        ControlsLayout = layout;
        layoutChosen = true;
    }

    protected override void OnCreate()
    {
        ThrottleAction ??= DrivingActions.Named(DrivingActions.ThrottleName);
        BrakeAction ??= DrivingActions.Named(DrivingActions.BrakeName);
        SteeringAction ??= DrivingActions.Named(DrivingActions.SteeringName);
        Actions ??= new DrivingActions();
        ThrottleAction.Enable();
        BrakeAction.Enable();
        SteeringAction.Enable();
    }

    protected override void OnFirstFrame()
    {
        // A scene that authors no assistant here shares the gameplay controller's.
        AutoSteer ??= GameplayControl.Instance.OrNull()?.AutoSteer!;
        if (AutoSteer.OrNull() is null)
        {
            // The controller's own wiring report names the missing assistant; driving without one would only fail every frame.
            Enabled = false;
            return;
        }
        AutoSteer.IsEngaged = false;
        EventManager.Instance.DestinationReached += StopAtDestination;
        CallAfter(Init, InitDelay);
        if (!layoutChosen && PlayerStore.Instance.OrNull() is { } data)
        {
            ControlsLayout = data.ControlsLayout;
        }
    }

    /// <summary>Hides the course slider's panel once the layout has handed over its slider.</summary>
    public void Init()
    {
        // An assistant switched on before this (the autopilot's, at once) keeps its slider.
        if (!AutoSteer.IsEngaged)
        {
            CourseSlider?.Transform.Parent?.Owner.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        ComputeInputs(truck, Clock.FrameDelta);
        FollowSignals(truck);
    }

    protected override void OnDestroyed()
    {
        if (EventManager.Instance.OrNull() is { } hub)
        {
            hub.DestinationReached -= StopAtDestination;
        }
        ThrottleAction.Disable();
        BrakeAction.Disable();
        SteeringAction.Disable();
    }

    /// <summary>From now on the truck is held in lane and brought to a halt.</summary>
    public void StopAtDestination() => ForcedStop = true;

    /// <summary>Switches the steering assistant on or off, with the controls that go with it.</summary>
    public void SetAutoSteer()
    {
        var coursePanel = CourseSlider?.Transform.Parent?.Owner;
        if (AutoSteer.IsEngaged)
        {
            AutoSteer.IsEngaged = false;
            coursePanel?.SetActive(false);
            ShowSteerControls(true);
            return;
        }
        AutoSteer.IsEngaged = true;
        coursePanel?.SetActive(true);
        // The set course starts on the centre of the lane the truck is in: held where the truck
        // happened to be, a truck on the centre line kept to it into oncoming traffic.
        AutoSteer.Course = LaneCentre(AutoSteer.LanePosition);
        CourseSlider?.SetValueWithoutNotify(AutoSteer.Course);
        ShowSteerControls(false);
    }

    /// <summary>The centre of the lane a lane offset lies in: the right-hand lane from the centre line on.</summary>
    public static float LaneCentre(float lanePosition) => lanePosition >= 0f ? SectionParts.LaneOffset : -SectionParts.LaneOffset;

    /// <summary>Holds the start signal for five seconds.</summary>
    public IEnumerator<Wait> StartEngine()
    {
        IsStarting = true;
        EngineStartInput = true;
        yield return Wait.Seconds(StartSequenceTime);
        EngineStartInput = false;
        IsStarting = false;
    }

    /// <summary>Raised when the on-screen wheel and steer buttons are shown or hidden with the assistant.</summary>
    public event Action<bool>? SteerControlsShown;

    private void ShowSteerControls(bool shown)
    {
        SteeringWheel?.Owner.SetActive(shown);
        SteerLeftButton?.Owner.SetActive(shown);
        SteerRightButton?.Owner.SetActive(shown);
        SteerControlsShown?.Invoke(shown);
    }

    private static bool EngineRunning(PlayerVehicle truck) => truck.Vehicle.Drivetrain is { Engine.Running: true };

    private static VehicleEngine? EngineOf(PlayerVehicle truck) => truck.Vehicle.Drivetrain?.Engine;
}
