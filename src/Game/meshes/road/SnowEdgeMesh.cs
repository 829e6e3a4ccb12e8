using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Snow lying along both sides of a carriageway: over the shoulders and onto the last of the
/// asphalt beyond the edge line, with a ragged inner edge as ploughed snow has, and never over
/// the line itself, which stays readable. Laid a little above the road so it stays in front of it.
/// </summary>
public static class SnowEdgeMesh
{
    /// <summary>The snow's inner edge never comes nearer the centre than this, m: just outside the edge line.</summary>
    public const float Innermost = CarriagewayMesh.HalfWidth - CarriagewayMesh.EdgeLineInset + CarriagewayMesh.LineWidth + 0.05f;

    /// <summary>How far out the inner edge wanders, m.</summary>
    public const float Ragged = 0.8f;

    public const float Lift = 0.035f;

    public static Mesh Build(RoadCourse course, string name)
    {
        var mesh = new ColouredMeshBuilder();
        for (var i = 0; i + 1 < course.Count; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var seed = side < 0 ? 41 : 43;
                var inner0 = InnerEdge(course.Distance(i), seed);
                var inner1 = InnerEdge(course.Distance(i + 1), seed);
                // As white as the snow of the snowy landscape's own ground, patchy, with grey slush at its ragged edge.
                var shade = 0.88f + (0.12f * Noise.Value(course.Distance(i) / 3f, side, 9));
                var slush = new Colour(0.66f * shade, 0.68f * shade, 0.72f * shade);
                var snow = new Colour(0.9f * shade, 0.92f * shade, 0.96f * shade);
                // From the ragged edge to the asphalt's end, then down the shoulder's fall to its outer edge.
                Band(mesh, course, i, side, inner0, inner1, CarriagewayMesh.HalfWidth, CarriagewayMesh.HalfWidth, slush, snow);
                Band(mesh, course, i, side, CarriagewayMesh.HalfWidth, CarriagewayMesh.HalfWidth, CarriagewayMesh.ShoulderEdge, CarriagewayMesh.ShoulderEdge, snow, snow);
            }
        }
        return mesh.ToMesh(name);
    }

    /// <summary>Where the snow begins at this distance along the road, m from the centre line.</summary>
    public static float InnerEdge(float distance, int seed) => Innermost + (Ragged * ((0.65f * Noise.Value(distance / 4f, seed, 17)) + (0.35f * Noise.Value(distance / 0.9f, seed, 19))));

    /// <summary>The shoulder's height under a point this far out from the centre line, m (0 at the asphalt's edge).</summary>
    private static float Height(float across) => across <= CarriagewayMesh.HalfWidth
        ? 0f
        : -CarriagewayMesh.ShoulderDrop * (across - CarriagewayMesh.HalfWidth) / (CarriagewayMesh.ShoulderEdge - CarriagewayMesh.HalfWidth);

    private static void Band(ColouredMeshBuilder mesh, RoadCourse course, int i, float side, float near0, float near1, float far0, float far1, Colour nearColour, Colour farColour)
    {
        // The left side runs from the far edge in, so both sides wind the same way seen from above.
        var (l0, r0, l1, r1) = side < 0 ? (-far0, -near0, -far1, -near1) : (near0, far0, near1, far1);
        var (lc, rc) = side < 0 ? (farColour, nearColour) : (nearColour, farColour);
        var up = Vector3.UnitY;
        var a = mesh.AddVertex(course.Across(i, l0, Height(MathF.Abs(l0)) + Lift), up, Vector2.Zero, lc);
        var b = mesh.AddVertex(course.Across(i + 1, l1, Height(MathF.Abs(l1)) + Lift), up, Vector2.Zero, lc);
        var c = mesh.AddVertex(course.Across(i + 1, r1, Height(MathF.Abs(r1)) + Lift), up, Vector2.Zero, rc);
        var d = mesh.AddVertex(course.Across(i, r0, Height(MathF.Abs(r0)) + Lift), up, Vector2.Zero, rc);
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
    }
}
