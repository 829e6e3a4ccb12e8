using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The showroom under the chosen road's sky: its sky and fog, its sun's colour, and land of
/// the road's own colour beyond the yard, so the depot stands where the job will start.
/// </summary>
public sealed class ShowroomLook(Light sun, MeshDrawer land)
{
    /// <summary>The showroom's fog is thinner than the road's: the depot is a place to look at, not to drive into.</summary>
    public const float FogStretch = 1.6f;

    public RoadRecord? Shown { get; private set; }

    public void Apply(RoadRecord road)
    {
        Shown = road;
        RenderSettings.SkyMaterial = road.Skybox;
        RenderSettings.ReflectionCubeMap = road.ReflectionCubeMap;
        RenderSettings.FogColour = road.FogColor;
        RenderSettings.FogEnd = road.FogEnd * FogStretch;
        RenderSettings.FogStart = road.FogEnd * 0.3f;
        RenderSettings.AmbientColour = road.FogColor;
        RenderSettings.AmbientIntensity = road.SkyIntensity;
        sun.Colour = road.SunColor;
        sun.Intensity = road.SunIntensity;
        var (_, horizon, ground) = RoadPicture.PaletteOf(road);
        land.OwnMaterial().Colour = Colour.Lerp(ground, horizon, 0.15f);
    }
}
