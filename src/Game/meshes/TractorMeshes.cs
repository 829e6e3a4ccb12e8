using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>
/// The test track's tractor look: cab, windscreen, frame and fifth wheel over the tractor rig,
/// with wheels that turn. Meshes and materials are made once and shared by every copy, so a
/// template that calls this costs nothing more per spawn than the objects themselves.
/// </summary>
public sealed class TractorMeshes
{
    private readonly Mesh cab = Meshes.Box(new Vector3(2.5f, 2.45f, 2.3f));
    private readonly Mesh windscreen = Meshes.Box(new Vector3(2.3f, 0.9f, 0.05f));
    private readonly Mesh frame = Meshes.Box(new Vector3(1.0f, 0.35f, 6.4f));
    private readonly Mesh fifthWheel = Meshes.Cylinder(0.8f, 0.12f, 16);
    private readonly Material paint;
    private readonly Material dark = Material.Lit(new Colour(0.12f, 0.12f, 0.13f), "Chassis");
    private readonly Material glass = Material.Lit(new Colour(0.15f, 0.2f, 0.28f), "Windscreen");
    private readonly WheelMeshes wheels = new();

    public TractorMeshes(Colour cabPaint) => paint = Material.Lit(cabPaint, "Cab paint");

    /// <summary>Hangs the drawn parts on a tractor built from the tractor rig.</summary>
    public void Dress(Vehicle truck)
    {
        PartMesh.Attach(truck.Owner, "Cab body", cab, paint, new Vector3(0f, 2.4f, 4.2f));
        PartMesh.Attach(truck.Owner, "Windscreen", windscreen, glass, new Vector3(0f, 2.9f, 5.36f));
        PartMesh.Attach(truck.Owner, "Frame", frame, dark, new Vector3(0f, 0.72f, 1.7f));
        PartMesh.Attach(truck.Owner, "Fifth wheel", fifthWheel, dark, new Vector3(0f, 1.15f, 0.3f));
        wheels.Dress(truck, dark);
    }
}
