namespace TruckDelivery.VehicleSim;

/// <summary>How far and how fast the steered wheels turn.</summary>
public sealed record SteeringSettings
{
    /// <summary>Wheel angle at full lock, standing still, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 35f;

    /// <summary>The speed at which full lock has shrunk to half, m/s.</summary>
    public float HalfAngleSpeed { get; init; } = 14f;

    /// <summary>Full lock never shrinks below this share of <see cref="MaxSteerAngle"/>.</summary>
    public float MinimumShare { get; init; } = 0.12f;

    /// <summary>How fast the wheels can turn, degrees per second.</summary>
    public float SteerRate { get; init; } = 70f;
}
