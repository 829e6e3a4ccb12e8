namespace TruckDelivery.VehicleSim;

public sealed partial class VehicleEngine
{
    /// <summary>Forced induction switched on: the charger adds torque as it spools up.</summary>
    public bool ForcedInduction { get; set; }

    /// <summary>
    /// Scales the power the charger adds: at full boost torque rises by this times
    /// <see cref="EngineSettings.BoostGainPerUnit"/>.
    /// </summary>
    public float PowerGainMultiplier { get; set; } = 1f;

    /// <summary>Held boost input: the charger works while it is held, even with forced induction off.</summary>
    public bool BoostHeld { get; set; }

    /// <summary>How far the charger has spooled, 0..1.</summary>
    public float Spool { get; private set; }

    /// <summary>The factor boost applies to combustion torque this step.</summary>
    public float BoostFactor => 1f + Spool * PowerGainMultiplier * Settings.BoostGainPerUnit;

    private void UpdateBoost(float dt)
    {
        var target = (ForcedInduction || BoostHeld) && Running ? Scalar01(Math.Max(Throttle, 0.2f) * Rpm / Settings.IdleRpm * 0.5f) : 0f;
        var rate = Settings.SpoolTime > 0 ? dt / Settings.SpoolTime : 1f;
        Spool += (target - Spool) * Scalar01(rate);
    }
}
