using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The pieces of an assembled driving scene, for the code that adds to it and for tests.</summary>
public sealed record DrivingSceneParts(
    GameplayControl Control,
    EventManager Hub,
    UIManager Hud,
    SceneObject PausePanel,
    AudioGeneral Audio,
    SoundSource PenaltySound,
    RoadWorldParts RoadWorld,
    TrafficManager? Traffic,
    AutoSteer AutoSteer,
    CarControl CarControl,
    Transform Spawn,
    Camera Camera,
    GameSetup Setup);
