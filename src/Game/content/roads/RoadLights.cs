using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Each road's light at day, dusk and night. The road's own time keeps the light it was always
/// driven in; the others keep its character: the farmland's greens under a rose dusk, the
/// desert's warm haze at noon, the pass's cool grey turning blue at night. Nights are dark blue
/// with a dim moon for a sun and just enough ambient light to make out the land; the headlamps
/// do the rest.
/// </summary>
public static class RoadLights
{
    /// <summary>The moon stands higher than a setting sun and lights from the other side of the road.</summary>
    private const float MoonPitch = 38f;
    private const float MoonYaw = -40f;

    /// <summary>A dusk sun stands low.</summary>
    private const float DuskPitch = 14f;

    private static readonly Colour MoonLight = new(0.62f, 0.7f, 0.95f);

    public static RoadLight[] Farmland(string name) =>
    [
        new(name, TimeOfDay.Day,
            new Colour(0.2f, 0.42f, 0.85f), new Colour(0.72f, 0.84f, 0.95f), new Colour(0.36f, 0.45f, 0.3f),
            new Colour(1f, 0.97f, 0.9f), 1.15f, 1f),
        new($"{name} dusk", TimeOfDay.Dusk,
            new Colour(0.3f, 0.27f, 0.55f), new Colour(0.95f, 0.7f, 0.56f), new Colour(0.3f, 0.33f, 0.24f),
            new Colour(1f, 0.76f, 0.52f), 0.95f, 0.72f, DuskPitch, 35f),
        new($"{name} night", TimeOfDay.Night,
            new Colour(0.02f, 0.035f, 0.1f), new Colour(0.08f, 0.11f, 0.2f), new Colour(0.03f, 0.04f, 0.03f),
            MoonLight, 0.22f, 1.35f, MoonPitch, MoonYaw),
    ];

    public static RoadLight[] Desert(string name) =>
    [
        new($"{name} day", TimeOfDay.Day,
            new Colour(0.24f, 0.46f, 0.82f), new Colour(0.88f, 0.82f, 0.7f), new Colour(0.6f, 0.48f, 0.34f),
            new Colour(1f, 0.95f, 0.84f), 1.2f, 0.95f, 60f, 35f),
        new(name, TimeOfDay.Dusk,
            new Colour(0.3f, 0.18f, 0.45f), new Colour(0.96f, 0.64f, 0.42f), new Colour(0.55f, 0.38f, 0.28f),
            new Colour(1f, 0.72f, 0.48f), 1f, 0.75f),
        new($"{name} night", TimeOfDay.Night,
            new Colour(0.035f, 0.03f, 0.1f), new Colour(0.12f, 0.1f, 0.19f), new Colour(0.05f, 0.04f, 0.03f),
            MoonLight, 0.24f, 1.35f, MoonPitch, MoonYaw),
    ];

    public static RoadLight[] Snow(string name) =>
    [
        new(name, TimeOfDay.Day,
            new Colour(0.55f, 0.58f, 0.62f), new Colour(0.87f, 0.89f, 0.91f), new Colour(0.7f, 0.72f, 0.75f),
            new Colour(0.85f, 0.9f, 1f), 0.6f, 1.1f),
        new($"{name} dusk", TimeOfDay.Dusk,
            new Colour(0.36f, 0.37f, 0.52f), new Colour(0.82f, 0.7f, 0.68f), new Colour(0.6f, 0.6f, 0.66f),
            new Colour(1f, 0.8f, 0.66f), 0.55f, 0.9f, DuskPitch, 35f),
        new($"{name} night", TimeOfDay.Night,
            new Colour(0.03f, 0.04f, 0.085f), new Colour(0.12f, 0.14f, 0.21f), new Colour(0.1f, 0.11f, 0.14f),
            MoonLight, 0.2f, 1.1f, MoonPitch, MoonYaw),
    ];
}
