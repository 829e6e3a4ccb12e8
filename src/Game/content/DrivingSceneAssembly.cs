using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Assembles "QVD_1": the event hub, the gameplay controller with its spawn point and finish
/// gate, the HUD holder, the sound holder, the road world (streamed sections, relocation, sky
/// and fog), the steering assistant, the car control, the gear levers and the chase camera. The gameplay controller spawns the chosen
/// truck as it is created, so everything attached after it can find the truck.
/// </summary>
public static class DrivingSceneAssembly
{
    public const string EscapeAction = "escape";

    /// <summary>On the right-hand lane's centre, where the assistant's course and the traffic of the truck's way run.</summary>
    public static readonly Vector3 SpawnPosition = new(SectionParts.LaneOffset, 0.05f, 30f);

    public static DrivingSceneParts Build(GameSetup setup)
    {
        var hub = new SceneObject("EventManager").Attach<EventManager>();
        var (hud, pausePanel, resume) = BuildHud();
        var (audio, penalty) = BuildAudio();
        // The road manager hands the assistant its first section as it lays it.
        var autoSteer = new SceneObject("AutoSteer").Attach(new AutoSteer());
        var carControl = new SceneObject("MyCarControl").Attach<CarControl>();
        // Every navigation record joins its list; without one the records stay idle.
        var traffic = setup.WithoutTrafficManager ? null : TrafficAssembly.Add(carControl, noTraffic: setup.WithoutTraffic);
        var spawn = new SceneObject("Spawn point");
        spawn.Transform.SetPositionAndRotation(setup.Spawn?.Position ?? SpawnPosition, setup.Spawn?.Rotation ?? Quaternion.Identity);
        var finish = RoadWorld.FinishMarker();
        var control = new SceneObject("GameplayControl").Attach(new GameplayControl
        {
            DebugTruck = (setup.TruckStandIn ?? Catalogue.Trucks[0]).TruckTemplate,
            CarControl = carControl,
            PlayerSpawnPoint = spawn.Transform,
            AutoSteer = autoSteer,
            GearLevers = ControlsAssembly.BuildLevers(),
            FinishMarker = finish,
            PauseAction = PauseAction(),
            Conditions = ConditionsOf(setup),
        });
        // After the controller, whose truck and job it records and races.
        new SceneObject("Ghost").Attach(new GhostDriver());
        var camera = BuildCamera();
        // After the controller: the road manager finds it (and its assistant) as it is created.
        var roadWorld = RoadWorld.Add(setup.RoadStandIn ?? Catalogue.Roads[0], camera.Owner);
        WeatherAssembly.Add(control.Conditions);
        AddPlayerControls(setup, carControl, autoSteer);
        var controls = ControlsAssembly.Build(setup, carControl, control.GearLevers, camera);
        var playerCamera = camera.Owner.Get<PlayerCamera>()!;
        // The camera swings only for the fingers that went down on its pad, never one on the wheel or a pedal.
        playerCamera.TouchPad = controls.TouchPad;
        roadWorld.World.WorldMoved += playerCamera.ShiftWithWorld;
        WireResume(control, pausePanel, resume);
        var parts = new DrivingSceneParts(control, hub, hud, pausePanel, audio, penalty, roadWorld, traffic, autoSteer, carControl, spawn.Transform, camera, setup);
        setup.ConfigureDrivingScene?.Invoke(parts);
        return parts;
    }

    /// <summary>The store's choice for the job; without a store, the run's own choices on the road laid.</summary>
    public static JobConditions ConditionsOf(GameSetup setup) => PlayerStore.Instance.OrNull() is { } store
        ? JobConditions.Chosen(store)
        : JobConditions.For(setup.RoadStandIn ?? Catalogue.Roads[0], setup.TimeOfDay, setup.Weather);

