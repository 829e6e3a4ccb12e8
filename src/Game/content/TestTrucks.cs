using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>The test track's tractor and box trailer as catalogue records, until the real fleet is in.</summary>
public static class TestTrucks
{
    private static readonly TractorRig TractorRig = new();
    private static readonly TrailerRig TrailerRig = new();
    private static readonly Lazy<TractorMeshes> TractorLook = new(() => new TractorMeshes(new Colour(0.75f, 0.12f, 0.1f)));
    private static readonly Lazy<TrailerMeshes> TrailerLook = new(() => new TrailerMeshes(TrailerRig));

    public static readonly SO_Trailer BoxTrailer = new()
    {
        VC = new Template("Box trailer", BuildTrailer),
        // The trailer's origin sits this far behind the tractor's hitch when it is coupled.
        posOffset = TrailerRig.KingpinOffset,
    };

    public static readonly SO_SelectableVehicleType Tractor = new()
    {
        playerVehicle = new Template("Test tractor", BuildTractor),
        trailer = BoxTrailer,
        price = 0,
        targetAvgSpeed = 60,
        camDistance = 22,
    };

    private static SceneObject BuildTractor()
    {
        var root = TractorRig.Build();
        var vehicle = root.Get<Vehicle>()!;
        var nav = root.Attach(new Nav { player = true });
        root.Attach(new PlayerVehicle { VC = vehicle, myNav = nav, stickType = 0 });
        TractorLook.Value.Dress(vehicle);
        return root;
    }

    private static SceneObject BuildTrailer()
    {
        var root = TrailerRig.Build();
        TrailerLook.Value.Dress(root.Get<Vehicle>()!);
        return root;
    }

    /// <summary>Where a trailer's origin goes so its kingpin meets the truck's hitch, along the truck's heading.</summary>
    public static Vector3 CoupledTrailerPosition(Transform truck, SO_Trailer trailer) =>
        truck.Position + Vector3.Transform(new Vector3(0f, 0f, TractorRig.HitchPoint.Z - trailer.posOffset), truck.Rotation);
}
