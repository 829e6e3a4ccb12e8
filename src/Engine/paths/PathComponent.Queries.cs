using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class PathComponent
{
    public Vector3 PointAtTime(float time, PathEnd end)
    {
        RefreshPose();
        return Vector3.Transform(Spline.PointAtTime(time, end), toWorld);
    }

    /// <summary>The point this many world metres along the path.</summary>
    public Vector3 PointAtDistance(float distance, PathEnd end)
    {
        RefreshPose();
        return Vector3.Transform(Spline.PointAtDistance(distance / scale, end), toWorld);
    }

    /// <summary>The world unit tangent, pointing the way time runs.</summary>
    public Vector3 DirectionAtTime(float time, PathEnd end)
    {
        RefreshPose();
        return Vector3.Transform(Spline.DirectionAtTime(time, end), rotation);
    }

    public Vector3 DirectionAtDistance(float distance, PathEnd end)
    {
        RefreshPose();
        return Vector3.Transform(Spline.DirectionAtDistance(distance / scale, end), rotation);
    }

    /// <summary>The world rotation looking along the path, with the path's up turned with the object.</summary>
    public Quaternion RotationAtTime(float time, PathEnd end)
    {
        RefreshPose();
        return Quaternion.Normalize(rotation * Spline.RotationAtTime(time, end));
    }

    public Quaternion RotationAtDistance(float distance, PathEnd end)
    {
        RefreshPose();
        return Quaternion.Normalize(rotation * Spline.RotationAtDistance(distance / scale, end));
    }

    public float TimeAtDistance(float distance, PathEnd end)
    {
        RefreshPose();
        return Spline.TimeAtDistance(distance / scale, end);
    }

    public float DistanceAtTime(float time, PathEnd end)
    {
        RefreshPose();
        return Spline.DistanceAtTime(time, end) * scale;
    }

    /// <summary>The path's point closest to a world point, with its time and its distance in world metres.</summary>
    public PathHit Closest(Vector3 worldPoint)
    {
        RefreshPose();
        var hit = Spline.Closest(Vector3.Transform(worldPoint, toLocal));
        return new PathHit(Vector3.Transform(hit.Point, toWorld), hit.Time, hit.Distance * scale);
    }

    public Vector3 ClosestPoint(Vector3 worldPoint) => Closest(worldPoint).Point;

    /// <summary>Path time (0..1) of the point closest to a world point.</summary>
    public float ClosestTime(Vector3 worldPoint) => Closest(worldPoint).Time;
}
