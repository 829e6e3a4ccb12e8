/*
 * Adds a trailer's primitives to the caller's MeshParts and LampSet; nothing becomes a mesh until
 * the caller builds those two collectors. Build lays down the running gear the kinds have in
 * common, hands over to one body method chosen by kind, and finishes with the rear lamps. Heights
 * are measured up from the floor argument and lengths from half the trailer's length either way.
 * MeshParts merges by material instance, so the paint and trim made in Build are passed down
 * rather than made again.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Trailer bodies in the trailer's frame (origin on the ground under the middle, +Z forward):
/// a box, a tanker or a flatbed with its load, each on chassis rails with landing legs, an
/// underride bar and rear lamps.
/// </summary>
public static class TrailerBuilder
{
    public static void Build(MeshParts parts, LampSet lamps, TrailerKind kind, float length, float width, float floor, Colour colour, Colour stripe)
    {
        var half = length / 2f;
        var paint = TruckPalette.Paint(colour, $"{kind} paint");
        var trim = TruckPalette.Paint(stripe, $"{kind} stripe");
        var dark = TruckPalette.Dark;
        parts.Pair(dark, new Vector3(0.14f, 0.3f, length - 0.4f), new Vector3(0.5f, floor - 0.2f, 0f));
        // The leg's centre is half its height plus 0.18, which leaves its foot 0.18 above the
        // ground: with floor 1.2 it spans 0.18 to 1.08, overlapping the rails at 0.85 to 1.15.
        parts.Pair(dark, new Vector3(0.12f, floor - 0.3f, 0.12f), new Vector3(0.9f, (floor - 0.3f) / 2f + 0.18f, half - 3.8f));
        parts.Box(dark, new Vector3(width - 0.3f, 0.14f, 0.14f), new Vector3(0f, 0.55f, -half + 0.35f));
        parts.Pair(dark, new Vector3(0.6f, 0.55f, 0.03f), new Vector3(0.95f, 0.5f, -half + 1.1f));
        switch (kind)
        {
            case TrailerKind.Tanker:
                Tanker(parts, length, floor, paint, trim);
                break;
            case TrailerKind.Flatbed:
                Flatbed(parts, length, width, floor, paint, trim);
                break;
            // Box lands here, as does any kind without a case of its own.
            default:
                BoxBody(parts, length, width, floor, paint, trim);
                break;
        }
        lamps.Rear(parts, 0.8f, floor - 0.2f, -half - 0.05f);
    }

    private static void BoxBody(MeshParts parts, float length, float width, float floor, Material paint, Material trim)
    {
        const float Height = 2.7f;
        var half = length / 2f;
        parts.Box(paint, new Vector3(width, Height, length), new Vector3(0f, floor + Height / 2f, 0f));
        // Centred 0.01 outside the wall and 0.03 thick, the stripe stands 0.025 proud with its
        // inner face sunk in, so no two faces share a plane and flicker.
        parts.Pair(trim, new Vector3(0.03f, 0.45f, length - 0.6f), new Vector3(width / 2f + 0.01f, floor + 0.9f, 0f));
        parts.Pair(trim, new Vector3(0.06f, 0.1f, length), new Vector3(width / 2f - 0.02f, floor + Height + 0.02f, 0f));
        // Rear doors: a seam, hinges and locking bars.
        var back = -half - 0.01f;
        parts.Box(TruckPalette.Dark, new Vector3(0.04f, Height - 0.1f, 0.03f), new Vector3(0f, floor + Height / 2f, back));
        for (var i = 0; i < 4; i++)
        {
            // Gives x of -0.9, -0.3, 0.3 and 0.9, two bars either side of the door seam at 0.
            var x = -0.9f + i * 0.6f;
            parts.Box(TruckPalette.Chrome, new Vector3(0.04f, Height - 0.3f, 0.04f), new Vector3(x, floor + Height / 2f, back - 0.01f));
        }
    }

    private static void Tanker(MeshParts parts, float length, float floor, Material paint, Material trim)
    {
        const float Radius = 1.2f;
        // The barrel's underside comes to floor - 0.1, sunk into the dark bed below, whose top is
        // at floor + 0.1.
        var y = floor + Radius - 0.1f;
        // The 1.2 leaves room for the end caps, which bulge 0.5 past the barrel. With the -0.1
        // shift the rear cap ends exactly at -length / 2 and the front one 0.2 short of the nose.
        var barrel = length - 1.2f;
        parts.CylinderAlongZ(paint, Radius, barrel, new Vector3(0f, y, -0.1f));
        parts.Ellipsoid(paint, new Vector3(Radius * 2f, Radius * 2f, 1.0f), new Vector3(0f, y, barrel / 2f - 0.1f));
        parts.Ellipsoid(paint, new Vector3(Radius * 2f, Radius * 2f, 1.0f), new Vector3(0f, y, -barrel / 2f - 0.1f));
        // The bands need the extra 0.01 of radius to show outside the barrel.
        parts.CylinderAlongZ(trim, Radius + 0.01f, 0.25f, new Vector3(0f, y, -0.1f));
        parts.CylinderAlongZ(trim, Radius + 0.01f, 0.25f, new Vector3(0f, y, barrel / 3f));
        parts.CylinderAlongZ(trim, Radius + 0.01f, 0.25f, new Vector3(0f, y, -barrel / 3f));
        // The walkway with its rail, and the hatches.
        parts.Box(TruckPalette.Dark, new Vector3(0.6f, 0.05f, barrel - 1f), new Vector3(0f, y + Radius + 0.03f, -0.1f));
        parts.Pair(TruckPalette.Chrome, new Vector3(0.04f, 0.04f, barrel - 1.2f), new Vector3(0.32f, y + Radius + 0.45f, -0.1f));
        for (var i = -1; i <= 1; i++)
        {
            parts.Box(TruckPalette.Chrome, new Vector3(0.5f, 0.12f, 0.5f), new Vector3(0f, y + Radius + 0.06f, i * barrel / 3f));
        }
        parts.Box(TruckPalette.Dark, new Vector3(2.2f, 0.3f, length - 0.6f), new Vector3(0f, floor - 0.05f, 0f));
    }

    private static void Flatbed(MeshParts parts, float length, float width, float floor, Material paint, Material trim)
    {
        var half = length / 2f;
        parts.Box(paint, new Vector3(width, 0.2f, length), new Vector3(0f, floor, 0f));
        parts.Box(trim, new Vector3(width, 1.4f, 0.12f), new Vector3(0f, floor + 0.8f, half - 0.1f));
        // Timber stacks and crates, held by straps.
        var timber = TruckPalette.Paint(new Colour(0.62f, 0.45f, 0.26f), "Timber");
        // Made once outside the loop, so four loads merge into two meshes instead of four.
        var crate = TruckPalette.Paint(new Colour(0.45f, 0.5f, 0.42f), "Crate");
        var loads = 4;
        var step = (length - 1.2f) / loads;
        for (var i = 0; i < loads; i++)
        {
            // Slots run from 0.9 behind the nose to 0.3 short of the tail. At length 13.2 the step
            // is 3, putting the centres at 4.2, 1.2, -1.8 and -4.8.
            var z = half - 0.9f - step * (i + 0.5f);
            var tall = i % 2 == 0 ? 1.1f : 0.9f;
            parts.Box(i % 2 == 0 ? timber : crate, new Vector3(width - 0.25f, tall, step - 0.35f), new Vector3(0f, floor + 0.1f + tall / 2f, z));
            parts.Box(TruckPalette.Dark, new Vector3(width + 0.02f, tall + 0.03f, 0.06f), new Vector3(0f, floor + 0.1f + tall / 2f, z + step * 0.2f));
            parts.Box(TruckPalette.Dark, new Vector3(width + 0.02f, tall + 0.03f, 0.06f), new Vector3(0f, floor + 0.1f + tall / 2f, z - step * 0.2f));
        }
    }
}
