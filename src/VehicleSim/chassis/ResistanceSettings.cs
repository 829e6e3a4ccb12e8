namespace TruckDelivery.VehicleSim;

/// <summary>Air drag and rolling resistance of one vehicle.</summary>
public sealed record ResistanceSettings
{
    public float DragCoefficient { get; init; } = 0.7f;

    /// <summary>Frontal area, m².</summary>
    public float FrontalArea { get; init; } = 8.5f;

    public float AirDensity { get; init; } = 1.2f;

    /// <summary>Rolling resistance of the tyres as a share of their load, handed to the wheel colliders.</summary>
    public float RollingResistance { get; init; } = 0.008f;

    /// <summary>Below this speed rolling resistance fades out, so a vehicle at rest does not creep, m/s.</summary>
    public float RollingFadeSpeed { get; init; } = 0.5f;

    /// <summary>Air drag force in N at a speed in m/s.</summary>
    public float AirDrag(float speed) => 0.5f * AirDensity * DragCoefficient * FrontalArea * speed * speed;

    /// <summary>Rolling resistance in N of a vehicle of this mass (kg) at a speed.</summary>
    public float Rolling(float mass, float speed) =>
        RollingResistance * mass * 9.81f * Math.Min(1f, MathF.Abs(speed) / RollingFadeSpeed);
}
