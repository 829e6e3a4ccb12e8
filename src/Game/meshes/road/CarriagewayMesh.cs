/*
 * Turns a sampled centre line into the visible road mesh, and a spline into the vertices and
 * indices of a simpler collision surface. Build lays five strips between neighbouring stations
 * through Strip, then CentreDashes reads the spline directly, because dash ends fall at fixed
 * distances and not at stations. Both fill one ColouredMeshBuilder, whose ToMesh throws once the
 * vertex limit is passed. Collider samples a course of its own, so its spacing is independent of
 * the drawn road's.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A two-lane carriageway along a section's centre line: asphalt 4 m either side (lanes centred
/// about 2 m out), shoulders to 6 m, white edge lines and a dashed centre line (3 m dash, 9 m
/// gap), all in one coloured mesh; and the flat strip its collider is made of.
/// </summary>
public static class CarriagewayMesh
{
    public const float HalfWidth = 4f;
    /// <summary>
    /// RoadFurniture stands its rails at 6.3 m and posts at 6.8 m, just beyond this edge, so
    /// widening it means moving them too.
    /// </summary>
    public const float ShoulderEdge = 6f;
    public const float ShoulderDrop = 0.1f;
    public const float LineWidth = 0.15f;
    /// <summary>
    /// Keep this larger than LineWidth: the line runs from 3.75 m to 3.9 m, which leaves 0.1 m of
    /// asphalt before the shoulder starts to fall.
    /// </summary>
    public const float EdgeLineInset = 0.25f;
    public const float Dash = 3f;
    public const float DashPeriod = 12f;

    /// <summary>Markings sit this high above the asphalt, enough to stay in front of it at a distance.</summary>
    public const float MarkingLift = 0.02f;

    private const float TextureMetres = 8f;

    public static Mesh Build(RoadCourse course, CarriagewayLook look, string name)
    {
        var mesh = new ColouredMeshBuilder();
        for (var i = 0; i + 1 < course.Count; i++)
        {
            Strip(mesh, course, i, -ShoulderEdge, -HalfWidth, -ShoulderDrop, 0f, look.Shoulder);
            Strip(mesh, course, i, -HalfWidth, HalfWidth, 0f, 0f, look.Asphalt);
            Strip(mesh, course, i, HalfWidth, ShoulderEdge, 0f, -ShoulderDrop, look.Shoulder);
            var edge = HalfWidth - EdgeLineInset;
            Strip(mesh, course, i, -edge - LineWidth, -edge, MarkingLift, MarkingLift, look.Line);
            Strip(mesh, course, i, edge, edge + LineWidth, MarkingLift, MarkingLift, look.Line);
        }
        CentreDashes(mesh, course, look.Line);
        return mesh.ToMesh(name);
    }

    /// <summary>The collider's strip: the full width between the shoulder edges, every few metres.</summary>
    public static (Vector3[] Vertices, int[] Indices) Collider(BezierSpline spline, float spacing)
    {
        // A course has at least two stations, so even a very short spline gives one quad. Heights
        // follow the centre line and ignore ShoulderDrop.
        var course = new RoadCourse(spline, spacing);
        var vertices = new Vector3[course.Count * 2];
        var indices = new int[(course.Count - 1) * 6];
        for (var i = 0; i < course.Count; i++)
        {
            vertices[2 * i] = course.Across(i, -ShoulderEdge);
            vertices[(2 * i) + 1] = course.Across(i, ShoulderEdge);
        }
        for (var i = 0; i + 1 < course.Count; i++)
        {
            // Near left, far left, far right, near right: clockwise from above. The first quad
            // gives 0, 2, 3 and 0, 3, 1.
            int a = 2 * i, b = 2 * (i + 1), c = (2 * (i + 1)) + 1, d = (2 * i) + 1;
            indices[6 * i] = a;
            indices[(6 * i) + 1] = b;
            indices[(6 * i) + 2] = c;
            indices[(6 * i) + 3] = a;
            indices[(6 * i) + 4] = c;
            indices[(6 * i) + 5] = d;
        }
        return (vertices, indices);
    }

    /// <summary>
    /// Needs left below right, or the quad would face downwards. Strips share no vertices, so
    /// colours change sharply at their borders, and normals point straight up even on the sloping
    /// shoulders. Texture coordinates are metres divided by TextureMetres, so the pattern runs on
    /// from strip to strip.
    /// </summary>
    private static void Strip(ColouredMeshBuilder mesh, RoadCourse course, int i, float left, float right, float leftRise, float rightRise, Colour colour)
    {
        var v0 = course.Distance(i) / TextureMetres;
        var v1 = course.Distance(i + 1) / TextureMetres;
        var up = Vector3.UnitY;
        var a = mesh.AddVertex(course.Across(i, left, leftRise), up, new Vector2(left / TextureMetres, v0), colour);
        var b = mesh.AddVertex(course.Across(i + 1, left, leftRise), up, new Vector2(left / TextureMetres, v1), colour);
        var c = mesh.AddVertex(course.Across(i + 1, right, rightRise), up, new Vector2(right / TextureMetres, v1), colour);
        var d = mesh.AddVertex(course.Across(i, right, rightRise), up, new Vector2(right / TextureMetres, v0), colour);
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
    }

    private static void CentreDashes(ColouredMeshBuilder mesh, RoadCourse course, Colour colour)
    {
        var spline = course.Spline;
        var half = LineWidth / 2;
        // Starting half a period in keeps the rhythm across joints: a 24 m section has dashes at 6
        // to 9 m and 18 to 21 m, and 3 m plus the next section's 6 m make the usual 9 m gap. A
        // dash that would overrun the end is left out whole.
        for (var start = DashPeriod / 2; start + Dash <= course.Length; start += DashPeriod)
        {
            // Two pieces per dash follow a bend closely enough.
            for (var piece = 0; piece < 2; piece++)
            {
                var d0 = start + (piece * Dash / 2);
                var d1 = d0 + (Dash / 2);
                var p0 = spline.PointAtDistance(d0, PathEnd.Stop) + new Vector3(0, MarkingLift, 0);
                var p1 = spline.PointAtDistance(d1, PathEnd.Stop) + new Vector3(0, MarkingLift, 0);
                var r0 = RoadCourse.RightOf(spline.DirectionAtDistance(d0, PathEnd.Stop)) * half;
                var r1 = RoadCourse.RightOf(spline.DirectionAtDistance(d1, PathEnd.Stop)) * half;
                var up = Vector3.UnitY;
                var a = mesh.AddVertex(p0 - r0, up, Vector2.Zero, colour);
                var b = mesh.AddVertex(p1 - r1, up, Vector2.Zero, colour);
                var c = mesh.AddVertex(p1 + r1, up, Vector2.Zero, colour);
                var d = mesh.AddVertex(p0 + r0, up, Vector2.Zero, colour);
                mesh.AddTriangle(a, b, c);
                mesh.AddTriangle(a, c, d);
            }
        }
    }
}
