using System.Numerics;
using TruckDelivery.Engine;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>
/// Builds a traffic body from boxes and cylinders by its style: the painted shell in a mesh of
/// its own, glass, bumpers, arches and lamps merged by material, and a separate wheel.
/// </summary>
public static partial class TrafficModelBuilder
{
    // Stands in for the paint while building, so the painted boxes come out as one mesh.
    private static readonly Material PaintSlot = new(Shader.Standard, "Paint");

    public static Material Cargo => CargoPaint.Value;

    private static readonly HostAsset<Material> CargoPaint = new(() => TruckPalette.Paint(new Colour(0.9f, 0.9f, 0.88f), "Cargo box"));

    public static TrafficModel Build(string name, TrafficShape shape)
    {
        var kit = new Kit(shape);
        switch (shape.Style)
        {
            case TrafficBodyStyle.Hatchback:
                kit.Car(cabinFront: shape.Front - 1.35f, cabinRear: shape.Rear + 0.2f);
                break;
            case TrafficBodyStyle.Saloon:
                kit.Car(cabinFront: shape.Front - 1.6f, cabinRear: shape.Rear + 1.05f);
                break;
            case TrafficBodyStyle.Estate:
                kit.Car(cabinFront: shape.Front - 1.55f, cabinRear: shape.Rear + 0.12f);
                break;
            case TrafficBodyStyle.Van:
                kit.Van();
                break;
            case TrafficBodyStyle.PickUp:
                kit.PickUp();
                break;
            case TrafficBodyStyle.Bus:
                kit.Bus();
                break;
            case TrafficBodyStyle.BoxTruck:
                kit.BoxTruck();
                break;
            case TrafficBodyStyle.TractorUnit:
                kit.Tractor();
                break;
        }
        kit.Arches();
        var body = kit.Body.Build(name);
        var paint = Array.Find(body, static p => ReferenceEquals(p.Material, PaintSlot));
        return new TrafficModel(
            Array.FindAll(body, static p => !ReferenceEquals(p.Material, PaintSlot)),
            paint.Mesh ?? new Mesh(name + " paint"),
            Wheel(name, shape.WheelRadius),
            kit.Head.Build(name + " head"), kit.Tail.Build(name + " tail"), kit.Brake.Build(name + " brake"),
            kit.Left.Build(name + " left"), kit.Right.Build(name + " right"), kit.Glow.Build(name + " glow"));
    }

    /// <summary>A single tyre with a light rim and a cross over the hub, axle along X.</summary>
    private static ModelPart[] Wheel(string name, float radius)
    {
        var width = MathF.Max(0.2f, radius * 0.65f);
        var parts = new MeshParts();
        parts.CylinderAlongX(TruckPalette.Tyre, radius, width, Vector3.Zero, coarse: true);
        parts.CylinderAlongX(TruckPalette.Chrome, radius * 0.6f, width + 0.02f, Vector3.Zero, coarse: true);
        parts.Box(TruckPalette.Dark, new Vector3(width + 0.04f, radius * 0.9f, 0.06f), Vector3.Zero);
        return parts.Build(name + " wheel");
    }
}
