using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Sets the sky, fog, ambient light and sun from the chosen road before the first frame.</summary>
public sealed class SkyManager : Component
{
    public Light? SunLight;

    /// <summary>The vertical fog layer, whose colour follows the road's fog colour.</summary>
    public MeshDrawer? VerticalFog;

    /// <summary>The road whose look is used when the scene runs without a player data store.</summary>
    public RoadRecord? DebugRoad;

    protected override void OnFirstFrame()
    {
        var road = PlayerStore.Instance.OrNull()?.SelectedRoad ?? DebugRoad;
        if (road is null)
        {
            return;
        }
        RenderSettings.SkyMaterial = road.Skybox;
        RenderSettings.ReflectionCubeMap = road.ReflectionCubeMap;
        RenderSettings.FogColour = road.FogColor;
        RenderSettings.AmbientIntensity = road.SkyIntensity;
        // The road has no sky colour of its own: the ambient light takes the fog's.
        RenderSettings.AmbientColour = road.FogColor;
        RenderSettings.FogEnd = road.FogEnd;
        if (SunLight is not null)
        {
            SunLight.Colour = road.SunColor;
            SunLight.Intensity = road.SunIntensity;
        }
        // The weather last, over whatever light the job has.
        WeatherFog.Apply(Published<GameplayControl>.Current?.Conditions.Weather ?? Weather.Clear, SunLight);
        if (VerticalFog is not null)
        {
            // Its own copy, so the colour never leaks into other objects sharing the material.
            VerticalFog.OwnMaterial().SetColour(Material.ColourProperty, RenderSettings.FogColour);
        }
    }
}
