/*
 * Gathers cab and chassis into one body collector and one lamp collector, so both builders' shapes
 * merge wherever they use the same material instance. The wheel, axle beam and shock get
 * collectors of their own and stay separate meshes, which can then be posed apart from the body.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A truck's meshes, built once per template: body, lit lamps, a wheel, and the front axle's beam and shock.</summary>
public sealed record TruckModel(ModelPart[] Body, LampModel Lamps, ModelPart[] Wheel, ModelPart[] AxleBeam, ModelPart[] Shock)
{
    public static TruckModel Build(TruckLook look, float rearAxleSpacing, float hitchZ, float frontTrack, float wheelRadius)
    {
        var parts = new MeshParts();
        var lamps = new LampSet();
        var paint = TruckPalette.Paint(look.Paint, $"{look.Name} paint");
        var trim = TruckPalette.Paint(look.Trim, $"{look.Name} trim");
        CabBuilder.Build(parts, lamps, look, paint, trim);
        ChassisBuilder.Build(parts, lamps, look, rearAxleSpacing, hitchZ, paint, trim);
        var rim = TruckPalette.Paint(look.Rim, $"{look.Name} rim");

        var beam = new MeshParts();
        // Runs from the origin along +Z for the full track, so its pivot is one end, not the
        // middle.
        beam.Box(TruckPalette.Dark, new Vector3(0.14f, 0.14f, frontTrack), new Vector3(0f, 0f, frontTrack / 2f));
        var shock = new MeshParts();
        // One unit long from its end pivot, so a Z scale equals its length.
        shock.Box(TruckPalette.Chrome, new Vector3(0.09f, 0.09f, 1f), new Vector3(0f, 0f, 0.5f));
        return new TruckModel(parts.Build(look.Name), lamps.Build(look.Name), WheelBuilder.Build($"{look.Name} wheel", wheelRadius, rim), beam.Build("Axle"), shock.Build("Shock"));
    }
}
