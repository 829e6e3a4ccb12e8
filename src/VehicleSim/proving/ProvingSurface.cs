namespace TruckDelivery.VehicleSim;

/// <summary>A road surface the trials are driven on: its name and its grip as a share of dry asphalt's.</summary>
public readonly record struct ProvingSurface(string Name, float Grip)
{
    public static readonly ProvingSurface Dry = new("dry", 1f);

    /// <summary>Standing water on asphalt: about three quarters of the dry grip.</summary>
    public static readonly ProvingSurface Wet = new("rain", 0.75f);

    /// <summary>Packed snow: about half the dry grip.</summary>
    public static readonly ProvingSurface Snow = new("snow", 0.5f);
}
