using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The cab of a truck: body with bevelled front corners, dark windscreen and side windows,
/// grille, bumper, sun visor or fairing, mirrors on arms, steps and head lamps. The truck's
/// frame: origin on the ground under the rear axles, +Z forward; the cab's front face at
/// <see cref="Front"/>.
/// </summary>
public static class CabBuilder
{
    public const float Front = 5.35f;
    public const float Width = 2.5f;
    public const float Floor = 1.1f;

    /// <summary>The right head lamp's middle in the truck's space; the left one mirrors it.</summary>
    public static readonly Vector3 HeadLamp = new(0.8f, 0.85f, Front + 0.24f);

    /// <summary>Depth of the cab from its front face, m.</summary>
    public static float Depth(CabStyle style) => style switch
    {
        CabStyle.Rigid => 1.9f,
        CabStyle.DayCab => 1.9f,
        _ => 2.35f,
    };

    /// <summary>Height of the cab's roof above the ground, without a fairing, m.</summary>
    public static float Roof(CabStyle style) => style switch
    {
        CabStyle.Rigid => 3.1f,
        CabStyle.DayCab => 3.2f,
        CabStyle.Sleeper => 3.55f,
        _ => 3.75f,
    };

    public static void Build(MeshParts parts, LampSet lamps, TruckLook look, Material paint, Material trim)
    {
        var depth = Depth(look.Cab);
        var roof = Roof(look.Cab);
        var back = Front - depth;
        var height = roof - Floor;
        var middle = (Front + back) / 2f;
        var dark = TruckPalette.Dark;
        var glass = TruckPalette.Glass;

        // The body, its front corners bevelled by two narrower boxes.
        parts.Box(paint, new Vector3(Width, height, depth - 0.25f), new Vector3(0f, Floor + height / 2f, middle - 0.125f));
        parts.Box(paint, new Vector3(Width - 0.3f, height - 0.1f, 0.25f), new Vector3(0f, Floor + (height - 0.1f) / 2f, Front - 0.125f));
        var bevel = Rotations.Euler(0f, 45f, 0f);
        parts.Box(paint, new Vector3(0.25f, height - 0.1f, 0.25f), new Vector3(Width / 2f - 0.16f, Floor + (height - 0.1f) / 2f, Front - 0.17f), bevel);
        parts.Box(paint, new Vector3(0.25f, height - 0.1f, 0.25f), new Vector3(-(Width / 2f - 0.16f), Floor + (height - 0.1f) / 2f, Front - 0.17f), bevel);

        // Windscreen and side windows.
        var screenBottom = Floor + height * 0.5f;
        var screenHeight = Math.Min(1.05f, roof - 0.2f - screenBottom);
        parts.Box(glass, new Vector3(Width - 0.45f, screenHeight, 0.06f), new Vector3(0f, screenBottom + screenHeight / 2f, Front + 0.005f));
        parts.Pair(glass, new Vector3(0.06f, screenHeight * 0.9f, 0.9f), new Vector3(Width / 2f + 0.005f, screenBottom + screenHeight * 0.45f, Front - 0.7f));

        // Grille with its bars, and a stripe along the doors.
        var grilleHeight = screenBottom - Floor - 0.25f;
        parts.Box(dark, new Vector3(1.5f, grilleHeight, 0.06f), new Vector3(0f, Floor + 0.15f + grilleHeight / 2f, Front + 0.01f));
        for (var i = 0; i < 4; i++)
        {
            var y = Floor + 0.25f + i * grilleHeight / 4f;
            parts.Box(look.ChromeDetail ? TruckPalette.Chrome : trim, new Vector3(1.5f, 0.05f, 0.07f), new Vector3(0f, y, Front + 0.02f));
        }
        parts.Pair(trim, new Vector3(0.05f, 0.22f, depth - 0.3f), new Vector3(Width / 2f + 0.01f, Floor + 0.45f, middle));

        // Bumper, steps, mud guards over the front wheels.
        parts.Box(trim, new Vector3(Width, 0.5f, 0.3f), new Vector3(0f, 0.85f, Front + 0.08f));
        parts.Pair(dark, new Vector3(0.35f, 0.06f, 0.45f), new Vector3(Width / 2f - 0.2f, 0.55f, Front - 1.2f));
        parts.Pair(dark, new Vector3(0.35f, 0.06f, 0.45f), new Vector3(Width / 2f - 0.2f, 0.85f, Front - 1.2f));

        // Mirrors on arms, out from the front corners.
        parts.Pair(dark, new Vector3(0.4f, 0.05f, 0.05f), new Vector3(Width / 2f + 0.2f, screenBottom + 0.7f, Front - 0.2f));
        parts.Pair(dark, new Vector3(0.05f, 0.05f, 0.05f), new Vector3(Width / 2f + 0.38f, screenBottom + 0.45f, Front - 0.2f));
        parts.Pair(dark, new Vector3(0.1f, 0.55f, 0.28f), new Vector3(Width / 2f + 0.42f, screenBottom + 0.45f, Front - 0.2f));
        parts.Pair(glass, new Vector3(0.02f, 0.47f, 0.22f), new Vector3(Width / 2f + 0.36f, screenBottom + 0.45f, Front - 0.2f));

        Roofline(parts, look, paint, trim, roof, back, depth);
        lamps.Front(parts, HeadLamp.X, HeadLamp.Y, HeadLamp.Z);
    }

    private static void Roofline(MeshParts parts, TruckLook look, Material paint, Material trim, float roof, float back, float depth)
    {
        switch (look.Cab)
        {
            case CabStyle.Sleeper:
                parts.Box(paint, new Vector3(Width - 0.2f, 0.25f, depth - 0.3f), new Vector3(0f, roof + 0.12f, back + depth / 2f - 0.1f));
                break;
            case CabStyle.HighSleeper:
                // A fairing that lifts the air over a tall trailer, a visor and a row of roof lamps.
                parts.Box(paint, new Vector3(Width - 0.1f, 0.55f, depth - 0.6f), new Vector3(0f, roof + 0.27f, back + (depth - 0.6f) / 2f));
                parts.Box(paint, new Vector3(Width - 0.3f, 0.4f, 0.5f), new Vector3(0f, roof + 0.2f, Front - 0.45f), Rotations.Euler(-25f, 0f, 0f));
                parts.Box(trim, new Vector3(Width - 0.2f, 0.08f, 0.35f), new Vector3(0f, roof - 0.1f, Front + 0.12f));
                for (var i = -2; i <= 2; i++)
                {
                    parts.Box(TruckPalette.AmberGlass, new Vector3(0.12f, 0.08f, 0.08f), new Vector3(i * 0.35f, roof - 0.02f, Front + 0.25f));
                }
                break;
            case CabStyle.DayCab:
                parts.Box(trim, new Vector3(Width - 0.2f, 0.06f, 0.3f), new Vector3(0f, roof - 0.08f, Front + 0.1f));
                break;
        }
        if (look.ChromeDetail)
        {
            // Air horns on the roof.
            parts.CylinderAlongZ(TruckPalette.Chrome, 0.06f, 0.6f, new Vector3(0.5f, roof + 0.08f, Front - 0.6f));
            parts.CylinderAlongZ(TruckPalette.Chrome, 0.06f, 0.6f, new Vector3(-0.5f, roof + 0.08f, Front - 0.6f));
        }
    }
}
