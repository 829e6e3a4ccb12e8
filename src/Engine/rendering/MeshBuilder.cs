using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Collects vertices and triangles for a mesh made in code. Quads are wound clockwise as seen
/// from the side their normal points to, which is the side that is drawn.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// A rectangle centred on a point, facing along the normal, spanning ±halfWidth along
    /// the tangent and ±halfHeight along (tangent × normal); texture coordinates 0..1 times uvScale.
    /// </summary>
    public void AddQuad(Vector3 centre, Vector3 normal, Vector3 tangent, float halfWidth, float halfHeight, Vector2 uvScale)
    {
        normal = Vector3.Normalize(normal);
        var u = Vector3.Normalize(tangent) * halfWidth;
        // Chosen so that cross(v, u) is the normal: the winding below is then clockwise seen from the front.
        var v = Vector3.Normalize(Vector3.Cross(tangent, normal)) * halfHeight;
        var a = AddVertex(centre - u - v, normal, new Vector2(0, 0));
        var b = AddVertex(centre - u + v, normal, new Vector2(0, uvScale.Y));
        var c = AddVertex(centre + u + v, normal, uvScale);
        var d = AddVertex(centre + u - v, normal, new Vector2(uvScale.X, 0));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another builder's geometry moved by a row-vector transform, as merging static scenery needs.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var start = vertices.Count;
        var hasNormals = mesh.Normals.Length == mesh.VertexCount;
        var hasUvs = mesh.Uvs.Length == mesh.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = hasNormals ? Vectors.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], transform)) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), normal, hasUvs ? mesh.Uvs[i] : Vector2.Zero);
        }
        foreach (var index in mesh.Triangles)
        {
            triangles.Add(start + index);
        }
    }

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Triangles = [.. triangles],
            Normals = [.. normals],
            Uvs = [.. uvs],
        };
        return mesh;
    }
}
