using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>One piece of road. Only the closest-point query the gameplay controller needs so far.</summary>
public sealed class RoadSection : Component
{
    /// <summary>
    /// The section's centre line as a closest-point query in world space; stands in for the
    /// section's path until road paths exist. Without one the centre line is the section's own
    /// forward axis through its origin.
    /// </summary>
    internal Func<Vector3, Vector3>? closestPoint;

    /// <summary>The point of the section's centre line closest to a world point.</summary>
    public Vector3 ClosestPointOnPath(Vector3 worldPoint)
    {
        if (closestPoint is not null)
        {
            return closestPoint(worldPoint);
        }
        var origin = Transform.Position;
        var forward = Transform.Forward;
        return origin + forward * Vector3.Dot(worldPoint - origin, forward);
    }
}
