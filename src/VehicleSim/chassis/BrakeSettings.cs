namespace TruckDelivery.VehicleSim;

/// <summary>
/// The air brakes of one vehicle. Every wheel's service brake is sized by the load on it, as a
/// truck's load-sensing valves and braking electronics do, so each axle brakes in proportion to
/// what it carries: full pedal asks each wheel for <see cref="LoadShare"/> of its load, up to the
/// brake's own <see cref="MaxTorque"/>.
/// </summary>
public sealed record BrakeSettings
{
    /// <summary>The most one wheel's service brake can give, N·m.</summary>
    public float MaxTorque { get; init; } = 6000f;

    /// <summary>Brake force at full pedal as a share of the wheel's load (0.8 asks for 0.8 g).</summary>
    public float LoadShare { get; init; } = 0.8f;

    /// <summary>How long the air takes to build from nothing to full pressure, s.</summary>
    public float BuildUpTime { get; init; } = 0.35f;

    /// <summary>How long full pressure takes to vent, s.</summary>
    public float ReleaseTime { get; init; } = 0.25f;

    /// <summary>Anti-lock on every wheel's service brake; off lets a wheel lock under hard braking.</summary>
    public bool AntiLock { get; init; } = true;

    /// <summary>Handbrake torque of one handbrake wheel, N·m.</summary>
    public float HandbrakeTorque { get; init; } = 12000f;

    /// <summary>Small drag that holds a parked, engine-off vehicle on a slight slope, N·m per wheel.</summary>
    public float ParkingDrag { get; init; }
}
