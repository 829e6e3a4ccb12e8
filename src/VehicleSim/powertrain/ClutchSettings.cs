namespace TruckDelivery.VehicleSim;

/// <summary>What a clutch is: how much torque it holds fully engaged, and how it bites.</summary>
public sealed record ClutchSettings
{
    /// <summary>Torque the clutch transmits fully engaged before it slips, N·m.</summary>
    public float MaxTorque { get; init; } = 4000f;

    /// <summary>Capacity grows as engagement to this power, so the first travel bites gently.</summary>
    public float BiteExponent { get; init; } = 2f;

    /// <summary>Below this engagement the clutch counts as open.</summary>
    public float OpenBelow { get; init; } = 0.02f;
}
