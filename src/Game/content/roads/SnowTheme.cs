/*
 * Gathers the look of a snowy road into one RoadTheme: road colours, ground, scattered scenery,
 * roadside poles and materials. Build only assembles values and passes GroundColour and Poles as
 * delegates, so neither runs until the theme's user calls it. No state is kept, and the noise is
 * read from position alone.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Snow under a grey sky: white land with grey rock, snowy firs and orange snow poles.</summary>
public static class SnowTheme
{
    public const float PoleSpacing = 25f;
    public const float PoleOffset = 7.2f;

    public static RoadTheme Build()
    {
        return new RoadTheme
        {
            Name = "Snow",
            Carriageway = new CarriagewayLook(new Colour(0.3f, 0.31f, 0.33f), new Colour(0.8f, 0.82f, 0.85f), new Colour(0.93f, 0.93f, 0.93f)),
            Ground = new GroundLook(7f, 6f, GroundColour, 307),
            Scenery =
            [
                new SceneryKind(static (m, p, s, y, r) => ScenicProps.Fir(m, p, s, y, r.Chance(0.7f)), 80, 9f, 120f, 2.3f, 0.7f, 1.4f),
                new SceneryKind(static (m, p, s, y, r) => ScenicProps.Rock(m, p, s * r.Float(0.7f, 2f), y, new Colour(0.5f, 0.52f, 0.55f)), 14, 10f, 120f, 2.5f),
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Hill(m, p, s, y, new Colour(0.9f, 0.92f, 0.95f)), 3, 120f, 175f, 30f),
            ],
            Roadside = Poles,
            Materials = RoadTextures.Materials("Snow", 37, 0.12f),
        };
    }

    private static void Poles(ColouredMeshBuilder mesh, RoadCourse course, TerrainShape land)
    {
        // Starting half a spacing in centres the row: a 100 m course gets pairs at 12.5, 37.5,
        // 62.5 and 87.5 m, and one of 12.5 m or less gets none.
        for (var d = PoleSpacing / 2; d < course.Length; d += PoleSpacing)
        {
            // Poles snap to the nearest course sample; the clamp stops rounding near the end from
            // passing the last index.
            var i = Math.Clamp((int)MathF.Round(d / course.Spacing), 0, course.Count - 1);
            foreach (var side in new[] { -1f, 1f })
            {
                var p = course.Across(i, side * PoleOffset);
                // The lower of road edge and land, less 0.1 m, keeps the foot buried where the
                // land falls away.
                ScenicProps.SnowPole(mesh, p with { Y = MathF.Min(p.Y, land.HeightAt(p)) - 0.1f });
            }
        }
    }

    private static Colour GroundColour(Vector3 p, float distance)
    {
        var snow = new Colour(0.93f, 0.95f, 0.98f);
        var rock = new Colour(0.55f, 0.57f, 0.6f);
        // A product, so rock needs both high noise and distance from the road: within 30 m it is
        // zero whatever the noise.
        var rocky = Noise.SmoothStep(0.62f, 0.8f, Noise.Value(p.X / 30f, p.Z / 30f, 12)) * Noise.SmoothStep(30f, 60f, distance);
        var near = new Colour(0.82f, 0.84f, 0.87f);
        var shade = 0.95f + (0.08f * Noise.Value(p.X / 5f, p.Z / 5f, 2));
        // Packed snow colour holds to 6.5 m and is gone by 12 m; alpha is set last so that shading
        // cannot leave the ground translucent.
        return (Colour.Lerp(near, Colour.Lerp(snow, rock, rocky), Noise.SmoothStep(6.5f, 12f, distance)) * shade) with { A = 1f };
    }
}
