using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Low-poly primitives for scenery, placed by a pose (position and a turn about the vertical)
/// straight into a merged mesh.
/// </summary>
public static class Props
{
    /// <summary>A box standing on its base point, turned by yaw degrees.</summary>
    public static void Box(ColouredMeshBuilder mesh, Vector3 basePoint, Vector3 size, float yaw, Colour colour)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        var h = size / 2;
        Vector3 P(float x, float y, float z) => basePoint + Vector3.Transform(new Vector3(x * h.X, (y + 1) * h.Y, z * h.Z), turn);
        // Top, then the four sides; the bottom is never seen.
        mesh.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), colour);
        mesh.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), colour);
        mesh.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), colour);
        mesh.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), colour);
        mesh.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), colour);
    }

    /// <summary>An upright prism of n sides from a base radius to a top radius (0 makes a cone).</summary>
    public static void Prism(ColouredMeshBuilder mesh, Vector3 basePoint, float baseRadius, float topRadius, float height, int sides, float yaw, Colour colour, bool capTop = true)
    {
        var top = basePoint + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = (yaw * Angles.DegToRad) + (MathF.Tau * i / sides);
            var a1 = (yaw * Angles.DegToRad) + (MathF.Tau * (i + 1) / sides);
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            if (topRadius <= 0f)
            {
                mesh.AddFlatTriangle(basePoint + (d1 * baseRadius), top, basePoint + (d0 * baseRadius), colour);
                continue;
            }
            mesh.AddQuad(basePoint + (d1 * baseRadius), top + (d1 * topRadius), top + (d0 * topRadius), basePoint + (d0 * baseRadius), colour);
            if (capTop)
            {
                mesh.AddFlatTriangle(top, top + (d0 * topRadius), top + (d1 * topRadius), colour);
            }
        }
    }

    /// <summary>A squashed low-poly ball: bands of rings from bottom to top.</summary>
    public static void Blob(ColouredMeshBuilder mesh, Vector3 centre, Vector3 radii, int sides, int bands, float yaw, Colour colour, float bottomBand = 0f)
    {
        Vector3 P(int ring, int i)
        {
            var lat = -MathF.PI / 2 + (MathF.PI * ring / bands);
            var lon = (yaw * Angles.DegToRad) + (MathF.Tau * i / sides);
            return centre + new Vector3(MathF.Cos(lat) * MathF.Sin(lon) * radii.X, MathF.Sin(lat) * radii.Y, MathF.Cos(lat) * MathF.Cos(lon) * radii.Z);
        }
        var first = (int)(bottomBand * bands);
        for (var ring = first; ring < bands; ring++)
        {
            for (var i = 0; i < sides; i++)
            {
                var a = P(ring, i);
                var b = P(ring + 1, i);
                var c = P(ring + 1, i + 1);
                var d = P(ring, i + 1);
                if (ring == bands - 1)
                {
                    mesh.AddFlatTriangle(d, b, a, colour);
                }
                else if (ring == 0)
                {
                    mesh.AddFlatTriangle(a, c, b, colour);
                }
                else
                {
                    mesh.AddQuad(d, c, b, a, colour);
                }
            }
        }
    }

    /// <summary>A gable roof over a box of this footprint, its ridge along the box's local z.</summary>
    public static void GableRoof(ColouredMeshBuilder mesh, Vector3 eaveCentre, float width, float depth, float rise, float yaw, Colour colour)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 P(float x, float y, float z) => eaveCentre + Vector3.Transform(new Vector3(x, y, z), turn);
        var w = width / 2 + 0.3f;
        var d = depth / 2 + 0.3f;
        mesh.AddQuad(P(-w, 0, d), P(0, rise, d), P(0, rise, -d), P(-w, 0, -d), colour);
        mesh.AddQuad(P(w, 0, -d), P(0, rise, -d), P(0, rise, d), P(w, 0, d), colour);
        mesh.AddFlatTriangle(P(w - 0.3f, 0, -d + 0.3f), P(-w + 0.3f, 0, -d + 0.3f), P(0, rise, -d + 0.3f), colour);
        mesh.AddFlatTriangle(P(-w + 0.3f, 0, d - 0.3f), P(w - 0.3f, 0, d - 0.3f), P(0, rise, d - 0.3f), colour);
    }
}
