using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    // Moving a triangle in the broadphase tree takes it out and puts it back in, some
    // microseconds for a wide one: a road section's five hundred in one step were most of the
    // frame that laid it. At this rate a section is in place within a third of a second, long
    // before the truck or traffic reach it half a kilometre on.
    private const int TrianglesMovedPerStep = 32;

    private readonly List<Collider> movingMeshes = new(8);

    /// <summary>Lets a fixed mesh whose pose was just written take its triangles to it over the next steps.</summary>
    internal void MoveMeshLater(Collider collider)
    {
        collider.ShapesMoved = 0;
        if (!collider.IsMovingInTree)
        {
            collider.IsMovingInTree = true;
            movingMeshes.Add(collider);
        }
    }

    /// <summary>Puts a share of the moved meshes' triangles in their new places in the tree, the oldest move first.</summary>
    private void AdvanceMeshMoves()
    {
        var budget = TrianglesMovedPerStep;
        var tree = world.DynamicTree;
        while (budget > 0 && movingMeshes.Count > 0)
        {
            var collider = movingMeshes[0];
            // The collider's own list holds its body's shapes; it is empty once the body is gone.
            var shapes = collider.Shapes;
            var count = collider.OwnBody is null ? 0 : shapes.Count;
            var end = Math.Min(count, collider.ShapesMoved + budget);
            for (var i = collider.ShapesMoved; i < end; i++)
            {
                tree.Update(shapes[i]);
            }
            budget -= end - collider.ShapesMoved;
            collider.ShapesMoved = end;
            if (end == count)
            {
                collider.IsMovingInTree = false;
                movingMeshes.RemoveAt(0);
            }
        }
    }

    private void ForgetMeshMove(Collider collider)
    {
        if (collider.IsMovingInTree)
        {
            collider.IsMovingInTree = false;
            movingMeshes.Remove(collider);
        }
    }

    /// <summary>
    /// Tries a ray through the tree on the meshes whose triangles are not all in their tree
    /// places yet, through their grids, and keeps its hit there when it is nearer.
    /// </summary>
    private void CastMovingMeshes(JVector origin, JVector unit, float reach, ref Collider? collider, ref JVector normal, ref float lambda)
    {
        var ray = new ShortRay(origin, unit, reach);
        for (var i = 0; i < movingMeshes.Count; i++)
        {
            var mesh = movingMeshes[i];
            if (mesh.RayGrid is not { } grid || !AcceptsRay(mesh))
            {
                continue;
            }
            if (!grid.IsStarted)
            {
                grid.Start(mesh.Shapes, gridRoom);
                meshesChanged = true;
            }
            if (ray.Overlaps(grid.Bounds))
            {
                grid.Cast(ref ray);
            }
        }
        if (ray.Shape is { } shape)
        {
            collider = ColliderProxy.Of(shape);
            normal = ray.Normal;
            lambda = ray.Nearest;
        }
    }
}