    /// <summary>
    /// The player's side of the scene: the authored driving bindings, the car control with the
    /// player's gearbox and steering settings and its input provider (the one path by which keys, pads, on-screen controls and the autopilot
    /// reach the truck), the engine-start hint, and the chase camera on the truck. The truck
    /// couples its own trailer.
    /// </summary>
    private static void AddPlayerControls(GameSetup setup, CarControl carControl, AutoSteer autoSteer)
    {
        DrivingBindings.Apply();
        carControl.AutoSteer = autoSteer;
        carControl.AutopilotOn = setup.Autopilot;
        ApplySettings(carControl, PlayerSettingsStore.Current.Settings);
        carControl.EngineStartHintMessage = DrivingBindings.EngineStartHint;
        var hints = new SceneObject("Driving hints");
        hints.Attach(new WidgetRoot { ReferenceWidth = UiStyle.ReferenceWidth, ReferenceHeight = UiStyle.ReferenceHeight, FitInside = true });
        var hint = new SceneObject("Engine start hint", hints.Transform);
        // Only words: a finger or click on it swings the camera as anywhere else on the road.
        // One line: the full key list is the HUD's, on F1 and in the pause panel, off the road ahead.
        hint.Attach(new Panel { ReceivesPointer = false }).Place(new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(460, 46), new Vector2(0f, 1f));
        carControl.EngineStartHintText = new SceneObject("Text", hint.Transform).Attach(new Label { Text = DrivingBindings.EngineStartHint, FontSize = 24, Colour = Colour.White, ReceivesPointer = false });
        carControl.EngineStartHintText.Fill(6);
        carControl.EngineStartHintPanel = hint;
        carControl.Owner.Attach(new DrivingInputProvider { CarControl = carControl });
    }

    /// <summary>The player's gearbox, steering and engine-start choices, as the car control takes them.</summary>
    public static void ApplySettings(CarControl car, PlayerSettings settings)
    {
        car.AutomaticGearbox = settings.AutomaticGearbox;
        car.KeySteerSpeed = settings.KeySteerSpeed;
        car.PadSteerSpeed = settings.PadSteerSpeed;
        car.SteerSlowsWithSpeed = settings.SteerSlowsWithSpeed;
        car.BrakeToReverse = settings.BrakeToReverse;
        car.ThrottleStartsEngine = settings.ThrottleStartsEngine;
    }

    /// <summary>
    /// The pause action: Escape, P or the pad's start button. The authored bindings go in
    /// first: defined here alone, the action kept Escape and Start and never took P.
    /// </summary>
    public static InputAction PauseAction()
    {
        DrivingBindings.Apply();
        return DrivingActions.Named(EscapeAction);
    }

    /// <summary>The driving camera with its look-at point; it finds the truck the controller spawned.</summary>
    private static Camera BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = SpawnPosition + new Vector3(0f, 7f, -22f);
        var lens = camera.Attach(new Camera { FieldOfView = 55, FarClip = 1500, NearClip = 0.3f });
        camera.Attach(new PlayerCamera { Target = new SceneObject("Camera target") });
        return lens;
    }

    private static (UIManager, SceneObject, Button) BuildHud() => HudAssembly.Build();

    private static void WireResume(GameplayControl control, SceneObject pausePanel, Button resume)
    {
        _ = control;
        _ = pausePanel;
        HudAssembly.WireResume(resume);
    }

    private static (AudioGeneral, SoundSource) BuildAudio()
    {
        var holder = new SceneObject("AudioGeneral");
        var penalty = holder.Attach(new SoundSource { Clip = PenaltyClip(), Spatial = false, Volume = 0.45f });
        return (holder.Attach(new AudioGeneral { PenaltySound = penalty }), penalty);
    }

    private static SoundClip? penaltyClip;

    /// <summary>A short falling two-tone buzz, made once.</summary>
    private static SoundClip PenaltyClip() => penaltyClip ??= SoundClip.Generate("penalty", 0.45f, static t =>
        0.5f * MathF.Sin(2f * MathF.PI * (t < 0.2f ? 660f : 440f) * t) * MathF.Max(0f, 1f - t / 0.45f));
}
