using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    /// <summary>How far from the hitch a trailer the truck made for itself may stand and still count as its own, m.</summary>
    public const float TrailerSearchReach = 3f;

    /// <summary>The showroom truck's trailer, when it has one.</summary>
    public SceneObject? displayedTrailer;

    /// <summary>The showroom's input provider; the truck on show stands on it.</summary>
    public MenuVehicleInputProvider? inputProvider;

    private bool trailerPending;
    private long spawnFrame;

    private void SpawnShowroomTruck(SO_SelectableVehicleType record)
    {
        var truck = SceneObject.Spawn(record.playerVehicle, Vector3.Zero, Quaternion.Identity);
        displayedVehicle = truck.Get<PlayerVehicle>()
            ?? throw new InvalidOperationException($"The truck template '{record.playerVehicle.Name}' has no PlayerVehicle on its root.");
        displayedVehicle.trailer = record.trailer;
        // The showroom's provider holds the truck still, handbrake on, and lets it couple its trailer.
        inputProvider?.Show(displayedVehicle);
        // The truck couples its own trailer as it starts; the menu looks for it after the truck's first frame.
        trailerPending = record.trailer is not null;
        spawnFrame = Clock.FrameCount;
    }

    /// <summary>
    /// After the showroom truck's first frame: takes the trailer it coupled (or left in reach
    /// of its hitch) as the showroom trailer, or puts the record's trailer there itself.
    /// </summary>
    private void FindShowroomTrailer()
    {
        if (!trailerPending || Clock.FrameCount <= spawnFrame || displayedVehicle.OrNull() is not { } truck)
        {
            return;
        }
        trailerPending = false;
        var hitch = truck.VC.OrNull()?.GetModule<TrailerHitch>();
        if (hitch is null || truck.trailer is not { } record)
        {
            return;
        }
        if (hitch.Trailer is { } coupled)
        {
            displayedTrailer = coupled.Owner;
            return;
        }
        if (hitch.Nearest(TrailerSearchReach) is { } near)
        {
            displayedTrailer = near.Owner.Transform.Root.Owner;
            return;
        }
        var reach = hitch.AttachmentPoint.Transform.LocalPosition.Z - record.posOffset;
        var at = truck.Transform.Position + truck.Transform.DirectionToWorld(new Vector3(0f, 0f, reach));
        displayedTrailer = SceneObject.Spawn(record.VC, at, truck.Transform.Rotation);
        if (displayedTrailer.GetInChildren<Kingpin>() is { } kingpin)
        {
            hitch.Couple(kingpin);
        }
    }

    private void RemoveShowroomTruck()
    {
        if (displayedTrailer.OrNull() is { } trailer)
        {
            trailer.Destroy();
        }
        if (displayedVehicle.OrNull() is { } truck)
        {
            truck.Owner.Destroy();
        }
        displayedTrailer = null;
        displayedVehicle = null;
        trailerPending = false;
    }
}
