using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The job's road surface under the tyres: a vehicle put on the road (the truck, its trailer,
/// every traffic vehicle) grips as the weather lets it, and whatever picks a speed for a bend
/// or a gap asks here how much grip there is.
/// </summary>
public static class RoadGrip
{
    /// <summary>The running job's grip as a share of the dry road's; 1 outside a job.</summary>
    public static float Current => Published<GameplayControl>.Current?.Conditions.GripFactor ?? 1f;

    /// <summary>
    /// How much of a safe speed for a bend is left at this grip. The sideways pull a bend takes
    /// grows with the square of the speed, so the square root of the grip would keep the pull
    /// in proportion; but the slower truck's spotter looks less far ahead and sees the same bend
    /// shallower, and the corner rule gives it back some speed for that. A little more off
    /// (0.83 of the speed in rain, 0.64 on snow) keeps every bend's pull within the grip's
    /// share of the dry road's.
    /// </summary>
    public static float BendSpeedShare(float grip) => grip == 1f ? 1f : MathF.Pow(MathF.Max(0f, grip), 0.65f);

    /// <summary>Sets the grip of every wheel on <paramref name="root"/> and below it.</summary>
    public static void Apply(SceneObject root, float grip)
    {
        if (root.Get<WheelCollider>() is { } wheel)
        {
            wheel.SurfaceGrip = grip;
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Apply(transform.GetChild(i).Owner, grip);
        }
    }
}
