using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Builds a 2 m × 2 m floor quad ("MyNewMesh") on its object before the first frame: it lies
/// in the object's horizontal plane from x −1 to 1 and z 0 to 2, facing up, drawn with the
/// authored material.
/// </summary>
public sealed class TexturedQuadBuilder : Component
{
    public const string MeshName = "MyNewMesh";

    public Material? QuadMaterial;

    /// <summary>The drawer it adds, which both holds the mesh and draws it.</summary>
    public MeshDrawer? Drawer;

    public Mesh? QuadMesh;

    protected override void OnFirstFrame()
    {
        Drawer = FlatQuad.AddDrawer(Owner, QuadMaterial);
        QuadMesh = new Mesh(MeshName);
        BuildQuad();
    }

    public void BuildQuad()
    {
        if (QuadMesh is null || Drawer is null)
        {
            return;
        }
        Drawer.Mesh = FlatQuad.Fill(
            QuadMesh,
            [new Vector3(-1, 0, 0), new Vector3(-1, 0, 2), new Vector3(1, 0, 2), new Vector3(1, 0, 0)],
            [0, 1, 2, 0, 2, 3],
            Vector3.UnitY,
            [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
    }
}
