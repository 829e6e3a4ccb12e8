using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>One wheel of a vehicle: the physics layer's wheel collider and the part it plays.</summary>
public sealed class VehicleWheel(WheelCollider collider, WheelRole role)
{
    public WheelCollider Collider { get; } = collider;

    public WheelRole Role { get; } = role;

    public bool Steered => (Role & WheelRole.Steered) != 0;

    public bool Driven => (Role & WheelRole.Driven) != 0;

    public bool Handbrake => (Role & WheelRole.Handbrake) != 0;
}
