namespace TruckDelivery.Engine;

/// <summary>
/// Tyre grip against slip: grip rises linearly from 0 to <see cref="PeakGrip"/> at
/// <see cref="PeakSlip"/>, then falls to <see cref="SlideGrip"/> at <see cref="SlideSlip"/> and
/// stays there. Grip is a friction coefficient (force over load), scaled by <see cref="Stiffness"/>:
/// the tyre's grip on dry asphalt at 1, less on a wet or snowy road.
/// </summary>
public record struct SlipCurve(float PeakSlip, float PeakGrip, float SlideSlip, float SlideGrip, float Stiffness = 1f)
{
    /// <summary>Slip along the wheel's rolling direction: slip ratio of wheel speed to ground speed.</summary>
    public static SlipCurve Forward => new(0.2f, 1.05f, 0.8f, 0.75f);

    /// <summary>Slip across the wheel: sideways over forward ground speed.</summary>
    public static SlipCurve Sideways => new(0.15f, 1.0f, 0.5f, 0.75f);

    /// <summary>The grip at a slip of either sign; always zero or positive.</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float grip;
        if (s <= PeakSlip)
        {
            grip = PeakSlip > 0 ? PeakGrip * s / PeakSlip : PeakGrip;
        }
        else if (s >= SlideSlip)
        {
            grip = SlideGrip;
        }
        else
        {
            var t = (s - PeakSlip) / (SlideSlip - PeakSlip);
            grip = PeakGrip + ((SlideGrip - PeakGrip) * t);
        }
        return MathF.Max(0f, grip * Stiffness);
    }
}
