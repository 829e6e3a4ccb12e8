/*
 * Checks the shape builders and the mesh's own bookkeeping: winding, recalculated normals, fault
 * messages, version counters and bounds. The winding theory runs once for each name in Shapes, and
 * Make turns that name into a mesh. Everything works on meshes and bounds directly, so no engine
 * host is needed.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

public sealed class MeshShapeTests
{
    public static TheoryData<string> Shapes => ["box", "ground", "hills", "cylinder", "sphere"];

    /// <summary>
    /// A name without an arm of its own falls through to the sphere, so a shape added to Shapes
    /// needs an arm here as well.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2, 1, 3)),
        "ground" => Meshes.Ground(10, 6, 4, 3),
        "hills" => Meshes.Ground(10, 6, 8, 8, (x, z) => MathF.Sin(x) * 0.3f + z * 0.1f),
        "cylinder" => Meshes.Cylinder(0.5f, 2, 12),
        _ => Meshes.Sphere(1, 8),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_WindsClockwiseSeenFromItsNormalSide(string shape)
    {
        var mesh = Make(shape);
        Assert.Null(mesh.Problem());
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // With clockwise winding this product points towards the viewer. The floor quad below
            // shows it: edges (0, 0, 2) and (2, 0, 2) give (0, 4, 0), which is up.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no usable direction, so its sign would be noise.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // The sum is left unnormalised because only the sign of the dot product matters.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void RecalculateNormals_PointsUp_ForTheFloorQuadWoundClockwiseFromAbove()
    {
        var mesh = new Mesh("MyNewMesh")
        {
            Vertices = [new(-1, 0, 0), new(-1, 0, 2), new(1, 0, 2), new(1, 0, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Problem_NamesTheFault_WhenAnIndexIsOutOfRangeOrArraysDisagree()
    {
        var mesh = new Mesh("bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 3] };
        Assert.Contains("vertex 3", mesh.Problem());
        mesh.Triangles = [0, 1, 2];
        // One normal for three vertices; the index was mended first so that this is the only fault
        // left to report.
        mesh.Normals = [Vector3.UnitZ];
        Assert.Contains("normals", mesh.Problem());
    }

    [Fact]
    public void Version_Grows_WithEveryChange()
    {
        var mesh = new Mesh();
        var before = mesh.Version;
        mesh.Vertices = [Vector3.One];
        mesh.Uvs = [Vector2.One];
        mesh.MarkChanged();
        // Each of the two array assignments and the MarkChanged call adds exactly one.
        Assert.Equal(before + 3, mesh.Version);
        Assert.Equal(new Bounds(Vector3.One, Vector3.Zero), mesh.Bounds);
    }

    [Fact]
    public void MarkVerticesMoved_RenewsTheVersionAndBounds_ButKeepsTheLayout()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.One], Triangles = [0, 1, 1] };
        var layout = mesh.LayoutVersion;
        var version = mesh.Version;

        // Writing one element bypasses the property setter, so the mesh learns of it only through
        // MarkVerticesMoved. The top Y falls from 1 to 0, which shows that the bounds are worked
        // out anew and not merely grown.
        mesh.Vertices[1] = new Vector3(4f, 0f, 0f);
        mesh.MarkVerticesMoved();

        Assert.Equal(layout, mesh.LayoutVersion);
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(new Vector3(4f, 0f, 0f), mesh.Bounds.Max);
        mesh.MarkChanged();
        Assert.Equal(layout + 1, mesh.LayoutVersion);
    }

    [Fact]
    public void TransformedBounds_EncloseTheTurnedBox()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2, 1, 0.5f));
        var turned = box.Transformed(Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(10, 0, 0));
        Assert.Equal(10, turned.Centre.X, 4);
        // A quarter turn about Y swaps the X and Z half sizes, 2 and 0.5; the translation comes
        // second in the product, so it is not turned.
        Assert.Equal(0.5f, turned.Extents.X, 4);
        Assert.Equal(2f, turned.Extents.Z, 4);
    }
}
