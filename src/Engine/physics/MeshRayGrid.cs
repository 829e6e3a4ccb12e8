using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// The triangles of one fixed mesh collider, binned by their boxes in the mesh's own frame into
/// square cells across its ground (x and z), so a short ray tests the few triangles of the cells
/// it crosses instead of walking the broadphase tree, where a road section's thousands of
/// triangles sit among everything else. Built once for the mesh's shapes, a share each step
/// unless a ray needs it sooner; moving the mesh (laying or parking its section) only changes
/// the pose rays are turned into. Its arrays are kept for the next mesh (see
/// <see cref="GridRoom"/>), so laying road sections soon allocates nothing for them.
/// </summary>
internal sealed class MeshRayGrid
{
    // Cells of about half the spacing of the triangles, so a cell holds a handful of them.
    private const float CellShare = 0.5f;
    private const float SmallestCell = 1f;
    private const float LargestCell = 16f;
    private const int MostCells = 1 << 16;
    private const float BoundsMargin = 0.01f;

    private RigidBodyShape[] triangles = [];
    private JBoundingBox[] boxes = [];
    private JVector[] corners = [];
    private JVector[] firstEdges = [];
    private JVector[] secondEdges = [];
    private int[] cellStart = [];
    private int[] entries = [];
    private int triangleCount;
    private int columns;
    private int rows;
    private float originX;
    private float originZ;
    private float inverseCell;

    private List<RigidBodyShape>? source;
    private GridRoom? room;
    private int copied;
    private JBoundingBox localBounds;
    private JQuaternion orientation = JQuaternion.Identity;
    private JQuaternion inverseOrientation = JQuaternion.Identity;
    private JVector position;

    /// <summary>False until its cells are filled for its collider's shapes.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once <see cref="Start"/> took its collider's shapes: its bounds hold, its cells may still be filling.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The mesh's box in the world where it now stands, a little wider than its triangles.</summary>
    public JBoundingBox Bounds { get; private set; }

    /// <summary>Forgets the cells, for a collider whose shapes were built anew.</summary>
    public void Invalidate()
    {
        IsBuilt = false;
        IsStarted = false;
        source = null;
    }

    /// <summary>Takes the mesh's new pose: the cells, in its own frame, stay as they are.</summary>
    public void Place(in JQuaternion rotation, in JVector place)
    {
        orientation = rotation;
        inverseOrientation = JQuaternion.Conjugate(rotation);
        position = place;
        if (IsStarted)
        {
            Bounds = WorldBounds();
        }
    }

    /// <summary>Drops the shapes of the mesh it served, before it waits for the next one.</summary>
    public void Forget()
    {
        Array.Clear(triangles, 0, triangleCount);
        triangleCount = 0;
        Invalidate();
    }

    /// <summary>
    /// Takes the shapes and the mesh's bounds, a quick pass; the triangles' corners and the
    /// cells follow over later calls of <see cref="Advance"/>, so building a road section does
    /// not bin all of its triangles in one step.
    /// </summary>
    public void Start(List<RigidBodyShape> shapes, GridRoom gridRoom)
    {
        IsStarted = true;
        IsBuilt = false;
        source = shapes;
        room = gridRoom;
        copied = 0;
        triangleCount = shapes.Count;
        if (triangles.Length < triangleCount)
        {
            triangles = new RigidBodyShape[gridRoom.ForTriangles(triangleCount)];
            boxes = new JBoundingBox[triangles.Length];
            corners = new JVector[triangles.Length];
            firstEdges = new JVector[triangles.Length];
            secondEdges = new JVector[triangles.Length];
        }
        localBounds = LocalBounds(shapes);
        Bounds = WorldBounds();
    }

    /// <summary>All the mesh's corners in its own frame; a widened box, which only lets a ray try the mesh's cells.</summary>
    private static JBoundingBox LocalBounds(List<RigidBodyShape> shapes)
    {
        var margin = new JVector(BoundsMargin, BoundsMargin, BoundsMargin);
        if (shapes.Count == 0 || shapes[0] is not TriangleShape first)
        {
            return new JBoundingBox(-margin, margin);
        }
        var vertices = first.Mesh.Vertices;
        var bounds = new JBoundingBox(vertices[0], vertices[0]);
        for (var i = 1; i < vertices.Length; i++)
        {
            JBoundingBox.AddPointInPlace(ref bounds, vertices[i]);
        }
        return new JBoundingBox(bounds.Min - margin, bounds.Max + margin);
    }

