namespace TruckDelivery.VehicleSim;

/// <summary>
/// Full-load torque of an engine against its speed, as measured points joined by straight
/// lines; flat beyond the first and last point. Immutable, so one curve serves many engines.
/// </summary>
public sealed class TorqueCurve
{
    private readonly float[] rpms;
    private readonly float[] torques;

    /// <param name="points">(rpm, N·m) pairs in rising rpm.</param>
    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A torque curve needs at least one point.", nameof(points));
        }
        rpms = new float[points.Length];
        torques = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Rpm <= points[i - 1].Rpm)
            {
                throw new ArgumentException("Torque curve points must rise in rpm.", nameof(points));
            }
            rpms[i] = points[i].Rpm;
            torques[i] = points[i].Torque;
        }
    }

    /// <summary>
    /// A 13 litre six-cylinder truck diesel: about 2300 N·m from 1000 to 1400 rpm, about 330 kW
    /// near 1800 rpm, falling towards the governor at 2100 rpm.
    /// </summary>
    public static TorqueCurve HeavyDiesel13L { get; } = new(
        (0f, 500f), (400f, 950f), (600f, 1350f), (800f, 1900f), (1000f, 2300f), (1300f, 2300f),
        (1400f, 2250f), (1600f, 1970f), (1800f, 1750f), (2000f, 1500f), (2200f, 1250f), (2500f, 900f));

    /// <summary>Full-load torque in N·m at an engine speed in rpm.</summary>
    public float At(float rpm)
    {
        if (rpm <= rpms[0])
        {
            return torques[0];
        }
        var last = rpms.Length - 1;
        if (rpm >= rpms[last])
        {
            return torques[last];
        }
        var i = 1;
        while (rpms[i] < rpm)
        {
            i++;
        }
        var t = (rpm - rpms[i - 1]) / (rpms[i] - rpms[i - 1]);
        return torques[i - 1] + (torques[i] - torques[i - 1]) * t;
    }

    /// <summary>Full-load power in kW at an engine speed in rpm.</summary>
    public float PowerKw(float rpm) => At(rpm) * rpm * MathF.PI / 30f / 1000f;
}
