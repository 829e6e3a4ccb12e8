using System.Numerics;

namespace TruckDelivery.Game;

/// <summary>
/// What lies under and behind the cab: chassis rails, fuel tanks, an exhaust stack, mud flaps,
/// and either the fifth wheel of a tractor or the cargo box of a rigid truck, with the rear lamps.
/// </summary>
public static class ChassisBuilder
{
    public const float RailTop = 1.0f;

    public static void Build(MeshParts parts, LampSet lamps, TruckLook look, float rearAxleSpacing, float hitchZ, Engine.Material paint, Engine.Material trim)
    {
        var dark = TruckPalette.Dark;
        var back = CabBuilder.Front - CabBuilder.Depth(look.Cab);
        var rearEnd = -rearAxleSpacing / 2f - 1.3f;
        var railLength = CabBuilder.Front - rearEnd;
        parts.Pair(dark, new Vector3(0.12f, 0.3f, railLength), new Vector3(0.45f, RailTop - 0.15f, rearEnd + railLength / 2f));

        // Fuel tanks and battery box between the axles, an exhaust stack behind the cab.
        var tankZ = (back + 1.0f) / 2f + 0.2f;
        parts.CylinderAlongZ(TruckPalette.Chrome, 0.3f, 1.3f, new Vector3(0.95f, 0.75f, tankZ));
        parts.Box(dark, new Vector3(0.5f, 0.5f, 0.9f), new Vector3(-0.95f, 0.75f, tankZ));
        parts.Cylinder(TruckPalette.Chrome, 0.09f, 2.4f, new Vector3(-1.05f, CabBuilder.Roof(look.Cab) - 0.9f, back - 0.15f), System.Numerics.Quaternion.Identity);

        // Mud flaps behind the last axle.
        parts.Pair(dark, new Vector3(0.6f, 0.6f, 0.03f), new Vector3(0.95f, 0.55f, -rearAxleSpacing / 2f - 0.75f));

        if (look.Cab == CabStyle.Rigid)
        {
            CargoBox(parts, lamps, look, back, rearEnd, trim);
            return;
        }
        parts.Cylinder(dark, 0.8f, 0.1f, new Vector3(0f, 1.2f, hitchZ), System.Numerics.Quaternion.Identity);
        parts.Box(dark, new Vector3(2.3f, 0.08f, 0.5f), new Vector3(0f, 0.95f, rearEnd + 0.25f));
        lamps.Rear(parts, 0.75f, 0.95f, rearEnd - 0.02f);
        _ = paint;
    }

    private static void CargoBox(MeshParts parts, LampSet lamps, TruckLook look, float cabBack, float rearEnd, Engine.Material trim)
    {
        var box = TruckPalette.Paint(look.CargoBox, $"{look.Name} box");
        var front = cabBack - 0.15f;
        var length = front - rearEnd;
        var height = 2.6f;
        var bottom = RailTop + 0.05f;
        parts.Box(box, new Vector3(CabBuilder.Width, height, length), new Vector3(0f, bottom + height / 2f, rearEnd + length / 2f));
        parts.Pair(trim, new Vector3(0.03f, 0.35f, length - 0.2f), new Vector3(CabBuilder.Width / 2f + 0.01f, bottom + 0.9f, rearEnd + length / 2f));
        // Rear doors, the underride bar, and the lamps low on the box's back.
        parts.Box(TruckPalette.Dark, new Vector3(0.04f, height - 0.1f, 0.03f), new Vector3(0f, bottom + height / 2f, rearEnd - 0.01f));
        parts.Pair(TruckPalette.Chrome, new Vector3(0.05f, 0.3f, 0.04f), new Vector3(0.35f, bottom + 1.1f, rearEnd - 0.02f));
        parts.Box(TruckPalette.Dark, new Vector3(2.3f, 0.12f, 0.12f), new Vector3(0f, 0.55f, rearEnd + 0.1f));
        lamps.Rear(parts, 0.8f, bottom + 0.2f, rearEnd - 0.03f);
    }
}
