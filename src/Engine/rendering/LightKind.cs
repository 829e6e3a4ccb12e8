namespace TruckDelivery.Engine;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward direction, such as the sun.</summary>
    Directional,

    /// <summary>Light from the object's position in all directions, fading out at its range.</summary>
    Point,

    /// <summary>A point light limited to a cone around the object's forward direction.</summary>
    Spot,
}
