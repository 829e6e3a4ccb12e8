namespace TruckDelivery.Engine;

/// <summary>A picture stretched over its rectangle (or fitted inside it), tinted by its colour.</summary>
public sealed class Image : Widget
{
    public Texture? Texture { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public ScreenRect UvRect { get; set; } = ScreenRect.Full;
}
