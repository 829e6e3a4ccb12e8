using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>What a wheel stands on after the last physics step, copied out for game code.</summary>
public readonly record struct WheelGroundContact(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider Collider);
