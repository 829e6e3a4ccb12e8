using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Keeps world coordinates small on long jobs: once the truck is more than 9000 m from the
/// origin, shifts it back to the origin with everything tagged "Move" or "Traffic" and every
/// listed object, all in one physics step. Components that keep world points of their own (the
/// camera's smoothing) shift them in <see cref="WorldMoved"/>, subscribed as the scene is built.
/// </summary>
public sealed class MoveWorld : Component
{
    public const float RelocationDistance = 9000f;
    public const string MoveTag = "Move";
    public const string TrafficTag = "Traffic";
    public const string LogText = "MOVE";

    /// <summary>Objects shifted with the world besides the tagged ones.</summary>
    public SceneObject[] MovableObjects = [];

    /// <summary>The truck's position at the last check: minus it is the shift of a relocation.</summary>
    public Vector3 LastTruckPosition;

    /// <summary>
    /// Raised right after a relocation with the shift every world point has taken (minus the
    /// truck's old position). The list is emptied when this component goes, so no handler
    /// outlives the scene whose objects it names.
    /// </summary>
    public event Action<Vector3>? WorldMoved;

    /// <summary>Room made at once for what a relocation shifts: a long drive's road, its traffic and the pools of both.</summary>
    public const int ShiftedRoom = 1024;

    // Reused each relocation: what to shift, and the set that keeps an object inside another from
    // moving twice; made large enough at once, as the first relocation comes in the middle of play.
    private readonly List<SceneObject> found = new(ShiftedRoom);
    private readonly List<Transform> toShift = new(ShiftedRoom);
    private readonly HashSet<Transform> chosen = new(ShiftedRoom);

    /// <summary>Relocations since the scene started.</summary>
    public int Relocations { get; private set; }

    protected override void OnStep()
    {
        var control = GameplayControl.Instance.OrNull();
        if (control is null || !control.PlayerVehicle.Exists())
        {
            return;
        }
        var truck = control.PlayerVehicle.Transform.Root;
        LastTruckPosition = truck.Position;
        if (LastTruckPosition.Length() <= RelocationDistance)
        {
            return;
        }
        Relocate(control.PlayerVehicle, truck, -LastTruckPosition);
    }

    protected override void OnDestroyed() => WorldMoved = null;

    private void Relocate(PlayerVehicle player, Transform truck, Vector3 shift)
    {
        toShift.Clear();
        chosen.Clear();
        Choose(truck);
        // The coupled trailer goes with its truck even when whoever spawned it left it untagged.
        if (player.Vehicle.GetModule<TrailerHitch>()?.Trailer is { } trailer && trailer.Exists())
        {
            Choose(trailer.Transform.Root);
        }
        found.Clear();
        SceneObject.FindAllByTag(MoveTag, found);
        SceneObject.FindAllByTag(TrafficTag, found);
        foreach (var item in found)
        {
            Choose(item.Transform);
        }
        foreach (var item in MovableObjects)
        {
            if (item.Exists())
            {
                Choose(item.Transform);
            }
        }
        foreach (var item in toShift)
        {
            if (!HasChosenAncestor(item))
            {
                // A teleport: rigid bodies take the new pose and keep their velocities.
                item.Position += shift;
            }
        }
        Relocations++;
        Log.Info(LogText);
        WorldMoved?.Invoke(shift);
    }

    private void Choose(Transform item)
    {
        if (chosen.Add(item))
        {
            toShift.Add(item);
        }
    }

    /// <summary>An object inside another that moves already goes with it; shifting it too would move it twice.</summary>
    private bool HasChosenAncestor(Transform item)
    {
        for (var parent = item.Parent; parent is not null; parent = parent.Parent)
        {
            if (chosen.Contains(parent))
            {
                return true;
            }
        }
        return false;
    }
}
