using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A twin-tyred truck wheel: dark tyre, a painted rim with a cross over its hub, axle along X; two meshes.</summary>
public static class WheelBuilder
{
    public const float TyreWidth = 0.6f;

    public static ModelPart[] Build(string name, float radius, Material rim)
    {
        var parts = new MeshParts();
        parts.CylinderAlongX(TruckPalette.Tyre, radius, TyreWidth, Vector3.Zero);
        parts.CylinderAlongX(rim, radius * 0.62f, TyreWidth + 0.02f, Vector3.Zero, coarse: true);
        // A cross over the hub, so the turning wheel shows.
        parts.Box(TruckPalette.Tyre, new Vector3(TyreWidth + 0.05f, radius * 0.9f, 0.07f), Vector3.Zero);
        parts.Box(TruckPalette.Tyre, new Vector3(TyreWidth + 0.05f, 0.07f, radius * 0.9f), Vector3.Zero);
        return parts.Build(name);
    }
}
