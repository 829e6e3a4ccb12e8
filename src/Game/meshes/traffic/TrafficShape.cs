namespace TruckDelivery.Game;

/// <summary>
/// A traffic body's size and wheel places, in metres: the ground at y 0, the front at
/// +<see cref="Length"/>/2, the axles at <see cref="FrontAxle"/> and <see cref="RearAxle"/> along Z.
/// </summary>
public sealed record TrafficShape(TrafficBodyStyle Style, float Length, float Width, float Height, float FrontAxle, float RearAxle, float WheelRadius)
{
    public float Front => Length / 2f;

    public float Rear => -Length / 2f;

    /// <summary>Centre-to-centre distance of the wheels of an axle.</summary>
    public float Track => Width - (WheelRadius * 0.9f);
}
