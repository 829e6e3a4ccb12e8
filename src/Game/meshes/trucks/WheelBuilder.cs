using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A twin-tyred truck wheel: dark tyre with a tread face, a painted rim and a hub, axle along X.</summary>
public static class WheelBuilder
{
    public const float TyreWidth = 0.6f;

    public static ModelPart[] Build(string name, float radius, Material rim)
    {
        var parts = new MeshParts();
        parts.CylinderAlongX(TruckPalette.Tyre, radius, TyreWidth, Vector3.Zero);
        parts.CylinderAlongX(rim, radius * 0.62f, TyreWidth + 0.02f, Vector3.Zero);
        parts.CylinderAlongX(TruckPalette.Chrome, radius * 0.2f, TyreWidth + 0.06f, Vector3.Zero);
        // Lugs so the turning wheel shows.
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6f;
            var at = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * radius * 0.4f;
            parts.Box(TruckPalette.Dark, new Vector3(TyreWidth + 0.04f, 0.05f, 0.05f), at);
        }
        return parts.Build(name);
    }
}
