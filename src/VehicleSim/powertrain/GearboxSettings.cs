namespace TruckDelivery.VehicleSim;

/// <summary>
/// A manual range gearbox in the game's gear numbers: 1–5 the low range, 6–10 the high range,
/// −1 reverse, −2 reverse through the high range, 0 neutral. Ratios are engine turns per
/// output-shaft turn, before the final drive.
/// </summary>
public sealed record GearboxSettings
{
    /// <summary>Forward ratios of gears 1..10 of a 10-speed range box.</summary>
    public IReadOnlyList<float> ForwardRatios { get; init; } =
        [14.78f, 11.00f, 8.17f, 6.00f, 4.46f, 3.31f, 2.46f, 1.83f, 1.34f, 1.00f];

    /// <summary>Reverse in the low range (gear −1).</summary>
    public float ReverseRatio { get; init; } = 13.0f;

    /// <summary>The range change's step: gear −2 is reverse divided by it.</summary>
    public float RangeRatio { get; init; } = 4.46f;

    /// <summary>Time the box stays in neutral while a gear change goes through, s.</summary>
    public float ShiftTime { get; init; } = 0.2f;

    /// <summary>Share of torque the gears pass on.</summary>
    public float Efficiency { get; init; } = 0.95f;

    public int TopGear => ForwardRatios.Count;

    /// <summary>Signed ratio of a gear: negative for reverse, 0 for neutral or a gear the box has not.</summary>
    public float RatioOf(int gear) => gear switch
    {
        0 => 0f,
        -1 => -ReverseRatio,
        -2 => -ReverseRatio / RangeRatio,
        > 0 when gear <= ForwardRatios.Count => ForwardRatios[gear - 1],
        _ => 0f,
    };

    public bool HasGear(int gear) => gear is 0 or -1 or -2 || (gear > 0 && gear <= ForwardRatios.Count);
}
