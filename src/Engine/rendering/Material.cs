using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// How a surface looks: a shader, a main colour and texture with offset and scale, and further
/// named colours and numbers a shader may read. "_Color" names the main colour and "_MainTex"
/// the main texture, so code that speaks in property names reaches the same values.
/// </summary>
public sealed class Material
{
    public const string ColourProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with all of the other's values, for per-object changes.</summary>
    public Material(Material other)
    {
        Shader = other.Shader;
        Name = other.Name;
        Colour = other.Colour;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        Smoothness = other.Smoothness;
        Emission = other.Emission;
        Retroreflection = other.Retroreflection;
        foreach (var pair in other.colours)
        {
            colours[pair.Key] = pair.Value;
        }
        foreach (var pair in other.numbers)
        {
            numbers[pair.Key] = pair.Value;
        }
        foreach (var pair in other.textures)
        {
            textures[pair.Key] = pair.Value;
        }
        foreach (var pair in other.offsets)
        {
            offsets[pair.Key] = pair.Value;
        }
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Added to texture coordinates, so a scrolling belt or road moves its picture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>0 matt .. 1 glossy: how much of the sun and the reflection a lit surface shows as highlight.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>Light the surface gives off itself, added after lighting (lamps, beacons).</summary>
    public Colour Emission { get; set; } = Colour.Black;

    /// <summary>0 none .. 1 a road reflector's: how much spot light the surface sends back toward the lamp it came from.</summary>
    public float Retroreflection { get; set; }

    public static Material Lit(Colour colour, string name = "") => new(Shader.Standard, name) { Colour = colour };

    public static Material Flat(Colour colour, string name = "") => new(Shader.Unlit, name) { Colour = colour };

    public void SetColour(string property, Colour colour)
    {
        if (property == ColourProperty)
        {
            Colour = colour;
        }
        else
        {
            colours[property] = colour;
        }
    }

    public Colour GetColour(string property) =>
        property == ColourProperty ? Colour : colours.GetValueOrDefault(property, Colour.Black);

    public bool HasColour(string property) => property == ColourProperty || colours.ContainsKey(property);

    public void SetNumber(string property, float value) => numbers[property] = value;

    public float GetNumber(string property, float fallback = 0) => numbers.GetValueOrDefault(property, fallback);

    public void SetTexture(string property, Texture? texture)
    {
        if (property == MainTextureProperty)
        {
            MainTexture = texture;
        }
        else
        {
            textures[property] = texture;
        }
    }

    public Texture? GetTexture(string property) =>
        property == MainTextureProperty ? MainTexture : textures.GetValueOrDefault(property);

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTextureProperty)
        {
            MainTextureOffset = offset;
        }
        else
        {
            offsets[property] = offset;
        }
    }

    public Vector2 GetTextureOffset(string property) =>
        property == MainTextureProperty ? MainTextureOffset : offsets.GetValueOrDefault(property);

    public override string ToString() => string.IsNullOrEmpty(Name) ? $"Material ({Shader})" : Name;
}
