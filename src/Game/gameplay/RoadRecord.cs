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

    /// <summary>The picture, the sky and the reflection, made for each host that shows the road; none without it.</summary>
    public HostAsset<RoadLook>? Look { get; init; }

    /// <summary>The road's picture in the menu's road browser.</summary>
    public Texture? Picture => Look?.Value.Picture;

    /// <summary>The first section, laid when the road is set up.</summary>
    public required Template StartSection { get; init; }

    /// <summary>The section templates each further section is drawn from at random.</summary>
    public IReadOnlyList<Template> SectionTemplates { get; init; } = [];

    /// <summary>The scene's reflection source.</summary>
    public CubeMap? ReflectionCubeMap => Look?.Value.ReflectionCubeMap;

    public Material? Skybox => Look?.Value.Skybox;

    /// <summary>Fog colour, ambient sky colour and the fog layer's colour.</summary>
    public Colour FogColor { get; init; } = Colour.White;

    public Colour SunColor { get; init; } = Colour.White;

    /// <summary>Distance in metres at which the fog is complete.</summary>
    public float FogEnd { get; init; }

    public float SunIntensity { get; init; } = 1f;

    public float SkyIntensity { get; init; } = 1f;

    /// <summary>One line on the road's light, surface and bends, for the road page.</summary>
    public string Conditions { get; init; } = "";

    /// <summary>The light a job on this road is driven in unless the player chooses another.</summary>
    public TimeOfDay OwnTimeOfDay { get; init; }

    /// <summary>The weather a job on this road has unless the player chooses another.</summary>
    public Weather OwnWeather { get; init; }

    /// <summary>The road's light at day, dusk and night, in the order of <see cref="TimeOfDay"/>; none for a road without a look of its own.</summary>
    public IReadOnlyList<RoadLight> Lights { get; init; } = [];

    /// <summary>The road's light at a time of day; a road made without lights has its own look at every time.</summary>
    public RoadLight LightFor(TimeOfDay timeOfDay) => (int)timeOfDay < Lights.Count ? Lights[(int)timeOfDay] : OwnLook;

    private RoadLight OwnLook => ownLook ??= new RoadLight(
        RoadName, OwnTimeOfDay, FogColor, FogColor, FogColor, SunColor, SunIntensity, SkyIntensity,
        RoadLight.DefaultSunPitch, RoadLight.DefaultSunYaw, () => Skybox, () => ReflectionCubeMap);

    private RoadLight? ownLook;
}
