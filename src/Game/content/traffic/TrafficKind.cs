using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One traffic vehicle as authored: its body, the paints it comes in, and the figures of its
/// body and wheels. Torques are per wheel (all four drive and brake).
/// </summary>
public sealed record TrafficKind(
    string Name,
    TrafficShape Shape,
    Colour[] Paints,
    float Mass,
    int MotorTorque,
    int BrakeTorque,
    float MaximumSteerAngle,
    float SuspensionDistance,
    float AntiRoll,
    EngineVoice Voice);
