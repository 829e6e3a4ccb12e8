using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The inside of the cab as the driver sees it, for the cockpit view: the dashboard, the
/// steering wheel, the window pillars and the roof's edge, placed from the seat. The cab's own
/// shell is left out of that view, so without these the driver would float over the road.
/// Built once, shared by every truck.
/// </summary>
public static class CockpitFrame
{
    public const string Name = "Cockpit frame";

    private static readonly Lazy<Material> Trim = new(() => Material.Lit(new Colour(0.13f, 0.13f, 0.14f), "Cockpit trim"));
    private static readonly Lazy<Material> Wheel = new(() => Material.Lit(new Colour(0.05f, 0.05f, 0.05f), "Cockpit wheel"));
    private static readonly Lazy<Mesh> Dash = new(() => Meshes.Box(new Vector3(2.4f, 0.45f, 0.7f), "Dashboard"));
    private static readonly Lazy<Mesh> Pillar = new(() => Meshes.Box(new Vector3(0.1f, 1.5f, 0.12f), "Window pillar"));
    private static readonly Lazy<Mesh> Roof = new(() => Meshes.Box(new Vector3(3.2f, 0.2f, 0.5f), "Roof edge"));
    private static readonly Lazy<Mesh> Rim = new(() => Meshes.Cylinder(0.23f, 0.04f, 24, "Steering wheel"));

    /// <summary>Adds the frame under the seat point, on the given layer.</summary>
    public static SceneObject Build(Transform seat, int layer)
    {
        var frame = new SceneObject(Name, seat) { Layer = layer };
        // The seat is on the driver's side: the cab's middle is about half a metre to the right.
        Part(frame, Dash.Value, Trim.Value, new Vector3(0.55f, -0.62f, 0.95f), Quaternion.Identity, layer);
        Part(frame, Pillar.Value, Trim.Value, new Vector3(-0.95f, 0f, 1.05f), Rotations.Euler(-12f, 0f, 4f), layer);
        Part(frame, Pillar.Value, Trim.Value, new Vector3(2.05f, 0f, 1.05f), Rotations.Euler(-12f, 0f, -4f), layer);
        Part(frame, Roof.Value, Trim.Value, new Vector3(0.55f, 0.58f, 0.7f), Quaternion.Identity, layer);
        Part(frame, Rim.Value, Wheel.Value, new Vector3(0f, -0.4f, 0.6f), Rotations.Euler(-55f, 0f, 0f), layer);
        return frame;
    }

    private static void Part(SceneObject frame, Mesh mesh, Material material, Vector3 at, Quaternion rotation, int layer)
    {
        var part = new SceneObject(mesh.Name, frame.Transform) { Layer = layer };
        part.Transform.SetLocalPose(at, rotation);
        part.Attach(new MeshDrawer { Mesh = mesh, Material = material });
    }
}
