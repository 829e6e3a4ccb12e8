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
public sealed partial class MyCarControl : Component
{
    public const float InitDelay = 0.5f;
    public const float StartSequenceTime = 5f;

    /// <summary>Share of the steering action handed on, as the desktop controls always did.</summary>
    public const float ActionSteerShare = 0.6f;

    /// <summary>The course slider of the assistant; its parent panel shows only while the assistant is on.</summary>
    public Slider? sld_Course;

    public UIButton? btn_Throttle;

    public UIButton? btn_Brake;

    public UIButton? btn_Left;

    public UIButton? btn_Right;

    /// <summary>The on-screen wheel of the wheel layouts.</summary>
    public VirtualSteeringWheel? sw;

    /// <summary>The engine start button: it starts the engine while a finger holds it.</summary>
    public Button? btn_Start;

    public AutoSteer autoSteer = null!;

    public float myInput_Throttle;
    public float myInput_Brakes;
    public float myInput_Clutch;
    public float myInput_Steer;
    public int myInput_Gear;
    public float myInput_Handbrake;
    public bool myInput_EngineStart;
    public bool myInput_TrailerAD;

    /// <summary>Held light switch, blinker, hazard and horn signals; the truck toggles on each press.</summary>
    public bool myInput_Lights;
    public bool myInput_LeftBlinker;
    public bool myInput_RightBlinker;
    public bool myInput_Hazards;
    public bool myInput_Horn;

    public bool forceStop;

    public bool isStarting;

    public InputAction throttle = null!;

    public InputAction brake = null!;

    public InputAction steering = null!;

    /// <summary>The desktop's other driving actions.</summary>
    public DrivingActions actions = null!;

    /// <summary>The control layout, 1..6, read from the player data store when it exists.</summary>
    public int controlsLayout = DefaultLayout;

    private const int DefaultLayout = 1;

    private bool layoutChosen;

    /// <summary>The layout whose panel wired its controls in; it wins over the store, whichever starts first.</summary>
    public void ChooseLayout(int layout)
    {
        controlsLayout = layout;
        layoutChosen = true;
    }

    protected override void OnCreate()
    {
        throttle ??= DrivingActions.Named(DrivingActions.Throttle);
        brake ??= DrivingActions.Named(DrivingActions.Brake);
        steering ??= DrivingActions.Named(DrivingActions.Steering);
        actions ??= new DrivingActions();
        throttle.Enable();
        brake.Enable();
        steering.Enable();
    }

    protected override void OnFirstFrame()
    {
        // A scene that authors no assistant here shares the gameplay controller's.
        autoSteer ??= GameplayControl.instance.OrNull()?.autoSteer!;
        if (autoSteer.OrNull() is null)
        {
            // The controller's own wiring report names the missing assistant; driving without one would only fail every frame.
            Enabled = false;
            return;
        }
        autoSteer.steerAssist = false;
        EventManager.instance.onReachDestination += StopAtDestination;
        CallAfter(Init, InitDelay);
        if (!layoutChosen && DATA.instace.OrNull() is { } data)
        {
            controlsLayout = data.opt_ControlsUI;
        }
    }

    /// <summary>Hides the course slider's panel once the layout has handed over its slider.</summary>
    public void Init()
    {
        // An assistant switched on before this (the autopilot's, at once) keeps its slider.
        if (!autoSteer.steerAssist)
        {
            sld_Course?.Transform.Parent?.Owner.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (GameplayControl.instance.OrNull()?.playerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        ComputeInputs(truck, Clock.FrameDelta);
        FollowSignals(truck);
    }

    protected override void OnDestroyed()
    {
        if (EventManager.instance.OrNull() is { } hub)
        {
            hub.onReachDestination -= StopAtDestination;
        }
        throttle.Disable();
        brake.Disable();
        steering.Disable();
    }

    /// <summary>From now on the truck is held in lane and brought to a halt.</summary>
    public void StopAtDestination() => forceStop = true;

    /// <summary>Switches the steering assistant on or off, with the controls that go with it.</summary>
    public void SetAutoSteer()
    {
        var coursePanel = sld_Course?.Transform.Parent?.Owner;
        if (autoSteer.steerAssist)
        {
            autoSteer.steerAssist = false;
            coursePanel?.SetActive(false);
            ShowSteerControls(true);
            return;
        }
        autoSteer.steerAssist = true;
        coursePanel?.SetActive(true);
        if (sld_Course is not null)
        {
            // The set course starts where the truck is.
            sld_Course.Value = autoSteer.lanePosition;
        }
        ShowSteerControls(false);
    }

    /// <summary>Holds the start signal for five seconds.</summary>
    public IEnumerator<Wait> StartEngine()
    {
        isStarting = true;
        myInput_EngineStart = true;
        yield return Wait.Seconds(StartSequenceTime);
        myInput_EngineStart = false;
        isStarting = false;
    }

    /// <summary>Raised when the on-screen wheel and steer buttons are shown or hidden with the assistant.</summary>
    public event Action<bool>? SteerControlsShown;

    private void ShowSteerControls(bool shown)
    {
        sw?.Owner.SetActive(shown);
        btn_Left?.Owner.SetActive(shown);
        btn_Right?.Owner.SetActive(shown);
        SteerControlsShown?.Invoke(shown);
    }

    private static bool EngineRunning(PlayerVehicle truck) => truck.VC.Drivetrain is { Engine.Running: true };

    private static VehicleEngine? EngineOf(PlayerVehicle truck) => truck.VC.Drivetrain?.Engine;
}
