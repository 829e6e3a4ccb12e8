using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    // Longer rays go through the broadphase tree: the cells they cross would outweigh what the grids save.
    private const float ShortRayLength = 8f;

    // About a road section's worth over a dozen steps: a section laid half a kilometre ahead is
    // ready long before anything reaches it, and a ray that does reach it first finishes it.
    private const int TrianglesBinnedPerStep = 1024;

    private readonly List<Collider> meshColliders = [];
    private readonly Stack<MeshRayGrid> spareGrids = new();
    private readonly GridRoom gridRoom = new();
    private readonly ShapeCells solids = new();
    private readonly MeshCells meshCells = new();
    private readonly Func<Collider, bool> acceptsRay;
    private MeshRayGrid[] meshGrids = [];
    private JBoundingBox[] meshBounds = [];
    private Collider[] meshOwners = [];
    private int meshCount;
    private bool shortRaysReady;
    private bool meshesChanged;

    /// <summary>
    /// While the wheels run nothing moves, so the solid shapes and their boxes are taken once for
    /// all of their rays, and each wheel's ray tries only the shapes and road triangles around it.
    /// </summary>
    private void BeginShortRays()
    {
        solids.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is { } body)
            {
                TakeSolids(body);
            }
        }
        for (var i = 0; i < fixedColliders.Count; i++)
        {
            if (fixedColliders[i].Shape != ColliderShape.Mesh && fixedColliders[i].OwnBody is { } body)
            {
                TakeSolids(body);
            }
        }
        solids.Seal();
        PrepareMeshes();
        shortRaysReady = true;
    }

    private void EndShortRays()
    {
        shortRaysReady = false;
        solids.Release();
    }

    /// <summary>
    /// Goes on building the grids of meshes placed since the last step and, when any mesh came,
    /// went or moved, lists them anew with their cells; otherwise the lists of the last step stand.
    /// </summary>
    private void PrepareMeshes()
    {
        var budget = TrianglesBinnedPerStep;
        for (var i = 0; i < meshColliders.Count; i++)
        {
            if (meshColliders[i].RayGrid is not { IsBuilt: false } grid)
            {
                continue;
            }
            if (!grid.IsStarted)
            {
                grid.Start(meshColliders[i].Shapes, gridRoom);
                meshesChanged = true;
            }
            if (budget > 0)
            {
                budget -= grid.Advance(budget);
            }
        }
        if (!meshesChanged)
        {
            return;
        }
        meshesChanged = false;
        if (meshGrids.Length < meshColliders.Count)
        {
            var size = Math.Max(16, meshColliders.Count * 2);
            meshGrids = new MeshRayGrid[size];
            meshBounds = new JBoundingBox[size];
            meshOwners = new Collider[size];
        }
        Array.Clear(meshOwners, 0, meshCount);
        Array.Clear(meshGrids, 0, meshCount);
        meshCount = 0;
        for (var i = 0; i < meshColliders.Count; i++)
        {
            var collider = meshColliders[i];
            if (collider.RayGrid is not { } grid)
            {
                continue;
            }
            meshGrids[meshCount] = grid;
            meshBounds[meshCount] = grid.Bounds;
            meshOwners[meshCount] = collider;
            meshCount++;
        }
        meshCells.Fill(meshBounds, meshCount);
    }

    private void TakeSolids(Jitter2.Dynamics.RigidBody body)
    {
        var shapes = body.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            if (ColliderProxy.Of(shapes[s]) is { IsTrigger: false } collider)
            {
                solids.Add(shapes[s], collider);
            }
        }
    }

    private bool CastShort(JVector origin, JVector unit, float length, out Collider? collider, out JVector normal, out float lambda)
    {
        var ray = new ShortRay(origin, unit, length);
        solids.Cast(ref ray, acceptsRay);
        foreach (var i in meshCells.Near(ray.Min, ray.Max))
        {
            if (ray.Overlaps(meshBounds[i]) && AcceptsRay(meshOwners[i]))
            {
                meshGrids[i].Cast(ref ray);
            }
        }
        collider = ray.Shape is { } shape ? ColliderProxy.Of(shape) : null;
        normal = ray.Normal;
        lambda = ray.Nearest;
        return collider is not null;
    }

    private void AddMeshForRays(Collider collider)
    {
        var grid = spareGrids.Count > 0 ? spareGrids.Pop() : new MeshRayGrid();
        grid.Invalidate();
        collider.RayGrid = grid;
        meshColliders.Add(collider);
        meshesChanged = true;
    }

    private void RemoveMeshForRays(Collider collider)
    {
        if (collider.RayGrid is not { } grid)
        {
            return;
        }
        collider.RayGrid = null;
        meshColliders.Remove(collider);
        meshesChanged = true;
        grid.Forget();
        spareGrids.Push(grid);
    }
}
