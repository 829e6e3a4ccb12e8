using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GhostDriver
{
    private readonly Dictionary<Material, Material> ghostMaterials = [];

    /// <summary>The translucent copies of the best run's truck and trailer, made once at the start.</summary>
    private void BuildLooks(GhostRun best)
    {
        var record = Catalogue.Trucks[best.TruckIndex];
        TruckLook = GhostLook.Build(record.TruckTemplate, TruckLookName, ghostMaterials);
        if (best.HasTrailer && record.Trailer is { } trailer)
        {
            TrailerLook = GhostLook.Build(trailer.TrailerTemplate, TrailerLookName, ghostMaterials);
        }
        Show(false);
    }

    /// <summary>
    /// Stands the ghost where the best run was at this moment, between the samples either side
    /// and as far between the physics steps as the truck is drawn, on the sections laid now. Past
    /// its finish, or where no section is laid, it is not drawn.
    /// </summary>
    protected override void OnAfterFrame()
    {
        if (!Driving || Best is not { } best || TruckLook is null || RoadManager.Instance.OrNull() is not { } roads || GameplayControl.Instance.OrNull() is not { } control)
        {
            return;
        }
        var seconds = (steps - 1 + Clock.StepFraction) * Clock.StepDelta;
        if (seconds < 0f || seconds > best.Duration)
        {
            Show(false);
            return;
        }
        var sample = best.At(seconds);
        var placed = Place(TruckLook, roads.Sections, control.StartPosition, sample.Truck);
        if (TrailerLook is { } trailer)
        {
            placed &= Place(trailer, roads.Sections, control.StartPosition, sample.Trailer);
        }
        Show(placed);
        DroveBeside |= placed;
    }

    private static bool Place(SceneObject look, List<RoadSection> sections, float start, in GhostPose pose)
    {
        if (!RoadFrame.TryPlace(sections, start, pose, out var position, out var rotation))
        {
            return false;
        }
        look.Transform.SetPositionAndRotation(position, rotation);
        return true;
    }

    private void Show(bool shown)
    {
        if (TruckLook is { } truck && truck.ActiveSelf != shown)
        {
            truck.SetActive(shown);
        }
        if (TrailerLook is { } trailer && trailer.ActiveSelf != shown)
        {
            trailer.SetActive(shown);
        }
    }

    /// <summary>A new best is written as the scene goes; the looks are objects of the scene's own and go with it.</summary>
    protected override void OnDestroyed()
    {
        WriteBest();
        TruckLook.OrNull()?.Destroy();
        TrailerLook.OrNull()?.Destroy();
    }

}
