namespace TruckDelivery.Game;

/// <summary>One moment of a recorded delivery: the truck's pose and its trailer's (left at rest for a truck without one).</summary>
public readonly record struct GhostSample(GhostPose Truck, GhostPose Trailer)
{
    public static GhostSample Lerp(in GhostSample a, in GhostSample b, float t) =>
        new(GhostPose.Lerp(a.Truck, b.Truck, t), GhostPose.Lerp(a.Trailer, b.Trailer, t));
}
