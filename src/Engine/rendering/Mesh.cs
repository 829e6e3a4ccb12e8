using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Triangles in an object's own space: vertices, triangle indices (three per triangle, wound
/// clockwise as seen from the side the face shows), normals and texture coordinates. Arrays
/// are taken as given; every change bumps <see cref="Version"/> so a backend re-uploads once.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Colour[] colours = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows on every change of the mesh's data.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Grows on every change but <see cref="MarkVerticesMoved"/>: while it stands, a backend may
    /// rewrite the positions and colours it holds instead of uploading the mesh afresh.
    /// </summary>
    public int LayoutVersion { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
            Version++;
            LayoutVersion++;
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? [];
            Version++;
            LayoutVersion++;
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            Version++;
            LayoutVersion++;
        }
    }

    /// <summary>Texture coordinates, (0, 0) at the texture's bottom-left corner.</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value ?? [];
            Version++;
            LayoutVersion++;
        }
    }

    /// <summary>Optional per-vertex colours, multiplied with the material's colour.</summary>
    public Colour[] Colours
    {
        get => colours;
        set
        {
            colours = value ?? [];
            Version++;
            LayoutVersion++;
        }
    }

    /// <summary>Tells the backend that array contents were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
        LayoutVersion++;
    }

    /// <summary>
    /// Tells the backend that only vertex positions and colours were edited in place, as a
    /// mesh animated on the CPU each frame does: the triangles, normals and texture coordinates
    /// stand, so the upload is the moved vertices alone. The bounds are measured again.
    /// </summary>
    public void MarkVerticesMoved()
    {
        RecalculateBounds();
        Version++;
    }

    public void Clear()
    {
        vertices = [];
        triangles = [];
        normals = [];
        uvs = [];
        colours = [];
        Bounds = default;
        Version++;
        LayoutVersion++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= result.Length || (uint)b >= result.Length || (uint)c >= result.Length)
            {
                continue;
            }
            // Clockwise winding in a left-handed frame: (b - a) x (c - a) points out of the face.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Vectors.SafeNormalize(result[i]);
        }
        Normals = result;
    }

    /// <summary>
    /// Why the mesh cannot be drawn, or null when it can: every index must name a vertex and
    /// the optional arrays must match the vertex count.
    /// </summary>
    public string? Problem()
    {
        if (triangles.Length % 3 != 0)
        {
            return $"mesh '{Name}' has {triangles.Length} triangle indices, not a multiple of 3";
        }
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                return $"mesh '{Name}' names vertex {index} of {vertices.Length}";
            }
        }
        if (normals.Length != 0 && normals.Length != vertices.Length)
        {
            return $"mesh '{Name}' has {normals.Length} normals for {vertices.Length} vertices";
        }
        if (uvs.Length != 0 && uvs.Length != vertices.Length)
        {
            return $"mesh '{Name}' has {uvs.Length} texture coordinates for {vertices.Length} vertices";
        }
        if (colours.Length != 0 && colours.Length != vertices.Length)
        {
            return $"mesh '{Name}' has {colours.Length} colours for {vertices.Length} vertices";
        }
        return null;
    }
}
