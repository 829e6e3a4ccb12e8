using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    /// <summary>How far from the hitch a trailer the truck made for itself may stand and still count as its own, m.</summary>
    public const float TrailerSearchReach = 3f;

    /// <summary>The showroom truck's trailer, when it has one.</summary>
    public SceneObject? DisplayedTrailer;

    /// <summary>The showroom's input provider; the truck on show stands on it.</summary>
    public MenuVehicleInputProvider? InputProvider;

    private bool trailerPending;
    private long spawnFrame;

    private void SpawnShowroomTruck(TruckRecord record)
    {
        var truck = SceneObject.Spawn(record.TruckTemplate, Vector3.Zero, Quaternion.Identity);
        DisplayedVehicle = truck.Get<PlayerVehicle>()
            ?? throw new InvalidOperationException($"The truck template '{record.TruckTemplate.Name}' has no PlayerVehicle on its root.");
        DisplayedVehicle.TrailerRecord = record.Trailer;
        // The showroom's provider holds the truck still, handbrake on, and lets it couple its trailer.
        InputProvider?.Show(DisplayedVehicle);
        // The truck couples its own trailer as it starts; the menu looks for it after the truck's first frame.
        trailerPending = record.Trailer is not null;
        spawnFrame = Clock.FrameCount;
    }

    /// <summary>
    /// After the showroom truck's first frame: takes the trailer it coupled (or left in reach
    /// of its hitch) as the showroom trailer, or puts the record's trailer there itself.
    /// </summary>
    private void FindShowroomTrailer()
    {
        if (!trailerPending || Clock.FrameCount <= spawnFrame || DisplayedVehicle.OrNull() is not { } truck)
        {
            return;
        }
        trailerPending = false;
        var hitch = truck.Vehicle.OrNull()?.GetModule<TrailerHitch>();
        if (hitch is null || truck.TrailerRecord is not { } record)
        {
            return;
        }
        if (hitch.Trailer is { } coupled)
        {
            DisplayedTrailer = coupled.Owner;
            return;
        }
        if (hitch.Nearest(TrailerSearchReach) is { } near)
        {
            DisplayedTrailer = near.Owner.Transform.Root.Owner;
            return;
        }
        var reach = hitch.AttachmentPoint.Transform.LocalPosition.Z - record.HitchOffset;
        var at = truck.Transform.Position + truck.Transform.DirectionToWorld(new Vector3(0f, 0f, reach));
        DisplayedTrailer = SceneObject.Spawn(record.TrailerTemplate, at, truck.Transform.Rotation);
        if (DisplayedTrailer.GetInChildren<Kingpin>() is { } kingpin)
        {
            hitch.Couple(kingpin);
        }
    }

    private void RemoveShowroomTruck()
    {
        if (DisplayedTrailer.OrNull() is { } trailer)
        {
            trailer.Destroy();
        }
        if (DisplayedVehicle.OrNull() is { } truck)
        {
            truck.Owner.Destroy();
        }
        DisplayedTrailer = null;
        DisplayedVehicle = null;
        trailerPending = false;
    }
}
