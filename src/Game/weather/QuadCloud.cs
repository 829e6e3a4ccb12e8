using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A mesh of loose quads, one per drop or puff, whose corners the owner moves every frame: the
/// triangles, the up-facing normals (lit from above, as things in the open air are) and the
/// texture corners stay as built, so only positions and colours go to the GPU again.
/// </summary>
public static class QuadCloud
{
    /// <summary>A mesh of this many quads, corners in the order bottom-left, top-left, top-right, bottom-right as seen from the front.</summary>
    public static Mesh Build(string name, int count, out Vector3[] vertices, out Colour[] colours)
    {
        vertices = new Vector3[count * 4];
        colours = new Colour[count * 4];
        var normals = new Vector3[count * 4];
        var uvs = new Vector2[count * 4];
        var triangles = new int[count * 6];
        for (var i = 0; i < count; i++)
        {
            var v = 4 * i;
            for (var k = 0; k < 4; k++)
            {
                normals[v + k] = Vector3.UnitY;
            }
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(0f, 1f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(1f, 0f);
            triangles[6 * i] = v;
            triangles[(6 * i) + 1] = v + 1;
            triangles[(6 * i) + 2] = v + 2;
            triangles[(6 * i) + 3] = v;
            triangles[(6 * i) + 4] = v + 2;
            triangles[(6 * i) + 5] = v + 3;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colours = colours, Triangles = triangles };
    }
}
