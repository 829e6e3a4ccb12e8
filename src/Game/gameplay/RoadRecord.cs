using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A road the player can drive: its sections and its look. Shared, read-only catalogue data,
/// known by its position in the menu's road catalogue.
/// </summary>
public sealed class RoadRecord
{
    public required string RoadName { get; init; }

    /// <summary>Unlock price in dollars.</summary>
    public int Price { get; init; }

    /// <summary>The road's picture in the menu's road browser.</summary>
    public Texture? Picture { get; init; }

    /// <summary>The first section, laid when the road is set up.</summary>
    public required Template StartSection { get; init; }

    /// <summary>The section templates each further section is drawn from at random.</summary>
    public IReadOnlyList<Template> SectionTemplates { get; init; } = [];

    /// <summary>The scene's reflection source.</summary>
    public CubeMap? ReflectionCubeMap { get; init; }

    public Material? Skybox { get; init; }

    /// <summary>Fog colour, ambient sky colour and the fog layer's colour.</summary>
    public Colour FogColor { get; init; } = Colour.White;

    public Colour SunColor { get; init; } = Colour.White;

    /// <summary>Distance in metres at which the fog is complete.</summary>
    public float FogEnd { get; init; }

    public float SunIntensity { get; init; } = 1f;

    public float SkyIntensity { get; init; } = 1f;

    /// <summary>One line on the road's light, surface and bends, for the road page.</summary>
    public string Conditions { get; init; } = "";
}
