namespace TruckDelivery.VehicleSim;

/// <summary>The final drive and how it shares torque between the driven wheels.</summary>
public sealed record DifferentialSettings
{
    /// <summary>Output-shaft turns per wheel turn.</summary>
    public float FinalDrive { get; init; } = 4.1f;

    /// <summary>
    /// 0 an open differential (equal torque to every wheel); towards 1 torque moves from a
    /// faster-spinning wheel to the slower ones, as a locking differential would.
    /// </summary>
    public float Locking { get; init; }

    public float Efficiency { get; init; } = 0.97f;
}
