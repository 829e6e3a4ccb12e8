using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Collects a model's primitives by material and merges each material's into one mesh, so a
/// truck draws with a handful of meshes however many boxes it is made of.
/// </summary>
public sealed class MeshParts
{
    private static readonly HostAsset<Mesh> UnitBox = new(() => Meshes.Box(Vector3.One, "Unit box"));
    private static readonly HostAsset<Mesh> UnitCylinder = new(() => Meshes.Cylinder(0.5f, 1f, 16, "Unit cylinder"));
    private static readonly HostAsset<Mesh> UnitSphere = new(() => Meshes.Sphere(0.5f, 8, "Unit sphere"));
    private static readonly HostAsset<Mesh> CoarseCylinder = new(() => Meshes.Cylinder(0.5f, 1f, 10, "Coarse cylinder"));

    private readonly List<(Material Material, MeshBuilder Builder)> parts = [];

    public void Box(Material material, Vector3 size, Vector3 centre) => Add(material, UnitBox.Value, size, Quaternion.Identity, centre);

    public void Box(Material material, Vector3 size, Vector3 centre, Quaternion rotation) => Add(material, UnitBox.Value, size, rotation, centre);

    /// <summary>A cylinder whose axis is the rotated Y axis.</summary>
    public void Cylinder(Material material, float radius, float length, Vector3 centre, Quaternion rotation) =>
        Add(material, UnitCylinder.Value, new Vector3(radius * 2f, length, radius * 2f), rotation, centre);

    /// <summary>A cylinder lying along Z, as tanks and barrels do.</summary>
    public void CylinderAlongZ(Material material, float radius, float length, Vector3 centre) =>
        Cylinder(material, radius, length, centre, Rotations.Euler(90f, 0f, 0f));

    /// <summary>A cylinder lying along X, as axles and wheels do; coarse ones have ten sides instead of sixteen.</summary>
    public void CylinderAlongX(Material material, float radius, float length, Vector3 centre, bool coarse = false) =>
        Add(material, (coarse ? CoarseCylinder : UnitCylinder).Value, new Vector3(radius * 2f, length, radius * 2f), Rotations.Euler(0f, 0f, 90f), centre);

    public void Ellipsoid(Material material, Vector3 size, Vector3 centre) => Add(material, UnitSphere.Value, size, Quaternion.Identity, centre);

    /// <summary>A box mirrored on both sides of the centre line.</summary>
    public void Pair(Material material, Vector3 size, Vector3 centreRight)
    {
        Box(material, size, centreRight);
        Box(material, size, centreRight with { X = -centreRight.X });
    }

    public bool IsEmpty => parts.Count == 0;

    /// <summary>One mesh per material, named after the model and the material.</summary>
    public ModelPart[] Build(string name)
    {
        var result = new ModelPart[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var (material, builder) = parts[i];
            result[i] = new ModelPart(material, builder.ToMesh($"{name} {material.Name}"));
        }
        return result;
    }

    private void Add(Material material, Mesh mesh, Vector3 scale, Quaternion rotation, Vector3 centre)
    {
        MeshBuilder? builder = null;
        foreach (var (m, b) in parts)
        {
            if (ReferenceEquals(m, material))
            {
                builder = b;
                break;
            }
        }
        if (builder is null)
        {
            builder = new MeshBuilder();
            parts.Add((material, builder));
        }
        builder.Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));
    }
}
