using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Collects coloured triangles for static scenery merged into one mesh per material. Faces are
/// wound clockwise as seen from the side they show, with flat normals, so low-poly props keep
/// their facets; the colour sits in the vertices, so one material serves every prop.
/// </summary>
public sealed class ColouredMeshBuilder
{
    /// <summary>The renderer's limit for indexed meshes; a merged mesh stays under it.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Colour> colours = [];
    private readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    public int TriangleCount => triangles.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Colour colour)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(colour);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad a-b-c-d, clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour)
    {
        var normal = Vectors.SafeNormalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, normal, Vector2.Zero, colour);
        AddVertex(b, normal, Vector2.Zero, colour);
        AddVertex(c, normal, Vector2.Zero, colour);
        AddVertex(d, normal, Vector2.Zero, colour);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Both faces of a thin panel, so it shows from either side.</summary>
    public void AddPanel(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour)
    {
        AddQuad(a, b, c, d, colour);
        AddQuad(d, c, b, a, colour);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Colour colour)
    {
        var normal = Vectors.SafeNormalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, normal, Vector2.Zero, colour);
        AddVertex(b, normal, Vector2.Zero, colour);
        AddVertex(c, normal, Vector2.Zero, colour);
        AddTriangle(i, i + 1, i + 2);
    }

    public Mesh ToMesh(string name)
    {
        if (vertices.Count > MaxVertices)
        {
            throw new InvalidOperationException($"Mesh '{name}' has {vertices.Count} vertices, over the {MaxVertices} one mesh may hold.");
        }
        return new Mesh(name)
        {
            Vertices = [.. vertices],
            Triangles = [.. triangles],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colours = [.. colours],
        };
    }
}
