using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The road catalogue in the menu's order, and the finish gate every road ends at. Sections'
/// parts are built when a road's start section is first laid, and kept for the whole run.
/// </summary>
public static class Roads
{
    private static readonly HostAsset<Material> GateMaterial = new(() => new Material(Shader.Standard, "Depot gate") { Smoothness = 0.25f });
    private static readonly HostAsset<Mesh> GateMesh = new(DepotGateMesh.Build);

    // The corner rule takes only a quarter of a metre a second off per degree of bend ahead, and
    // none until the bend reaches 10°, so the sharp bends are laid where it both sees them and
    // holds every truck, the Courier with its extra metre a second too, under 0.4 g: radii of
    // about 152–157 m. Tighter, a loaded rig held to the rule's speed tips over (it rolls at about
    // half a g); wider, the rule lets the trucks through at full speed.
    public static RoadLibrary FarmlandLibrary { get; } = RoadLibrary.Standard(FarmlandTheme.Build(), 300f, 154f, 0.06f);

    public static RoadLibrary DesertLibrary { get; } = RoadLibrary.Standard(DesertTheme.Build(), 380f, 156f, 0.05f);

    public static RoadLibrary SnowLibrary { get; } = RoadLibrary.Standard(SnowTheme.Build(), 260f, 152f, 0.07f);

    // Each fog ends well inside the 500 m the road is built ahead, less a second of travel, so no new section is ever seen to appear.
    public static RoadRecord Farmland { get; } = Record(FarmlandLibrary, "Farmland", 0, RoadLights.Farmland("Farmland"), 430f,
        "High sun, dry asphalt between hedges; long straights and gentle bends.");

    public static RoadRecord Desert { get; } = Record(DesertLibrary, "Desert at Dusk", 2650, RoadLights.Desert("Desert at Dusk"), 440f,
        "Low sun at dusk, sand on the shoulders; sweeping bends past the mesas.", TimeOfDay.Dusk);

    public static RoadRecord Snow { get; } = Record(SnowLibrary, "Snow Pass", 3350, RoadLights.Snow("Snow Pass"), 260f,
        "Dim grey light and short fog, snow to the road's edge; the tightest bends.", weather: Weather.Snow);

    /// <summary>Every road, in catalogue order: position i is entry i of the store's owned roads.</summary>
    public static IReadOnlyList<RoadRecord> All { get; } = [Farmland, Desert, Snow];

    /// <summary>The depot gate with its sign, the finish marker the road manager places; it moves with the world.</summary>
    public static Template FinishGate { get; } = new("Finish gate", static () =>
    {
        var gate = new SceneObject("Finish gate") { Tag = MoveWorld.MoveTag };
        gate.Attach(new MeshDrawer { Mesh = GateMesh.Value, Material = GateMaterial.Value });
        return gate;
    });

    private static RoadRecord Record(RoadLibrary library, string name, int price, RoadLight[] lights, float fogEnd, string conditions, TimeOfDay timeOfDay = TimeOfDay.Day, Weather weather = Weather.Clear)
    {
        var own = lights[(int)timeOfDay];
        return new()
        {
            RoadName = name,
            OwnTimeOfDay = timeOfDay,
            OwnWeather = weather,
            Price = price,
            Conditions = conditions,
            // No painted picture: the road page draws one from the road's own sections.
            Look = new(() => new RoadLook(null, own.ReflectionCubeMap, own.Skybox)),
            StartSection = library.Start.Template,
            SectionTemplates = library.Templates,
            Lights = lights,
            FogColor = own.FogColour,
            SunColor = own.SunColour,
            FogEnd = fogEnd,
            SunIntensity = own.SunIntensity,
            SkyIntensity = own.AmbientIntensity,
        };
    }
}
