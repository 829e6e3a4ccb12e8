using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What rain and snow do to the air, laid over the light of the time of day: the fog closes in
/// and turns greyer, the sky greys towards it and the sun dims behind the cloud. Every change
/// is relative to what the time of day set, so a rainy night stays dark; a clear job is left
/// exactly as it was.
/// </summary>
public static class WeatherFog
{
    /// <summary>The fog never closes in nearer than this, m: a driver still sees a few seconds ahead at speed.</summary>
    public const float NearestFogEnd = 120f;

    /// <summary>The fog as distances and a colour.</summary>
    public readonly record struct Fog(Colour Colour, float Start, float End);

    /// <summary>How much nearer the fog ends in this weather, as a share of the clear air's.</summary>
    public static float EndFactor(Weather weather) => weather switch
    {
        Weather.Rain => 0.6f,
        Weather.Snow => 0.55f,
        _ => 1f,
    };

    /// <summary>How much of the sun comes through the cloud.</summary>
    public static float SunFactor(Weather weather) => weather switch
    {
        Weather.Rain => 0.55f,
        Weather.Snow => 0.75f,
        _ => 1f,
    };

    /// <summary>The fog in this weather over the given clear fog.</summary>
    public static Fog For(Weather weather, Fog clear)
    {
        if (weather == Weather.Clear)
        {
            return clear;
        }
        var end = MathF.Min(clear.End, MathF.Max(NearestFogEnd, clear.End * EndFactor(weather)));
        var start = clear.End > 0f ? clear.Start * (end / clear.End) : clear.Start;
        return new Fog(Greyed(clear.Colour, weather), start, end);
    }

    /// <summary>
    /// A colour drained towards its own grey: darker in rain, a touch lighter in snow. Relative
    /// to the colour itself, so a night colour stays a night colour.
    /// </summary>
    public static Colour Greyed(Colour colour, Weather weather)
    {
        var grey = (0.3f * colour.R) + (0.55f * colour.G) + (0.15f * colour.B);
        var (shade, amount) = weather switch
        {
            Weather.Rain => (0.85f, 0.65f),
            Weather.Snow => (1.06f, 0.6f),
            _ => (1f, 0f),
        };
        var target = new Colour(MathF.Min(1f, grey * shade), MathF.Min(1f, grey * shade), MathF.Min(1f, grey * shade * 1.02f), colour.A);
        return Colour.Lerp(colour, target, amount);
    }

    /// <summary>
    /// Lays the weather over the scene's fog, sky and sun as the time of day left them. Call it
    /// once, after the light of the time of day is set: the sky is replaced by a greyed copy, so
    /// the road's own sky material is never changed.
    /// </summary>
    public static void Apply(Weather weather, Light? sun)
    {
        if (weather == Weather.Clear)
        {
            return;
        }
        var fog = For(weather, new Fog(RenderSettings.FogColour, RenderSettings.FogStart, RenderSettings.FogEnd));
        RenderSettings.FogColour = fog.Colour;
        RenderSettings.FogStart = fog.Start;
        RenderSettings.FogEnd = fog.End;
        RenderSettings.AmbientColour = Greyed(RenderSettings.AmbientColour, weather);
        if (RenderSettings.SkyMaterial is { } sky)
        {
            var overcast = new Material(sky) { Name = $"{sky.Name} ({JobConditions.WeatherNames[(int)weather]})" };
            overcast.Colour = Greyed(sky.Colour, weather);
            overcast.SetColour(SkyColours.Horizon, Greyed(sky.GetColour(SkyColours.Horizon), weather));
            RenderSettings.SkyMaterial = overcast;
        }
        if (sun is not null)
        {
            sun.Intensity *= SunFactor(weather);
        }
    }
}
