/*
 * Samples a path at fixed steps, lays a left and a right vertex at each sample and joins
 * neighbouring pairs into a strip, with texture coordinates that repeat the Asphalt picture along
 * it.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A flat strip of asphalt along a path, with edge lines and a dashed centre line from its texture.</summary>
public static class RoadStripMesh
{
    private const float Step = 4f;


    public static Mesh Build(PathComponent road, float width, PathEnd end)
    {
        var builder = new MeshBuilder();
        var length = road.Length;
        // Rounding up, with the clamp in the loop, ends the strip exactly at the path's length: 10
        // gives count 3 and samples at 0, 4, 8 and 10.
        var count = (int)MathF.Ceiling(length / Step);
        var half = width / 2f;
        var lift = new Vector3(0f, 0.03f, 0f);
        for (var i = 0; i <= count; i++)
        {
            var d = Math.Min(i * Step, length);
            var point = road.PointAtDistance(d, end);
            var direction = road.DirectionAtDistance(d, end);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            builder.AddVertex(point - right * half + lift, Vector3.UnitY, new Vector2(0f, d / width));
            builder.AddVertex(point + right * half + lift, Vector3.UnitY, new Vector2(1f, d / width));
            if (i > 0)
            {
                // Index of the previous pair's left vertex: at i = 2 it is 2, giving triangles
                // 2-4-5 and 2-5-3, clockwise from above.
                var a = (i - 1) * 2;
                builder.AddTriangle(a, a + 2, a + 3);
                builder.AddTriangle(a, a + 3, a + 1);
            }
        }
        return builder.ToMesh("Road");
    }

    /// <summary>Dark asphalt with white edges and a dashed centre line, made once.</summary>
    public static Texture Asphalt => AsphaltPicture.Value;

    /// <summary>
    /// One repeat is as long as the strip is wide and holds two dashes, so a width of 8 gives
    /// dashes 2 long with gaps of 2.
    /// </summary>
    private static readonly HostAsset<Texture> AsphaltPicture = new(() => Texture.Generate(64, 64, (x, y) =>
        x is >= 30 and <= 33 && (y / 16) % 2 == 0 ? new Colour(0.9f, 0.9f, 0.85f)
        : x is <= 2 or >= 61 ? new Colour(0.85f, 0.85f, 0.8f)
        : new Colour(0.23f, 0.23f, 0.25f), "Asphalt"));
}
