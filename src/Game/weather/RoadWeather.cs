using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What the weather does to the road's own surfaces: a wet carriageway in the rain (darker and
/// glossy, so it shows the sky and the lamps), and snow along its edges in the snow. Each is a
/// material of its own, so the dry road's material is never changed.
/// </summary>
public static class RoadWeather
{
    /// <summary>How much of the dry colour a wet carriageway keeps.</summary>
    public const float WetShade = 0.62f;

    /// <summary>A wet carriageway's smoothness: enough for the sun's glint and the sky in the distance.</summary>
    public const float WetSmoothness = 0.8f;

    public static readonly HostAsset<Material> SnowEdgeMaterial = new(() => new Material(Shader.Standard, "Snow on the edges") { Smoothness = 0.25f });

    /// <summary>The wet copy of a dry carriageway material.</summary>
    public static Material Wet(Material dry) => new(dry)
    {
        Name = $"{dry.Name} (wet)",
        Colour = (dry.Colour * WetShade) with { A = dry.Colour.A },
        Smoothness = MathF.Max(dry.Smoothness, WetSmoothness),
    };

    /// <summary>The weather of the job being driven; clear where there is none (the menu's road pictures).</summary>
    public static Weather Current => Published<GameplayControl>.Current?.Conditions.Weather ?? Weather.Clear;
}
