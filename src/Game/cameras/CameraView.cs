namespace TruckDelivery.Game;

/// <summary>Where the driving camera looks from.</summary>
public enum CameraView
{
    /// <summary>Behind and above the truck.</summary>
    Chase,

    /// <summary>From the driver's seat.</summary>
    Cockpit,
}
