using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// One wheel of a vehicle: the physics layer's wheel collider, the part it plays, its anti-lock
/// valve and traction control, and the load its brake is sized by.
/// </summary>
public sealed class VehicleWheel(WheelCollider collider, WheelRole role)
{
    /// <summary>How quickly the sensed load follows the wheel's load while the brakes are off, s.</summary>
    public const float LoadSensingTime = 0.5f;

    public WheelCollider Collider { get; } = collider;

    public WheelRole Role { get; } = role;

    public bool Steered => (Role & WheelRole.Steered) != 0;

    public bool Driven => (Role & WheelRole.Driven) != 0;

    public bool Handbrake => (Role & WheelRole.Handbrake) != 0;

    public AntiLock AntiLock { get; } = new();

    public TractionControl TractionControl { get; } = new();

    /// <summary>
    /// The load the brake is sized by, N: the wheel's load smoothed, and held while the brakes
    /// stop the rolling vehicle, as a load-sensing valve reads the suspension. Held, the load that a
    /// stop moves onto the front axle does not feed back into the brakes.
    /// </summary>
    public float SensedLoad { get; private set; }

    internal void SenseLoad(float dt, bool hold)
    {
        if (!Collider.TryGetGroundContact(out var contact))
        {
            return;
        }
        if (SensedLoad <= 0f)
        {
            SensedLoad = contact.Force;
        }
        else if (!hold)
        {
            SensedLoad += (contact.Force - SensedLoad) * Math.Min(1f, dt / LoadSensingTime);
        }
    }
}
