using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What the quad components share: a drawer added to their object, and a mesh of four corners
/// facing one way, set in the order the engine uploads it (vertices, triangles, normals, texture
/// coordinates).
/// </summary>
public static class FlatQuad
{
    public static MeshDrawer AddDrawer(SceneObject owner, Material? material)
    {
        var drawer = owner.Attach<MeshDrawer>();
        drawer.Material = material;
        return drawer;
    }

    /// <param name="triangles">Two triangles over the corners, clockwise seen from the side <paramref name="normal"/> points to.</param>
    public static Mesh Fill(Mesh mesh, Vector3[] corners, int[] triangles, Vector3 normal, Vector2[] uvs)
    {
        mesh.Vertices = corners;
        mesh.Triangles = triangles;
        mesh.Normals = [normal, normal, normal, normal];
        mesh.Uvs = uvs;
        return mesh;
    }
}
