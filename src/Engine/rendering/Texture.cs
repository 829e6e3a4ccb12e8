namespace TruckDelivery.Engine;

/// <summary>
/// An image made in code: RGBA pixels, row 0 at the bottom (as texture coordinates run).
/// Edits through <see cref="SetPixel"/> or <see cref="Pixels"/> need <see cref="Apply"/> to reach the screen.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Colour[width * height];
        Array.Fill(Pixels, Colour.White);
    }

    private Texture(int width, int height, string name, bool renderTarget)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = [];
        IsRenderTarget = renderTarget;
    }

    /// <summary>A texture a camera draws into (its <see cref="Camera.TargetTexture"/>); it has no pixels of its own here.</summary>
    public static Texture RenderTarget(int width, int height, string name = "") => new(width, height, name, renderTarget: true);

    /// <summary>True for a texture a camera draws into rather than one painted in code.</summary>
    public bool IsRenderTarget { get; }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the bottom row up.</summary>
    public Colour[] Pixels { get; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Coordinates outside 0..1 repeat the image (true) or clamp to its edge.</summary>
    public bool Repeat { get; set; } = true;

    public int Version { get; private set; }

    public Colour GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Colour colour) => Pixels[y * Width + x] = colour;

    /// <summary>Marks the pixels changed, so the backend uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>A texture painted by a function of the pixel's column and row.</summary>
    public static Texture Generate(int width, int height, Func<int, int, Colour> paint, string name = "")
    {
        var texture = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.Pixels[y * width + x] = paint(x, y);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The mean colour, for cheap stand-ins such as a reflection tint.</summary>
    public Colour Average()
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var p in Pixels)
        {
            r += p.R;
            g += p.G;
            b += p.B;
            a += p.A;
        }
        var n = 1f / Pixels.Length;
        return new(r * n, g * n, b * n, a * n);
    }
}
