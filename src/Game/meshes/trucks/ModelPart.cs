using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>One merged mesh of a model and the material it is drawn with; shared by every copy of the model.</summary>
public readonly record struct ModelPart(Material Material, Mesh Mesh)
{
    /// <summary>Draws the parts as children of an object, in the object's own frame.</summary>
    public static SceneObject Dress(SceneObject parent, string name, ReadOnlySpan<ModelPart> parts)
    {
        var holder = new SceneObject(name, parent.Transform);
        foreach (var part in parts)
        {
            var drawn = new SceneObject(part.Mesh.Name, holder.Transform);
            drawn.Attach(new MeshDrawer { Mesh = part.Mesh, Material = part.Material });
        }
        return holder;
    }
}
