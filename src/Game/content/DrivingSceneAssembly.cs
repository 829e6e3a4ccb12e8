using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Assembles "QVD_1": the event hub, the gameplay controller with its spawn point and finish
/// marker, the HUD holder, the sound holder, the road, the steering assistant, the car control,
/// the gear levers, the driver and the chase camera. The gameplay controller spawns the chosen
/// truck as it is created, so everything attached after it can find the truck.
/// </summary>
public static class DrivingSceneAssembly
{
    public const string EscapeAction = "escape";

    /// <summary>One lever per lever kind; a truck's stick type picks its own.</summary>
    public const int LeverKinds = 2;

    public static readonly Vector3 SpawnPosition = new(0f, 0.05f, 30f);

    public static DrivingSceneParts Build(GameSetup setup)
    {
        TrackLook.ApplySky();
        var hub = new SceneObject("EventManager").Attach<EventManager>();
        var (hud, pausePanel, resume) = BuildHud();
        var (audio, penalty) = BuildAudio();
        var road = LayRoad(setup);
        var autoSteer = new SceneObject("AutoSteer").Attach(new AutoSteer { roadSection = road });
        var carControl = new SceneObject("MyCarControl").Attach<MyCarControl>();
        var spawn = new SceneObject("Spawn point");
        spawn.Transform.Position = SpawnPosition;
        var finish = new SceneObject("Finish marker");
        var control = new SceneObject("GameplayControl").Attach(new GameplayControl
        {
            debugVehicle = setup.TruckTemplate ?? Catalogue.Trucks[0].playerVehicle,
            myCarControl = carControl,
            playerSpawnPos = spawn.Transform,
            autoSteer = autoSteer,
            stickList = BuildLevers(),
            checkPoint = finish.Transform,
            escape = PauseAction(),
        });
        var (camera, chase) = BuildCamera();
        new SceneObject("Test rig").Attach(new TestRigSetup { autopilot = setup.Autopilot, road = road, chaseCamera = chase });
        WireResume(control, pausePanel, resume);
        var parts = new DrivingSceneParts(control, hub, hud, pausePanel, audio, penalty, road, autoSteer, carControl, spawn.Transform, camera, setup);
        setup.ConfigureDrivingScene?.Invoke(parts);
        return parts;
    }

    /// <summary>The pause action: Escape, or the pad's start button.</summary>
    public static InputAction PauseAction() =>
        Input.Actions.Find(EscapeAction) ?? Input.Actions.Define(EscapeAction, InputBinding.OfKey(Key.Escape), InputBinding.OfGamepad(GamepadButton.Start));

    private static RoadSection LayRoad(GameSetup setup)
    {
        var record = setup.RoadRecord ?? DATA.instace.OrNull()?.selRoad ?? Catalogue.Roads[0];
        var section = SceneObject.Spawn(record.startSection, Vector3.Zero, Quaternion.Identity).Get<RoadSection>()
            ?? throw new InvalidOperationException($"The start section '{record.startSection.Name}' has no RoadSection on its root.");
        return section;
    }

    private static Stick[] BuildLevers()
    {
        var levers = new Stick[LeverKinds];
        for (var i = 0; i < levers.Length; i++)
        {
            var lever = new SceneObject($"Gear lever {i}");
            lever.SetActive(false);
            levers[i] = lever.Attach<Stick>();
        }
        return levers;
    }

    private static (Camera, ChaseCamera) BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = SpawnPosition + new Vector3(0f, 7f, -22f);
        var lens = camera.Attach(new Camera { FieldOfView = 55, FarClip = 1500, NearClip = 0.5f });
        return (lens, camera.Attach(new ChaseCamera()));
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
        var penalty = holder.Attach(new SoundSource { Clip = PenaltyClip(), Spatial = false });
        return (holder.Attach(new AudioGeneral { snd_Penalty = penalty }), penalty);
    }

    private static SoundClip? penaltyClip;

    /// <summary>A short falling two-tone buzz, made once.</summary>
    private static SoundClip PenaltyClip() => penaltyClip ??= SoundClip.Generate("penalty", 0.45f, static t =>
        0.5f * MathF.Sin(2f * MathF.PI * (t < 0.2f ? 660f : 440f) * t) * MathF.Max(0f, 1f - t / 0.45f));
}