    /// <summary>The box in the world around the local bounds' eight corners where the mesh now stands.</summary>
    private JBoundingBox WorldBounds()
    {
        var min = localBounds.Min;
        var max = localBounds.Max;
        var bounds = JBoundingBox.SmallBox;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new JVector((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var point = JVector.Transform(local, orientation) + position;
            bounds = corner == 0 ? new JBoundingBox(point, point) : bounds;
            JBoundingBox.AddPointInPlace(ref bounds, point);
        }
        return bounds;
    }

    /// <summary>Takes up to <paramref name="budget"/> more triangles, and bins them all once the last is in; returns how many it took.</summary>
    public int Advance(int budget)
    {
        if (IsBuilt || source is not { } shapes)
        {
            return 0;
        }
        var end = (int)Math.Min((long)copied + budget, triangleCount);
        var taken = end - copied;
        for (var i = copied; i < end; i++)
        {
            var shape = shapes[i];
            triangles[i] = shape;
            if (shape is TriangleShape triangle)
            {
                var indices = triangle.Mesh.Indices[triangle.Index];
                var vertices = triangle.Mesh.Vertices;
                var a = vertices[indices.IndexA];
                var b = vertices[indices.IndexB];
                var c = vertices[indices.IndexC];
                corners[i] = a;
                firstEdges[i] = b - a;
                secondEdges[i] = c - a;
                var box = new JBoundingBox(a, a);
                JBoundingBox.AddPointInPlace(ref box, b);
                JBoundingBox.AddPointInPlace(ref box, c);
                boxes[i] = box;
            }
            else
            {
                // Not a triangle after all: no edges, and a box over the whole mesh, so the rough
                // tests leave it to the exact one.
                corners[i] = default;
                firstEdges[i] = default;
                secondEdges[i] = default;
                boxes[i] = localBounds;
            }
        }
        copied = end;
        if (copied == triangleCount)
        {
            Bin();
        }
        return taken;
    }

    private void Bin()
    {
        IsBuilt = true;
        source = null;
        var bounds = localBounds;
        var width = MathF.Max(bounds.Max.X - bounds.Min.X, 1e-3f);
        var depth = MathF.Max(bounds.Max.Z - bounds.Min.Z, 1e-3f);
        var spacing = MathF.Sqrt(width * depth / Math.Max(1, triangleCount));
        var cell = Math.Clamp(spacing * CellShare, SmallestCell, LargestCell);
        while ((CellsAlong(width, cell) * (long)CellsAlong(depth, cell)) > MostCells)
        {
            cell *= 2f;
        }
        columns = CellsAlong(width, cell);
        rows = CellsAlong(depth, cell);
        originX = bounds.Min.X;
        originZ = bounds.Min.Z;
        inverseCell = 1f / cell;
        Fill(room!);
    }

    /// <summary>
    /// Tries the ray on each triangle in the cells under its box, the ray turned into the mesh's
    /// own frame for the cells and the rough tests; the exact test is the engine's own, in the
    /// world. A triangle across several cells is tried more than once.
    /// </summary>
    public void Cast(ref ShortRay ray)
    {
        if (!IsBuilt)
        {
            // A ray reached the mesh before its cells were all filled: finish them now.
            Advance(int.MaxValue);
        }
        if (!IsBuilt || triangleCount == 0)
        {
            return;
        }
        var localOrigin = JVector.Transform(ray.Origin - position, inverseOrientation);
        var localDirection = JVector.Transform(ray.Direction, inverseOrientation);
        var local = new ShortRay(localOrigin, localDirection, ray.Nearest);
        CellRange(local.Min.X, local.Max.X, originX, columns, out var firstColumn, out var lastColumn);
        CellRange(local.Min.Z, local.Max.Z, originZ, rows, out var firstRow, out var lastRow);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var cell = (row * columns) + column;
                for (var e = cellStart[cell]; e < cellStart[cell + 1]; e++)
                {
                    var triangle = entries[e];
                    if (local.Overlaps(boxes[triangle]) && local.MayHit(corners[triangle], firstEdges[triangle], secondEdges[triangle]))
                    {
                        var nearest = ray.Nearest;
                        ray.Try(triangles[triangle]);
                        if (ray.Nearest < nearest)
                        {
                            // Only what lies nearer than this hit is worth trying now.
                            local = new ShortRay(localOrigin, localDirection, ray.Nearest);
                        }
                    }
                }
            }
        }
    }

    private void Fill(GridRoom room)
    {
        var cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[room.ForCells(cells + 1)];
        }
        Array.Clear(cellStart, 0, cells + 1);
        // Count into the slot after each cell, sum up to starts, then place back to front.
        var total = 0;
        for (var i = 0; i < triangleCount; i++)
        {
            Cover(boxes[i], out var c0, out var c1, out var r0, out var r1);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    cellStart[(r * columns) + c + 1]++;
                }
            }
            total += (c1 - c0 + 1) * (r1 - r0 + 1);
        }
        for (var cell = 0; cell < cells; cell++)
        {
            cellStart[cell + 1] += cellStart[cell];
        }
        if (entries.Length < total)
        {
            entries = new int[room.ForEntries(total)];
        }
        for (var i = triangleCount - 1; i >= 0; i--)
        {
            Cover(boxes[i], out var c0, out var c1, out var r0, out var r1);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    entries[--cellStart[(r * columns) + c + 1]] = i;
                }
            }
        }
        // Each cell's slot now holds where its entries start; shift the starts down by one.
        for (var cell = 0; cell < cells; cell++)
        {
            cellStart[cell] = cellStart[cell + 1];
        }
        cellStart[cells] = total;
    }

    private void Cover(in JBoundingBox box, out int c0, out int c1, out int r0, out int r1)
    {
        CellRange(box.Min.X, box.Max.X, originX, columns, out c0, out c1);
        CellRange(box.Min.Z, box.Max.Z, originZ, rows, out r0, out r1);
    }

    private void CellRange(float low, float high, float origin, int count, out int first, out int last)
    {
        first = Math.Clamp((int)MathF.Floor((low - origin) * inverseCell), 0, count - 1);
        last = Math.Clamp((int)MathF.Floor((high - origin) * inverseCell), 0, count - 1);
    }

    private static int CellsAlong(float length, float cell) => Math.Max(1, (int)MathF.Ceiling(length / cell));
}
