namespace TruckDelivery.VehicleSim;

/// <summary>
/// One wheel's anti-lock valve. It compares the wheel's speed with the road's under it, as the
/// wheel's speed sensor and the vehicle's reference speed let it: once the wheel turns slower
/// than the road by more than the tyre's peak slip allows, the wheel is on its way to locking and the
/// valve vents the brake fast; once the wheel has caught up with the road it lets the pressure
/// back in slowly. The wheel so cycles about the slip of its best grip, never stopping while the
/// vehicle rolls, and keeps the grip across it that steers. Below walking pace it stands aside.
/// </summary>
public sealed class AntiLock
{
    /// <summary>Below this road speed the valve stands aside, m/s.</summary>
    public const float CutOutSpeed = 1.5f;

    /// <summary>Vents when the slip passes this many times the tyre's peak slip.</summary>
    public const float ReleaseAt = 1.25f;

    /// <summary>Lets pressure back in once the slip is under this many times the peak slip.</summary>
    public const float ReapplyBelow = 0.8f;

    /// <summary>Share of the brake vented per second while releasing.</summary>
    public const float VentRate = 10f;

    /// <summary>Share of the brake let back in per second.</summary>
    public const float ApplyRate = 2.5f;

    /// <summary>Share of the driver's brake let through, 0..1.</summary>
    public float Share { get; private set; } = 1f;

    /// <summary>True while the valve holds back some of the brake.</summary>
    public bool Working => Share < 1f;

    /// <summary>
    /// One step from the wheel's rim speed and the road's speed under it (m/s, positive forward)
    /// and the tyre's peak slip; returns <see cref="Share"/>. Only a brake that is working is
    /// held back, so the valve starts every stop open.
    /// </summary>
    public float Advance(float dt, float wheelSpeed, float roadSpeed, float peakSlip, bool braking)
    {
        if (!braking || MathF.Abs(roadSpeed) < CutOutSpeed)
        {
            Share = 1f;
            return Share;
        }
        var skid = (roadSpeed - wheelSpeed) / roadSpeed;
        if (skid > ReleaseAt * peakSlip)
        {
            Share = Math.Max(0f, Share - (VentRate * dt));
        }
        else if (skid < ReapplyBelow * peakSlip)
        {
            Share = Math.Min(1f, Share + (ApplyRate * dt));
        }
        return Share;
    }

    public void Reset() => Share = 1f;
}
