using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A road the player can drive: its sections and its look. Shared, read-only catalogue data,
/// known by its position in the menu's road catalogue.
/// </summary>
public sealed class SO_Road
{
    public required string roadName { get; init; }

    /// <summary>Unlock price in dollars.</summary>
    public int price { get; init; }

    /// <summary>The road's picture in the menu's road browser.</summary>
    public Texture? sprite { get; init; }

    /// <summary>The first section, laid when the road is set up.</summary>
    public required Template startSection { get; init; }

    /// <summary>The section templates each further section is drawn from at random.</summary>
    public IReadOnlyList<Template> roadsLibrary { get; init; } = [];

    /// <summary>The scene's reflection source.</summary>
    public CubeMap? cubeMap { get; init; }

    public Material? skyBox { get; init; }

    /// <summary>Fog colour, ambient sky colour and the fog layer's colour.</summary>
    public Colour fogColor { get; init; } = Colour.White;

    public Colour sunColor { get; init; } = Colour.White;

    /// <summary>Distance in metres at which the fog is complete.</summary>
    public float fogEnd { get; init; }

    public float sunIntensity { get; init; } = 1f;

    public float skyIntensity { get; init; } = 1f;
}
