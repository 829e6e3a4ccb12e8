namespace TruckDelivery.Engine;

/// <summary>A plain rectangle that groups widgets, with a background colour (transparent for none) and optional picture.</summary>
public sealed class Panel : Widget
{
    public Panel() => Colour = new Colour(0.08f, 0.1f, 0.14f, 0.75f);

    public Texture? Texture { get; set; }

    /// <summary>Corner rounding in reference units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>A thin outline around the panel; clear for none.</summary>
    public Colour BorderColour { get; set; } = Colour.Clear;

    /// <summary>Width of the outline in reference units.</summary>
    public float BorderWidth { get; set; } = 1.5f;
}
