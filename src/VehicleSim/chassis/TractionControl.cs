namespace TruckDelivery.VehicleSim;

/// <summary>
/// One driven wheel's traction control. The drive torque is already held to what the tyre
/// grips at its peak, but past the peak a tyre grips less the faster it spins, and less again
/// while a bend takes grip across it, so on a slippery road a wheel that once outruns the road
/// runs away and the axle slides out. Once the wheel turns faster than the road by more than
/// the tyre's peak slip allows, the control takes the drive off fast; once the wheel has come
/// back to the road it gives it back slowly, as the anti-lock valve works the brake.
/// </summary>
public sealed class TractionControl
{
    /// <summary>
    /// Below this road speed, m/s, the control stands aside: pulling away, the wheels spin up
    /// ahead of the road while the clutch takes up, straight ahead, where the spin steers nothing.
    /// </summary>
    public const float CutOutSpeed = 6f;

    /// <summary>Share of the drive torque let through, 0..1.</summary>
    public float Share { get; private set; } = 1f;

    /// <summary>One step from the wheel's rim speed and the road's speed under it, m/s; returns <see cref="Share"/>.</summary>
    public float Advance(float dt, float wheelSpeed, float roadSpeed, float peakSlip)
    {
        if (MathF.Abs(roadSpeed) < CutOutSpeed)
        {
            Share = 1f;
            return Share;
        }
        var spin = (wheelSpeed - roadSpeed) / roadSpeed;
        if (spin > AntiLock.ReleaseAt * peakSlip)
        {
            Share = Math.Max(0f, Share - (AntiLock.VentRate * dt));
        }
        else if (spin < AntiLock.ReapplyBelow * peakSlip)
        {
            Share = Math.Min(1f, Share + (AntiLock.ApplyRate * dt));
        }
        return Share;
    }
}
