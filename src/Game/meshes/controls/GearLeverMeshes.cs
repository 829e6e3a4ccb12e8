using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The gear lever's parts: the gate plate with its slots, the rod (one unit long along +z, so
/// stretching it along z makes it reach the knob) and the knob. Built once for each host, shared by its levers.
/// </summary>
public static class GearLeverMeshes
{
    public const float PlateThickness = 0.1f;
    public const float SlotWidth = 0.1f;
    public const float KnobRadius = 0.16f;

    public static Material PlateMaterial => PlatePaint.Value;

    private static readonly HostAsset<Material> PlatePaint = new(() => new Material(Shader.Standard, "Gate plate") { Colour = new Colour(0.3f, 0.31f, 0.34f), Smoothness = 0.55f });

    public static Material SlotMaterial => SlotPaint.Value;

    private static readonly HostAsset<Material> SlotPaint = new(() => new Material(Shader.Standard, "Gate slots") { Colour = new Colour(0.03f, 0.03f, 0.035f), Smoothness = 0.1f });

    public static Material RodMaterial => RodPaint.Value;

    private static readonly HostAsset<Material> RodPaint = new(() => new Material(Shader.Standard, "Lever rod") { Colour = new Colour(0.75f, 0.77f, 0.8f), Smoothness = 0.85f });

    public static Mesh Rod => RodMesh.Value;

    private static readonly HostAsset<Mesh> RodMesh = new(() => Along(Meshes.Cylinder(0.035f, 1f, 12, "Lever rod")));

    public static Mesh Knob => KnobMesh.Value;

    private static readonly HostAsset<Mesh> KnobMesh = new(Knobbed);

    /// <summary>The plate under the gate: its top face at y = 0, a bevelled rim around it.</summary>
    public static Mesh Plate(Vector2 halfSize)
    {
        var builder = new MeshBuilder();
        builder.Append(Meshes.Box(new Vector3(halfSize.X * 2f, PlateThickness, halfSize.Y * 2f)), Matrix4x4.CreateTranslation(0f, -PlateThickness / 2f, 0f));
        builder.Append(Meshes.Box(new Vector3(halfSize.X * 2f + 0.12f, PlateThickness, halfSize.Y * 2f + 0.12f)), Matrix4x4.CreateTranslation(0f, -PlateThickness * 1.5f, 0f));
        return builder.ToMesh("Gate plate");
    }

    /// <summary>Dark grooves along the slots, each from one end to the other, lying on the plate.</summary>
    public static Mesh Slots(IReadOnlyList<(Vector2 From, Vector2 To)> slots, float scale)
    {
        var builder = new MeshBuilder();
        foreach (var (from, to) in slots)
        {
            var a = from * scale;
            var b = to * scale;
            var centre = (a + b) / 2f;
            var length = Vector2.Distance(a, b) + SlotWidth;
            var alongX = MathF.Abs(b.X - a.X) >= MathF.Abs(b.Y - a.Y);
            var size = alongX ? new Vector3(length, 0.012f, SlotWidth) : new Vector3(SlotWidth, 0.012f, length);
            builder.Append(Meshes.Box(size), Matrix4x4.CreateTranslation(centre.X, 0.006f, centre.Y));
        }
        return builder.ToMesh("Gate slots");
    }

    private static Mesh Along(Mesh upright)
    {
        // The cylinder stands along y about its middle: lay it along z from 0 to 1.
        var builder = new MeshBuilder();
        builder.Append(upright, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return builder.ToMesh(upright.Name);
    }

    private static Mesh Knobbed()
    {
        var builder = new MeshBuilder();
        builder.Append(Meshes.Sphere(KnobRadius, 14, "Knob"), Matrix4x4.CreateScale(1f, 0.85f, 1f));
        return builder.ToMesh("Knob");
    }
}
