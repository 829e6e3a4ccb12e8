using System.Numerics;

namespace TruckDelivery.Game;

/// <summary>
/// Where a body stood, told by the road rather than the world: metres along the road from the
/// job's start, metres right of the centre line and above it, and the turn from the road's own
/// heading. The road of another job is laid from other sections, and a pose told this way lies on
/// it just the same.
/// </summary>
public readonly record struct GhostPose(float Road, float Lateral, float Height, Quaternion Rotation)
{
    /// <summary>The pose a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static GhostPose Lerp(in GhostPose a, in GhostPose b, float t) => new(
        a.Road + (b.Road - a.Road) * t,
        a.Lateral + (b.Lateral - a.Lateral) * t,
        a.Height + (b.Height - a.Height) * t,
        Quaternion.Slerp(a.Rotation, b.Rotation, t));

    public bool IsFinite => float.IsFinite(Road) && float.IsFinite(Lateral) && float.IsFinite(Height)
        && float.IsFinite(Rotation.X) && float.IsFinite(Rotation.Y) && float.IsFinite(Rotation.Z) && float.IsFinite(Rotation.W);
}
