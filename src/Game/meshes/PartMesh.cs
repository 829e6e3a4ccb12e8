using System.Numerics;
using TruckDelivery.Engine;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>Hangs a drawn part on an object at a local position.</summary>
public static class PartMesh
{
    public static SceneObject Attach(SceneObject owner, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = new SceneObject(name, owner.Transform);
        part.Transform.LocalPosition = at;
        part.Attach(new MeshDrawer { Mesh = mesh, Material = material });
        return part;
    }
}
