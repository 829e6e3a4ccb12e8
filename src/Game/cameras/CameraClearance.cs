using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Keeps a following camera out of the solid world: above the ground and road under it, and
/// out of the boxes of the rig it follows (cab, body, trailer), climbing over them rather than
/// pushing through. Vehicles that pass are not ground: a ray that meets a body looks on below it.
/// </summary>
public sealed class CameraClearance
{
    /// <summary>Clearance above the road or ground, m: the near plane must not cut the surface.</summary>
    public float GroundClearance = 1f;

    /// <summary>Clearance kept around the rig's boxes, m.</summary>
    public float BoxMargin = 0.6f;

    private const int MaxRayHops = 4;
    private const float RayStartAbove = 3f;
    private const float RayLength = 400f;

    private readonly List<Collider> scratch = [];
    private readonly List<Collider> boxes = [];
    private Transform? truck;
    private Transform? trailer;

    /// <summary>The rearmost point of the truck's own boxes (no trailer), along its length in its own frame, m.</summary>
    public float TruckRearZ { get; private set; }

    /// <summary>The foremost point of the truck's own boxes along its length in its own frame, m.</summary>
    public float TruckFrontZ { get; private set; }

    /// <summary>The highest point of the rig's boxes (trailer included) above the truck's origin, m.</summary>
    public float RigTopY { get; private set; }

    /// <summary>Takes the boxes of the rig again when its truck or trailer changed.</summary>
    public void Follow(Transform? truckRoot, Transform? trailerRoot)
    {
        if (ReferenceEquals(truckRoot, truck) && ReferenceEquals(trailerRoot, trailer) && AllAlive())
        {
            return;
        }
        truck = truckRoot;
        trailer = trailerRoot;
        boxes.Clear();
        Collect(truckRoot);
        (TruckRearZ, TruckFrontZ, _) = Extent(truckRoot);
        Collect(trailerRoot);
        RigTopY = Extent(truckRoot).Top;
    }

    /// <summary>The boxes' rear, front and top in the root's frame; boxes stand upright on the rig, so their centres and sizes do.</summary>
    private (float Rear, float Front, float Top) Extent(Transform? root)
    {
        if (root is null || boxes.Count == 0)
        {
            return (0f, 0f, 0f);
        }
        var toRoot = root.WorldToLocal;
        var rear = float.PositiveInfinity;
        var front = float.NegativeInfinity;
        var top = float.NegativeInfinity;
        foreach (var box in boxes)
        {
            var centre = Vector3.Transform(Vector3.Transform(box.Center, box.Transform.LocalToWorld), toRoot);
            rear = MathF.Min(rear, centre.Z - (box.Size.Z * 0.5f));
            front = MathF.Max(front, centre.Z + (box.Size.Z * 0.5f));
            top = MathF.Max(top, centre.Y + (box.Size.Y * 0.5f));
        }
        return (rear, front, top);
    }

    /// <summary>The lowest height at a point that keeps the camera clear of the rig and the ground.</summary>
    public float LowestY(Vector3 point, float lookFromY)
    {
        var y = point.Y;
        foreach (var box in boxes)
        {
            y = MathF.Max(y, AboveBox(box, point with { Y = y }));
        }
        return MathF.Max(y, GroundY(point with { Y = MathF.Max(y, lookFromY) + RayStartAbove }) + GroundClearance);
    }

    private float AboveBox(Collider box, Vector3 point)
    {
        var pose = box.Transform.DrawMatrix;
        if (!Matrix4x4.Invert(pose, out var toLocal))
        {
            return point.Y;
        }
        var local = Vector3.Transform(point, toLocal) - box.Center;
        var half = box.Size * 0.5f + new Vector3(BoxMargin);
        if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z || MathF.Abs(local.Y) > half.Y)
        {
            return point.Y;
        }
        // Climb to the box's top face: up along the box, measured on the world's vertical.
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        return point.Y + ((half.Y - local.Y) / MathF.Max(0.3f, up.Y));
    }

    private static float GroundY(Vector3 from)
    {
        for (var hop = 0; hop < MaxRayHops; hop++)
        {
            if (!Physics.RayCast(from, -Vector3.UnitY, out var hit, RayLength))
            {
                return float.NegativeInfinity;
            }
            if (hit.Body is null)
            {
                return hit.Point.Y;
            }
            from = hit.Point - new Vector3(0f, 0.05f, 0f);
        }
        return float.NegativeInfinity;
    }

    private void Collect(Transform? root)
    {
        if (root is null)
        {
            return;
        }
        root.Owner.GetAllInChildren(scratch);
        foreach (var collider in scratch)
        {
            if (collider.Shape == ColliderShape.Box && !collider.IsTrigger)
            {
                boxes.Add(collider);
            }
        }
        scratch.Clear();
    }

    private bool AllAlive()
    {
        if ((truck is not null && !truck.IsAlive) || (trailer is not null && !trailer.IsAlive))
        {
            return false;
        }
        return true;
    }
}
