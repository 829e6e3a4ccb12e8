namespace TruckDelivery.VehicleSim;

/// <summary>
/// The differential between the propeller shaft and the driven wheels: averages the wheels'
/// speeds into the shaft's, and splits the shaft's torque between them.
/// </summary>
public sealed class Differential(DifferentialSettings settings)
{
    public DifferentialSettings Settings { get; } = settings;

    /// <summary>Mean wheel speed in rad/s of the given wheel speeds.</summary>
    public static float MeanSpeed(ReadOnlySpan<float> wheelSpeeds)
    {
        if (wheelSpeeds.IsEmpty)
        {
            return 0f;
        }
        var sum = 0f;
        foreach (var w in wheelSpeeds)
        {
            sum += w;
        }
        return sum / wheelSpeeds.Length;
    }

    /// <summary>
    /// Splits a total wheel torque (N·m, after the final drive) among the wheels into
    /// <paramref name="shares"/>: equal shares when open; with locking, torque is taken from
    /// wheels turning faster than the mean and given to the slower ones, the total unchanged.
    /// </summary>
    public void Split(float totalTorque, ReadOnlySpan<float> wheelSpeeds, Span<float> shares)
    {
        var n = wheelSpeeds.Length;
        if (n == 0)
        {
            return;
        }
        var equal = totalTorque / n;
        var locking = Math.Clamp(Settings.Locking, 0f, 1f);
        if (locking <= 0f)
        {
            for (var i = 0; i < n; i++)
            {
                shares[i] = equal;
            }
            return;
        }
        var mean = MeanSpeed(wheelSpeeds);
        var spread = 0f;
        for (var i = 0; i < n; i++)
        {
            spread += MathF.Abs(wheelSpeeds[i] - mean);
        }
        for (var i = 0; i < n; i++)
        {
            var bias = spread > 1e-4f ? -(wheelSpeeds[i] - mean) / spread : 0f;
            shares[i] = equal + MathF.Abs(totalTorque) * locking * bias;
        }
    }
}
