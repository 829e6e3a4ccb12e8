namespace TruckDelivery.VehicleSim;

/// <summary>
/// A dial with a needle: a value between a minimum and a maximum, shown as a needle angle that
/// sweeps from <see cref="MinAngle"/> to <see cref="MaxAngle"/> degrees. Values outside the
/// scale pin the needle at its stop, as a real instrument's would.
/// </summary>
public sealed class NeedleGauge
{
    public NeedleGauge(string label, float maximum, float minimum = 0f)
    {
        Label = label;
        Maximum = maximum;
        Minimum = minimum;
    }

    /// <summary>What the dial reads, for the face ("km/h", "rpm").</summary>
    public string Label { get; set; }

    public float Minimum { get; set; }

    public float Maximum { get; set; }

    /// <summary>Needle angle at the minimum, degrees clockwise from straight up.</summary>
    public float MinAngle { get; set; } = -135f;

    /// <summary>Needle angle at the maximum.</summary>
    public float MaxAngle { get; set; } = 135f;

    /// <summary>The value the needle shows.</summary>
    public float Value { get; set; }

    /// <summary>Where the needle stands on the scale, 0..1.</summary>
    public float Fraction
    {
        get
        {
            var span = Maximum - Minimum;
            return span > 0 ? Math.Clamp((Value - Minimum) / span, 0f, 1f) : 0f;
        }
    }

    public float NeedleAngle => MinAngle + (MaxAngle - MinAngle) * Fraction;
}
