using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Sets the sky, reflection, fog colour, ambient light and sun from the chosen road's light at the
/// job's time of day before the first frame.
/// </summary>
public sealed class SkyManager : Component
{
    public Light? SunLight;

    /// <summary>The vertical fog layer, whose colour follows the road's fog colour.</summary>
    public MeshDrawer? VerticalFog;

    /// <summary>The road whose look is used when the scene runs without a player data store.</summary>
    public RoadRecord? DebugRoad;

    /// <summary>The light set at the first frame; null before it, or without a road.</summary>
    public RoadLight? Light { get; private set; }

    protected override void OnFirstFrame()
    {
        var road = PlayerStore.Instance.OrNull()?.SelectedRoad ?? DebugRoad;
        if (road is null)
        {
            return;
        }
        var time = GameplayControl.Instance.OrNull()?.Conditions.TimeOfDay ?? road.OwnTimeOfDay;
        Light = road.LightFor(time);
        RenderSettings.FogEnd = road.FogEnd;
        Light.ApplyTo(RenderSettings.Current);
        if (SunLight is not null)
        {
            Light.ApplyTo(SunLight);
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
