using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A rectangle in screen space, origin at the bottom-left corner and y up; in pixels, or in
/// 0..1 fractions of the screen for camera viewports.
/// </summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static ScreenRect Full => new(0, 0, 1, 1);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Centre => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>This fraction-of-screen rectangle in pixels of a screen of the given size.</summary>
    public ScreenRect ToPixels(float screenWidth, float screenHeight) =>
        new(X * screenWidth, Y * screenHeight, Width * screenWidth, Height * screenHeight);
}
