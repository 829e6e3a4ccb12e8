/*
 * Describes the desert road as data: Build returns a theme with road colours, scenery and
 * materials, and passes GroundColour along as the function that tints the ground at a given point
 * and distance.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Desert at dusk: sand and ochre rock, cacti, boulders and far mesas.</summary>
public static class DesertTheme
{
    /// <summary>
    /// The rock entry draws its index from this array's length, so a colour can be added here
    /// alone.
    /// </summary>
    private static readonly Colour[] Stones = [new(0.66f, 0.42f, 0.27f), new(0.56f, 0.36f, 0.24f), new(0.74f, 0.52f, 0.34f)];

    public static RoadTheme Build()
    {
        return new RoadTheme
        {
            Name = "Desert",
            Carriageway = new CarriagewayLook(new Colour(0.25f, 0.23f, 0.23f), new Colour(0.7f, 0.55f, 0.38f), new Colour(0.94f, 0.9f, 0.84f)),
            Ground = new GroundLook(4f, 7f, GroundColour, 203),
            Scenery =
            [
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Cactus(m, p, s, y), 40, 9f, 90f, 1.2f),
                new SceneryKind(static (m, p, s, y, r) => ScenicProps.Rock(m, p, s * r.Float(0.6f, 2.2f), y, Stones[r.Int(0, Stones.Length)]), 40, 9f, 130f, 2.5f),
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Mesa(m, p, s, y), 2, 130f, 178f, 36f, 0.8f, 1.3f),
            ],
            Materials = RoadTextures.Materials("Desert", 23, 0.3f),
        };
    }

    private static Colour GroundColour(Vector3 p, float distance)
    {
        var sand = new Colour(0.84f, 0.7f, 0.52f);
        var ochre = new Colour(0.7f, 0.47f, 0.32f);
        var patch = Noise.SmoothStep(0.45f, 0.75f, Noise.Value(p.X / 35f, p.Z / 35f, 9));
        var shade = 0.93f + (0.14f * Noise.Value(p.X / 6f, p.Z / 6f, 4));
        var near = new Colour(0.74f, 0.64f, 0.5f);
        // Up to distance 7 the ground is all near colour, at 10.5 an even mix, and from 14 on all
        // sand and ochre. Alpha is set back to 1 so that shade cannot alter it.
        return (Colour.Lerp(near, Colour.Lerp(sand, ochre, patch), Noise.SmoothStep(7f, 14f, distance)) * shade) with { A = 1f };
    }
}
