namespace TruckDelivery.VehicleSim;

/// <summary>What a wheel does for its vehicle; every wheel has service brakes.</summary>
[Flags]
public enum WheelRole
{
    /// <summary>Rolls and brakes only (a trailer's wheels, a tag axle).</summary>
    Rolling = 0,
    Steered = 1,
    Driven = 2,
    Handbrake = 4,
}
