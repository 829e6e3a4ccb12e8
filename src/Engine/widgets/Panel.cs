namespace TruckDelivery.Engine;

/// <summary>A plain rectangle that groups widgets, with a background colour (transparent for none) and optional picture.</summary>
public sealed class Panel : Widget
{
    public Panel() => Colour = new Colour(0.08f, 0.1f, 0.14f, 0.75f);

    public Texture? Texture { get; set; }

    /// <summary>Corner rounding in reference units.</summary>
    public float CornerRadius { get; set; } = 12f;
}
