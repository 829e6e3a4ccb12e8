/*
 * Sizes a trailer's box and legs from its rig once, then hangs those shared meshes, and wheels
 * through WheelMeshes, on each vehicle given to Dress.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>The test track's box trailer look over the trailer rig, made once and shared by every copy.</summary>
public sealed class TrailerMeshes
{
    private readonly TrailerRig rig;
    private readonly Mesh box;
    private readonly Mesh legs;
    private readonly Material paint = Material.Lit(new Colour(0.86f, 0.86f, 0.82f), "Trailer box");
    private readonly Material dark = Material.Lit(new Colour(0.12f, 0.12f, 0.13f), "Trailer chassis");
    private readonly WheelMeshes wheels = new();

    public TrailerMeshes(TrailerRig rig)
    {
        // Must be set before the legs are sized, because Floor reads the field.
        this.rig = rig;
        box = Meshes.Box(new Vector3(rig.Width, rig.Height, rig.Length));
        legs = Meshes.Box(new Vector3(2.0f, Floor - 0.18f, 0.3f));
    }

    /// <summary>
    /// Underside of the box and top of the legs, 0.1 above the kingpin.
    /// </summary>
    private float Floor => rig.KingpinPoint.Y + 0.1f;

    public void Dress(Vehicle trailer)
    {
        PartMesh.Attach(trailer.Owner, "Box body", box, paint, new Vector3(0f, Floor + rig.Height / 2f, 0f));
        // The midpoint makes the legs span from 0.18 up to Floor: with Floor 1.2 they are 1.02
        // tall, centred at 0.69.
        PartMesh.Attach(trailer.Owner, "Legs", legs, dark, new Vector3(0f, (Floor + 0.18f) / 2f, rig.KingpinPoint.Z - 2.6f));
        wheels.Dress(trailer, dark);
    }
}
