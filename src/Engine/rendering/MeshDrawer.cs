namespace TruckDelivery.Engine;

/// <summary>
/// Draws a mesh with a material at its object's drawn pose, while enabled and active. Culled
/// by the cameras' layer masks (the object's layer) and by their view.
/// </summary>
public sealed class MeshDrawer : Component, IRenderListItem
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every drawer that was given the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>False hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    int IRenderListItem.ListSlot { get; set; } = -1;

    /// <summary>The mesh's box in world space at the drawn pose; empty without a mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.DrawMatrix);

    /// <summary>Gives this drawer a material of its own, a copy of the shared one, and returns it.</summary>
    public Material OwnMaterial()
    {
        Material = Material is null ? new Material(Shader.Standard) : new Material(Material);
        return Material;
    }

    protected override void OnEnabled() => Owner.Host.GetService<RenderWorld>().Drawers.Add(this);

    protected override void OnDisabled() => Owner.Host.GetService<RenderWorld>().Drawers.Remove(this);
}
