/*
 * Runs TrailerBuilder into a body collector and a lamp collector, then merges both into meshes and
 * adds a chrome-rimmed wheel.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A trailer's meshes, built once per template.</summary>
public sealed record TrailerModel(ModelPart[] Body, LampModel Lamps, ModelPart[] Wheel)
{
    public static TrailerModel Build(string name, TrailerKind kind, float length, float width, float floor, Colour colour, Colour stripe, float wheelRadius)
    {
        var parts = new MeshParts();
        var lamps = new LampSet();
        // Must come before the Build calls below, which merge only what has been collected.
        TrailerBuilder.Build(parts, lamps, kind, length, width, floor, colour, stripe);
        return new TrailerModel(parts.Build(name), lamps.Build(name), WheelBuilder.Build($"{name} wheel", wheelRadius, TruckPalette.Chrome));
    }
}
