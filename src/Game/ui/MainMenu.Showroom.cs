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
    private bool rigPending;
    private Vector3? rigCentre;

    /// <summary>Rate at which the camera's target glides to the middle of a new rig, 1/s.</summary>
    public const float TargetDamping = 4f;

    /// <summary>Moves the camera's target towards the middle of the rig on show, so the view glides from truck to truck.</summary>
    private void EaseTarget()
    {
        if (rigCentre is not { } centre || ShowroomCamera?.Target is not { } target)
        {
            return;
        }
        var at = target.Transform.Position;
        target.Transform.Position = Vector3.Distance(at, centre) < 0.001f ? centre : Vector3.Lerp(at, centre, CameraGestures.Blend(TargetDamping, Clock.FrameDelta));
    }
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
        rigPending = true;
        spawnFrame = Clock.FrameCount;
    }

    /// <summary>Once the rig stands complete: its figures on the page, and the camera on its middle, framing all of it.</summary>
    private void ShowRig()
    {
        if (!rigPending || trailerPending || Clock.FrameCount <= spawnFrame || DisplayedVehicle.OrNull() is not { } truck)
        {
            return;
        }
        rigPending = false;
        var record = SelectableVehicles[SelectedVehicleIndex];
        var trailer = DisplayedTrailer.OrNull();
        var facts = TruckFacts.Of(truck, trailer, record.TargetAverageSpeed);
        ShowFacts(facts);
        if (ShowroomCamera?.Target is { } target)
        {
            // A rig with nothing drawn (a test's bare body) leaves the camera where it was put.
            if (RigBounds(truck.Owner, trailer) is { } bounds)
            {
                rigCentre = bounds.Centre;
                ShowroomCamera.FrameExtents = bounds.Extents;
            }
        }
    }

    private void ShowFacts(TruckFacts facts)
    {
        if (VehicleFacts.Length < TruckFacts.Names.Length)
        {
            return;
        }
        VehicleFacts[0].Show(facts.PowerKw / TruckFacts.BarPowerKw, Format.Int((int)MathF.Round(facts.PowerKw)) + " kW");
        VehicleFacts[1].Show(facts.PullingTonnes / TruckFacts.BarTonnes, facts.PullingTonnes > 0f ? Format.Int((int)MathF.Round(facts.PullingTonnes)) + " t" : "no trailer");
        VehicleFacts[2].Show(facts.CruiseKmh / TruckFacts.BarKmh, Format.Int((int)MathF.Round(facts.CruiseKmh)) + " km/h");
        VehicleFacts[3].Show(facts.TargetKmh / TruckFacts.BarKmh, Format.Int(facts.TargetKmh) + " km/h");
    }

    /// <summary>The box round everything drawn of the truck and its trailer.</summary>
    private static Bounds? RigBounds(SceneObject truck, SceneObject? trailer)
    {
        var drawers = new List<MeshDrawer>();
        truck.GetAllInChildren(drawers);
        if (trailer is not null)
        {
            var more = new List<MeshDrawer>();
            trailer.GetAllInChildren(more);
            drawers.AddRange(more);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var drawer in drawers)
        {
            if (drawer.Mesh is null)
            {
                continue;
            }
            var b = drawer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : null;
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
        FindTrailerOf(truck);
    }

    private void FindTrailerOf(PlayerVehicle truck)
    {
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
        rigPending = false;
    }
}
