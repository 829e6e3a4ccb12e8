/*
 * Loads the interface font with raylib and measures and draws text with it. Both operations pass
 * their text through Encode, which writes UTF-8 into one shared buffer that raylib reads through a
 * pinned pointer. The raylib window must be open before construction, since loading a font creates
 * a texture.
 */
using System.Text;
using Raylib_cs;

namespace TruckDelivery.Desktop;

/// <summary>The shipped DejaVu Sans, loaded once large and drawn scaled; texts are encoded without allocating.</summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";
    private const int LoadSize = 64;

    /// <summary>
    /// Overwritten by every Measure and Draw, so encoded text lasts only until the next call.
    /// </summary>
    private readonly byte[] buffer = new byte[4096];

    public InterfaceFont()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        // Latin-1 and the few signs the game shows beyond it.
        var codepoints = new List<int>();
        for (var c = 32; c < 256; c++)
        {
            codepoints.Add(c);
        }
        // Only listed characters get a glyph from the file; a new sign in the game's texts must be
        // added here.
        codepoints.AddRange([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2212]);
        if (File.Exists(path))
        {
            Font = Raylib.LoadFontEx(path, LoadSize, [.. codepoints], codepoints.Count);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Loaded = true;
        }
        else
        {
            TruckDelivery.Engine.Log.Warning($"The interface font is missing ({path}); using raylib's own.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    /// <summary>
    /// True when the font came from the file, and therefore must be unloaded here; raylib owns its
    /// default font.
    /// </summary>
    public bool Loaded { get; }

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* p = Encode(text))
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>Draws text with its top-left corner at a raylib (top-left origin) point.</summary>
    public void Draw(ReadOnlySpan<char> text, System.Numerics.Vector2 topLeft, float size, Color colour)
    {
        fixed (byte* p = Encode(text))
        {
            Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), colour);
        }
    }

    public void Dispose()
    {
        if (Loaded)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Shared by Measure and Draw, so that measured widths match what is drawn.
    /// </summary>
    private static float Spacing(float size) => size * 0.02f;

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var max = buffer.Length - 1;
        // Keeps at most 1023 characters. UTF-8 needs no more than 3 bytes for each, so 3069 at
        // most, which leaves room for the zero that ends the string for raylib.
        var written = Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, max / 4)], buffer);
        buffer[written] = 0;
        return buffer;
    }
}
