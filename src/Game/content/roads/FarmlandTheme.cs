/*
 * Supplies the farmland's look as one RoadTheme, whose delegates run later, while a section's
 * parts are built. Ground colour comes only from position, distance and fixed seeds, so a point
 * keeps its colour. Tree colours instead use the random source handed in.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Green farmland by day: fields in strips, hedges, trees, barns and rounded hills.</summary>
public static class FarmlandTheme
{
    private static readonly Colour[] Fields =
    [
        new(0.36f, 0.55f, 0.22f), new(0.8f, 0.71f, 0.33f), new(0.52f, 0.39f, 0.25f), new(0.46f, 0.62f, 0.26f), new(0.7f, 0.62f, 0.3f),
    ];

    private static readonly Colour[] Leaves = [new(0.2f, 0.42f, 0.16f), new(0.28f, 0.5f, 0.18f), new(0.16f, 0.34f, 0.14f)];

    public static RoadTheme Build()
    {
        return new RoadTheme
        {
            Name = "Farmland",
            Carriageway = new CarriagewayLook(new Colour(0.2f, 0.2f, 0.22f), new Colour(0.47f, 0.47f, 0.38f), new Colour(0.95f, 0.95f, 0.93f)),
            Ground = new GroundLook(6f, 5f, GroundColour, 101),
            Scenery =
            [
                new SceneryKind(static (m, p, s, y, r) => ScenicProps.Tree(m, p, s, y, Leaves[r.Int(0, Leaves.Length)]), 55, 10f, 110f, 2.2f),
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Hedge(m, p, s, y), 10, 14f, 70f, 1f),
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Barn(m, p, s, y), 1, 35f, 90f, 9f, 0.9f, 1.2f),
                new SceneryKind(static (m, p, s, y, _) => ScenicProps.Hill(m, p, s, y, new Colour(0.34f, 0.52f, 0.24f)), 3, 120f, 175f, 30f),
            ],
            Materials = RoadTextures.Materials("Farmland", 11, 0.25f),
        };
    }

    private static Colour GroundColour(Vector3 p, float distance)
    {
        var verge = new Colour(0.33f, 0.5f, 0.22f);
        // Flooring gives cells 40 by 28 units; the noise varies with Z alone and shifts the X
        // boundaries, so field edges don't form a straight grid.
        var cell = Noise.Lattice((int)MathF.Floor((p.X / 40f) + Noise.Value(p.Z / 60f, 0, 3)), (int)MathF.Floor(p.Z / 28f), 17);
        // With five colours, 0.5 gives 2.5, cut to index 2; the remainder wraps a cell of exactly
        // 1 from 5 to 0.
        var field = Fields[(int)(cell * Fields.Length) % Fields.Length];
        var shade = 0.92f + (0.16f * Noise.Value(p.X / 7f, p.Z / 7f, 5));
        // Verge up to 11, field from 16, blended between; alpha is set to 1 after shading.
        return (Colour.Lerp(verge, field, Noise.SmoothStep(11f, 16f, distance)) * shade) with { A = 1f };
    }
}
