using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Turns world poses into poses along the road and back, over the sections laid. A ghost is
/// recorded and drawn this way, so it follows whichever sections this job's road is made of,
/// and moves with the road at a relocation without being told.
/// </summary>
public static class RoadFrame
{
    /// <summary>
    /// The pose of a body near the road, from a section at or near it (the truck's steering
    /// section); <paramref name="start"/> is the road position the job counts from.
    /// </summary>
    public static GhostPose Locate(RoadSection near, float start, Vector3 position, Quaternion rotation)
    {
        var section = near;
        var time = section.Path.ClosestTime(position);
        // A body behind the steering point may still be on the section before, or one past it on the next.
        for (var hops = 0; hops < 2; hops++)
        {
            var other = time <= 0f ? section.Previous.OrNull() : time >= 1f ? section.Next.OrNull() : null;
            if (other is null)
            {
                break;
            }
            section = other;
            time = section.Path.ClosestTime(position);
        }
        var road = section.StartDistance + time * section.MeasureLength() - start;
        var frame = section.Path.RotationAtTime(time, PathEnd.Stop);
        var inverse = Quaternion.Inverse(frame);
        var offset = Vector3.Transform(position - section.Path.PointAtTime(time, PathEnd.Stop), inverse);
        return new GhostPose(road, offset.X, offset.Y, Quaternion.Normalize(inverse * rotation));
    }

    /// <summary>The world pose of a road pose on the sections laid; false where no section is laid (far behind or far ahead).</summary>
    public static bool TryPlace(List<RoadSection> sections, float start, in GhostPose pose, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        var road = pose.Road + start;
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            var end = i + 1 < sections.Count ? sections[i + 1].StartDistance : float.PositiveInfinity;
            if (road < section.StartDistance || road >= end)
            {
                continue;
            }
            var time = (road - section.StartDistance) / section.MeasureLength();
            if (time > 1f)
            {
                return false;
            }
            var frame = section.Path.RotationAtTime(time, PathEnd.Stop);
            position = section.Path.PointAtTime(time, PathEnd.Stop) + Vector3.Transform(new Vector3(pose.Lateral, pose.Height, 0f), frame);
            rotation = Quaternion.Normalize(frame * pose.Rotation);
            return true;
        }
        return false;
    }
}
