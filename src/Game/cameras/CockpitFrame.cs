using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The inside of the cab as the driver sees it, for the cockpit view: the dashboard, the
/// steering wheel, the window pillars and the roof's edge, placed from the seat. The cab's own
/// shell is left out of that view, so without these the driver would float over the road.
/// Built once for each host, shared by its trucks.
/// </summary>
public static class CockpitFrame
{
    public const string Name = "Cockpit frame";

    private static readonly HostAsset<Material> Trim = new(() => Material.Lit(new Colour(0.13f, 0.13f, 0.14f), "Cockpit trim"));
    private static readonly HostAsset<Material> Wheel = new(() => Material.Lit(new Colour(0.05f, 0.05f, 0.05f), "Cockpit wheel"));
    private static readonly HostAsset<Mesh> Dash = new(() => Meshes.Box(new Vector3(2.4f, 0.45f, 0.7f), "Dashboard"));
    private static readonly HostAsset<Mesh> Pillar = new(() => Meshes.Box(new Vector3(0.1f, 1.5f, 0.12f), "Window pillar"));
    private static readonly HostAsset<Mesh> Roof = new(() => Meshes.Box(new Vector3(3.2f, 0.2f, 0.5f), "Roof edge"));
    private static readonly HostAsset<Mesh> Rim = new(SteeringWheel);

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
        Wipers.Build(frame, layer, RoadWeather.Current);
        return frame;
    }

    /// <summary>A rim of short bars round the column, with three spokes and a hub, lying in the XZ plane.</summary>
    private static Mesh SteeringWheel()
    {
        const int Bars = 18;
        const float Radius = 0.21f;
        var builder = new MeshBuilder();
        var bar = Meshes.Box(new Vector3(2f * MathF.PI * Radius / Bars * 1.15f, 0.035f, 0.035f));
        for (var i = 0; i < Bars; i++)
        {
            var angle = 2f * MathF.PI * i / Bars;
            var at = new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
            builder.Append(bar, Matrix4x4.CreateRotationY((MathF.PI / 2f) - angle) * Matrix4x4.CreateTranslation(at));
        }
        var spoke = Meshes.Box(new Vector3(Radius, 0.025f, 0.05f));
        foreach (var degrees in (ReadOnlySpan<float>)[0f, 180f, 270f])
        {
            var angle = degrees * Angles.DegToRad;
            builder.Append(spoke, Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (Radius / 2f)));
        }
        builder.Append(Meshes.Cylinder(0.05f, 0.05f, 12), Matrix4x4.Identity);
        return builder.ToMesh("Steering wheel");
    }

    private static void Part(SceneObject frame, Mesh mesh, Material material, Vector3 at, Quaternion rotation, int layer)
    {
        var part = new SceneObject(mesh.Name, frame.Transform) { Layer = layer };
        part.Transform.SetLocalPose(at, rotation);
        part.Attach(new MeshDrawer { Mesh = mesh, Material = material });
    }
}
