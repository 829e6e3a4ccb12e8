using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>How one truck looks: its cab, its paint and trim, its rims, and for a rigid truck its cargo box.</summary>
public sealed record TruckLook
{
    public required string Name { get; init; }

    public CabStyle Cab { get; init; } = CabStyle.Sleeper;

    public Colour Paint { get; init; } = new(0.75f, 0.12f, 0.1f);

    /// <summary>Stripe, bumper and visor.</summary>
    public Colour Trim { get; init; } = new(0.85f, 0.85f, 0.82f);

    public Colour Rim { get; init; } = new(0.8f, 0.8f, 0.82f);

    /// <summary>The cargo box of a rigid truck.</summary>
    public Colour CargoBox { get; init; } = new(0.92f, 0.92f, 0.9f);

    /// <summary>Chrome bars and horns on the cab, for the showier trucks.</summary>
    public bool ChromeDetail { get; init; }
}
