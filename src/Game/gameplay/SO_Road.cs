using System.Numerics;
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

    /// <summary>Name of the road's picture in the render model (images are generated in code).</summary>
    public string sprite { get; init; } = "";

    /// <summary>The first section, laid when the road is set up.</summary>
    public required Template startSection { get; init; }

    /// <summary>The section templates each further section is drawn from at random.</summary>
    public IReadOnlyList<Template> roadsLibrary { get; init; } = [];

    /// <summary>Name of the cube map the scene reflects.</summary>
    public string cubeMap { get; init; } = "";

    /// <summary>Name of the sky-box material.</summary>
    public string skyBox { get; init; } = "";

    /// <summary>Fog, ambient sky and fog-layer colour: red, green, blue, alpha in 0..1.</summary>
    public Vector4 fogColor { get; init; } = Vector4.One;

    public Vector4 sunColor { get; init; } = Vector4.One;

    /// <summary>Distance in metres at which the fog is complete.</summary>
    public float fogEnd { get; init; }

    public float sunIntensity { get; init; } = 1f;

    public float skyIntensity { get; init; } = 1f;
}
