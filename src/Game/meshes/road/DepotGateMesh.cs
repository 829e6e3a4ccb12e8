using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The finish: a depot gate spanning the road, two striped pillars and a beam carrying a big
/// sign board with a chequered band, built around its base point on the centre line and facing +Z.
/// </summary>
public static class DepotGateMesh
{
    public const float Span = 16f;
    public const float Clearance = 6.5f;

    public static Mesh Build()
    {
        var m = new ColouredMeshBuilder();
        var yellow = new Colour(0.98f, 0.74f, 0.1f);
        var dark = new Colour(0.12f, 0.12f, 0.14f);
        var white = new Colour(0.95f, 0.95f, 0.95f);
        var half = Span / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * half, -0.3f, 0);
            for (var band = 0; band < 8; band++)
            {
                var h = (Clearance + 1.5f) / 8;
                Props.Box(m, foot + new Vector3(0, band * h, 0), new Vector3(0.9f, h, 0.9f), 0, band % 2 == 0 ? yellow : dark);
            }
            Props.Box(m, foot, new Vector3(1.6f, 0.5f, 1.6f), 0, new Colour(0.5f, 0.5f, 0.5f));
        }
        Props.Box(m, new Vector3(0, Clearance, 0), new Vector3(Span + 0.9f, 1.2f, 0.8f), 0, dark);
        // The sign: a board above the beam with the depot's stripe, a chequered finish band and a lettered strip.
        Props.Box(m, new Vector3(0, Clearance + 1.2f, 0), new Vector3(9f, 2.6f, 0.3f), 0, yellow);
        for (var c = 0; c < 12; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                var colour = (c + r) % 2 == 0 ? dark : white;
                Props.Box(m, new Vector3(-4.125f + (c * 0.75f), Clearance + 1.35f + (r * 0.35f), -0.17f), new Vector3(0.75f, 0.35f, 0.04f), 0, colour);
            }
        }
        for (var letter = 0; letter < 6; letter++)
        {
            Props.Box(m, new Vector3(-3f + (letter * 1.2f), Clearance + 2.4f, -0.17f), new Vector3(0.7f, 0.9f, 0.04f), 0, dark);
        }
        return m.ToMesh("Depot gate");
    }
}
