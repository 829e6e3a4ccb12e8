using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>What falls and how: how many drops fill the box round the camera, how they fall and what they look like.</summary>
public sealed record PrecipitationKind(
    string Name,
    int Count,
    Vector3 BoxSize,
    Vector3 FallVelocity,
    float Sway,
    bool Streaks,
    float StreakSeconds,
    float Size,
    float Pixels,
    Colour Colour)
{
    /// <summary>Thin grey streaks falling fast, leaning with the wind and, seen from a moving truck, towards it.</summary>
    public static readonly PrecipitationKind Rain = new("Rain", 1400, new Vector3(34f, 18f, 40f), new Vector3(1.2f, -9f, 0.6f), 0f, true, 0.035f, 0.012f, 1.6f, new Colour(0.78f, 0.81f, 0.86f, 0.42f));

    /// <summary>White flakes drifting down slowly, swaying from side to side.</summary>
    public static readonly PrecipitationKind Snow = new("Snow", 1200, new Vector3(30f, 16f, 36f), new Vector3(0.5f, -1.4f, 0.2f), 0.45f, false, 0f, 0.022f, 2.4f, new Colour(1f, 1f, 1f, 0.85f));

    /// <summary>The kind that falls in this weather; none when it is clear.</summary>
    public static PrecipitationKind? Of(Weather weather) => weather switch
    {
        Weather.Rain => Rain,
        Weather.Snow => Snow,
        _ => null,
    };
}
