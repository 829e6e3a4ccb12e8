using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Sets the sky, fog, ambient light and sun from the chosen road before the first frame.</summary>
public sealed class SkyManager : Component
{
    public Light? sunLight;

    /// <summary>The vertical fog layer, whose colour follows the road's fog colour.</summary>
    public MeshDrawer? mr_vFog;

    /// <summary>The road whose look is used when the scene runs without a player data store.</summary>
    public SO_Road? debugRoad;

    protected override void OnFirstFrame()
    {
        var road = DATA.instace.OrNull()?.selRoad ?? debugRoad;
        if (road is null)
        {
            return;
        }
        RenderSettings.SkyMaterial = road.skyBox;
        RenderSettings.ReflectionCubeMap = road.cubeMap;
        RenderSettings.FogColour = road.fogColor;
        RenderSettings.AmbientIntensity = road.skyIntensity;
        // The road has no sky colour of its own: the ambient light takes the fog's.
        RenderSettings.AmbientColour = road.fogColor;
        RenderSettings.FogEnd = road.fogEnd;
        if (sunLight is not null)
        {
            sunLight.Colour = road.sunColor;
            sunLight.Intensity = road.sunIntensity;
        }
        if (mr_vFog is not null)
        {
            // Its own copy, so the colour never leaks into other objects sharing the material.
            mr_vFog.OwnMaterial().SetColour(Material.ColourProperty, road.fogColor);
        }
    }
}
