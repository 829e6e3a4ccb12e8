namespace TruckDelivery.VehicleSim;

/// <summary>What an engine is: authored per truck, shared by every copy of it.</summary>
public sealed record EngineSettings
{
    public TorqueCurve Torque { get; init; } = TorqueCurve.HeavyDiesel13L;

    /// <summary>Crankshaft and flywheel, in kg·m².</summary>
    public float Inertia { get; init; } = 2.5f;

    /// <summary>The speed the idle control holds with no throttle.</summary>
    public float IdleRpm { get; init; } = 600f;

    /// <summary>Below this a running engine held by the clutch dies.</summary>
    public float StallRpm { get; init; } = 350f;

    /// <summary>Fuel is cut back from here and is gone at <see cref="RevLimiterRpm"/>.</summary>
    public float GovernorRpm { get; init; } = 2100f;

    /// <summary>Above this no fuel reaches the engine until it falls by <see cref="LimiterBand"/>.</summary>
    public float RevLimiterRpm { get; init; } = 2200f;

    public float LimiterBand { get; init; } = 60f;

    /// <summary>The top of the engine's range, the end of a rev counter's scale.</summary>
    public float MaxRpm { get; init; } = 2500f;

    /// <summary>Idle control opens to full fuel this many rpm below idle.</summary>
    public float IdleControlBand { get; init; } = 120f;

    /// <summary>Internal friction and pumping: constant part, N·m.</summary>
    public float FrictionTorque { get; init; } = 70f;

    /// <summary>Internal friction and pumping: part growing with speed, N·m per rpm.</summary>
    public float FrictionPerRpm { get; init; } = 0.06f;

    /// <summary>Extra drag of the exhaust brake with the throttle closed at the governor speed, N·m.</summary>
    public float EngineBrakeTorque { get; init; } = 350f;

    /// <summary>Whether the engine brake's switch starts on.</summary>
    public bool EngineBrakeOnAtStart { get; init; } = true;

    public float StarterTorque { get; init; } = 450f;

    /// <summary>The speed a starter alone turns the engine to.</summary>
    public float CrankingRpm { get; init; } = 220f;

    /// <summary>How long the starter turns the engine before it fires.</summary>
    public float CrankTime { get; init; } = 0.8f;

    /// <summary>Extra torque per unit of power-gain multiplier at full boost (0.05 = 5 %).</summary>
    public float BoostGainPerUnit { get; init; } = 0.05f;

    /// <summary>Time constant of the charger spooling up and down, seconds.</summary>
    public float SpoolTime { get; init; } = 0.8f;
}
