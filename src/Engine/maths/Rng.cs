namespace TruckDelivery.Engine;

/// <summary>The running host's random source, for game code.</summary>
public static class Rng
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Int(int min, int maxExclusive) => EngineHost.Active.Random.Int(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Float(float min, float max) => EngineHost.Active.Random.Float(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value() => EngineHost.Active.Random.Value();

    public static bool Chance(float probability) => EngineHost.Active.Random.Chance(probability);
}
