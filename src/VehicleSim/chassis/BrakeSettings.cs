namespace TruckDelivery.VehicleSim;

/// <summary>Brake sizes of one vehicle, per wheel.</summary>
public sealed record BrakeSettings
{
    /// <summary>Service brake torque of one wheel at full pedal, N·m.</summary>
    public float MaxTorque { get; init; } = 6000f;

    /// <summary>Handbrake torque of one handbrake wheel, N·m.</summary>
    public float HandbrakeTorque { get; init; } = 12000f;

    /// <summary>Small drag that holds a parked, engine-off vehicle on a slight slope, N·m per wheel.</summary>
    public float ParkingDrag { get; init; }
}
