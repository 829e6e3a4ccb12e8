namespace TruckDelivery.Engine;

/// <summary>How the backend marks the focused widget: an outline in the accent colour, a little outside its edge.</summary>
public static class FocusRing
{
    /// <summary>The accent colour: focus, the primary button and filled bars.</summary>
    public static Colour Colour { get; set; } = new(0.98f, 0.72f, 0.2f);

    /// <summary>Outline width in reference units.</summary>
    public static float Width { get; set; } = 3f;

    /// <summary>Gap between the widget's edge and the outline, reference units.</summary>
    public static float Gap { get; set; } = 4f;
}
