using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Small generated grain textures, near white so that the vertex colours carry the colour and
/// the texture only adds a fine grain: asphalt chippings, grass or sand speckle, snow sparkle.
/// </summary>
public static class RoadTextures
{
    public static Texture Grain(string name, int seed, float depth) => Texture.Generate(64, 64, (x, y) =>
    {
        var fine = Noise.Lattice(x, y, seed);
        var coarse = Noise.Value(x / 8f, y / 8f, seed + 1);
        var shade = 1f - (depth * ((0.6f * fine) + (0.4f * coarse)));
        return new Colour(shade, shade, shade);
    }, name);

    /// <summary>The recipe of a landscape's three shared materials.</summary>
    public static HostAsset<LandscapeMaterials> Materials(string landscape, int seed, float groundGrain) => new(() => new LandscapeMaterials(
        new Material(Shader.Standard, $"{landscape} carriageway") { MainTexture = Grain("Asphalt", seed, 0.35f), Smoothness = 0.12f },
        new Material(Shader.Standard, $"{landscape} land") { MainTexture = Grain("Land", seed + 7, groundGrain), Smoothness = 0.03f },
        new Material(Shader.Standard, $"{landscape} scenery") { Smoothness = 0.08f }));
}
