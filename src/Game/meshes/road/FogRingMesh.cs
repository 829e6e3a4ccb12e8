using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// An open ring of translucent wall seen from inside: the vertical fog that stands around the
/// truck, fading the far land into the horizon before the distance fog is complete.
/// </summary>
public static class FogRingMesh
{
    public static Mesh Build(float radius, float height, int sides)
    {
        var m = new ColouredMeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius;
            var p1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius;
            var up = new Vector3(0, height, 0);
            var below = new Vector3(0, -height * 0.25f, 0);
            // Wound to face the centre; the top fades out through the vertex alpha.
            var bottomColour = Colour.White.WithAlpha(0.55f);
            var topColour = Colour.White.WithAlpha(0f);
            var a = m.AddVertex(p0 + below, -Vector3.Normalize(p0), Vector2.Zero, bottomColour);
            var b = m.AddVertex(p0 + up, -Vector3.Normalize(p0), Vector2.Zero, topColour);
            var c = m.AddVertex(p1 + up, -Vector3.Normalize(p1), Vector2.Zero, topColour);
            var d = m.AddVertex(p1 + below, -Vector3.Normalize(p1), Vector2.Zero, bottomColour);
            m.AddTriangle(a, b, c);
            m.AddTriangle(a, c, d);
        }
        return m.ToMesh("Vertical fog");
    }
}
