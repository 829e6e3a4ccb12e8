/*
 * Checks the meshes that the two quad creators generate: vertices, triangles, normals, uvs and
 * material, and then the winding as a camera sees it. Build attaches a creator to a new object,
 * runs a frame and returns the drawer that results. The winding test adds a camera facing the quad
 * and gets each corner's screen point from OnScreen. xUnit constructs the class anew for each test
 * case, so a host serves one case and is then disposed.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class QuadMeshTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public QuadMeshTests() => Engine.Screen.SetSize(1280, 720);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stands away from the origin, so a creator that wrote world positions into the
    /// mesh would fail the vertex checks. The frame must run before the drawer is read.
    /// </summary>
    private MeshDrawer Build<T>(T creator) where T : Component
    {
        var quad = new SceneObject("Quad");
        quad.Transform.Position = new Vector3(5, 1, 3);
        quad.Attach(creator);
        host.RunFrame();
        return quad.Get<MeshDrawer>()!;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 0.5f)]
    public void QuadCreator_BuildsAnUprightQuadFacingBack_FromTheObjectsOrigin(float width, float height)
    {
        var drawer = Build(new QuadCreator { Width = width, Height = height });
        var mesh = drawer.Mesh!;

        Assert.Equal([new(0, 0, 0), new(width, 0, 0), new(0, height, 0), new(width, height, 0)], mesh.Vertices);
        // Corners 0, 2, 1 of a 1 by 1 quad give the edges (0, 1, 0) and (1, 0, 0), whose cross
        // product (0, 0, -1) agrees with the normals.
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new(1, 1)], mesh.Uvs);
        Assert.Same(Shader.Standard, drawer.Material!.Shader);
        Assert.Null(mesh.Problem());
    }

    [Fact]
    public void MyMeshCreator_BuildsTheNamedFloorQuadFacingUp_WithTheAuthoredMaterial()
    {
        var material = Material.Lit(Colour.Green, "floor");
        var drawer = Build(new TexturedQuadBuilder { QuadMaterial = material });
        var mesh = drawer.Mesh!;

        Assert.Equal(TexturedQuadBuilder.MeshName, mesh.Name);
        Assert.Equal([new(-1, 0, 0), new(-1, 0, 2), new(1, 0, 2), new(1, 0, 0)], mesh.Vertices);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], mesh.Uvs);
        Assert.Same(material, drawer.Material);
        Assert.Null(mesh.Problem());
    }

    public static TheoryData<string> Builders => ["QuadCreator", "MyMeshCreator"];

    /// <summary>
    /// The engine draws a triangle's front where it winds clockwise on screen. A camera on the
    /// side the normals point to, looking at the quad, must see every triangle clockwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void Quad_WindsClockwiseOnScreen_SeenFromTheSideItsNormalsFace(string builder)
    {
        var drawer = builder == "QuadCreator" ? Build(new QuadCreator { Width = 2, Height = 1.5f }) : Build(new TexturedQuadBuilder());
        var mesh = drawer.Mesh!;
        var transform = drawer.Transform;
        var normal = mesh.Normals[0];
        var centre = transform.PointToWorld(mesh.Bounds.Centre);
        var eye = new SceneObject("Eye");
        eye.Transform.Position = centre + normal * 6;
        // The up vector must not be parallel to the view direction. The floor quad's normal is (0,
        // 1, 0), so Z serves as up there and Y for the upright quad.
        eye.Transform.Rotation = Rotations.Look(-normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        var camera = eye.Attach<Camera>();
        host.RunFrame();

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = OnScreen(camera, transform, mesh, mesh.Triangles[i]);
            var b = OnScreen(camera, transform, mesh, mesh.Triangles[i + 1]);
            var c = OnScreen(camera, transform, mesh, mesh.Triangles[i + 2]);
            // This is twice the triangle's area with a sign: a (0, 0), b (0, 1), c (1, 0) gives 0
            // * 0 - 1 * 1 = -1.
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Screen y grows upward, so clockwise reads as a negative area.
            Assert.True(signedArea < 0, $"triangle {i / 3} winds counter-clockwise on screen");
        }
    }

    private static Vector2 OnScreen(Camera camera, Transform transform, Mesh mesh, int index)
    {
        var point = camera.WorldToScreenPoint(transform.PointToWorld(mesh.Vertices[index]));
        // A point behind the camera can project to a mirrored place and turn the winding's sign,
        // so the depth must be positive first.
        Assert.True(point.Z > 0, "the quad is behind the camera");
        return new Vector2(point.X, point.Y);
    }
}
