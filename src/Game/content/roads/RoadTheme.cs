using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A landscape a road runs through: its carriageway and land colours, its scenery, and the three
/// materials every section of the road shares (carriageway, land, scenery).
/// </summary>
public sealed class RoadTheme
{
    public required string Name { get; init; }

    public required CarriagewayLook Carriageway { get; init; }

    public required GroundLook Ground { get; init; }

    public required IReadOnlyList<SceneryKind> Scenery { get; init; }

    /// <summary>Roadside pieces every few metres that belong to this landscape (snow poles), or none.</summary>
    public Action<ColouredMeshBuilder, RoadCourse, TerrainShape>? Roadside { get; init; }

    /// <summary>The three materials, made for each host that lays the road.</summary>
    public required HostAsset<LandscapeMaterials> Materials { get; init; }

    public Material RoadMaterial => Materials.Value.Road;

    private HostAsset<Material>? wetRoad;

    /// <summary>The carriageway's material in the rain: a darker, glossier copy of the dry one, made for each host that asks.</summary>
    public Material WetRoadMaterial => (wetRoad ??= new(() => RoadWeather.Wet(RoadMaterial))).Value;

    /// <summary>The carriageway's material in this weather.</summary>
    public Material RoadMaterialIn(Weather weather) => weather == Weather.Rain ? WetRoadMaterial : RoadMaterial;

    public Material GroundMaterial => Materials.Value.Ground;

    public Material SceneryMaterial => Materials.Value.Scenery;
}
