using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// The triangles of one fixed mesh collider, binned by their world boxes into square cells
/// across the ground (x and z), so a short ray tests the few triangles of the cells it crosses
/// instead of walking the broadphase tree, where a road section's thousands of triangles sit
/// among everything else. Rebuilt when its collider is placed or moved, a share each step
/// unless a ray needs it sooner; its arrays are kept for
/// the next mesh (see <see cref="GridRoom"/>), so laying road sections soon allocates nothing for them.
/// </summary>
internal sealed class MeshRayGrid
{
    // Cells of about half the spacing of the triangles, so a cell holds a handful of them.
    private const float CellShare = 0.5f;
    private const float SmallestCell = 1f;
    private const float LargestCell = 16f;
    private const int MostCells = 1 << 16;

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

    /// <summary>False until built for its collider's current place.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once <see cref="Start"/> took its collider's current place: its bounds hold, its cells may still be filling.</summary>
    public bool IsStarted { get; private set; }

    public JBoundingBox Bounds { get; private set; }

    public void Invalidate()
    {
        IsBuilt = false;
        IsStarted = false;
        source = null;
    }

    /// <summary>Drops the shapes of the mesh it served, before it waits for the next one.</summary>
    public void Forget()
    {
        Array.Clear(triangles, 0, triangleCount);
        triangleCount = 0;
        Invalidate();
    }

    /// <summary>
    /// Takes the shapes' current world boxes and their bounds, a quick pass; the triangles'
    /// corners and the cells follow over later calls of <see cref="Advance"/>, so laying a
    /// road section does not bin all of its triangles in one step.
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
        var bounds = JBoundingBox.SmallBox;
        for (var i = 0; i < triangleCount; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            boxes[i] = box;
            bounds = i == 0 ? box : JBoundingBox.CreateMerged(bounds, box);
        }
        Bounds = bounds;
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
                triangle.GetWorldVertices(out var a, out var b, out var c);
                corners[i] = a;
                firstEdges[i] = b - a;
                secondEdges[i] = c - a;
            }
            else
            {
                // Not a triangle after all: no edges, so the rough test leaves it to the exact one.
                corners[i] = default;
                firstEdges[i] = default;
                secondEdges[i] = default;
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
        var bounds = Bounds;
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

    /// <summary>Tries the ray on each triangle in the cells under its box; a triangle across several of them is tried more than once.</summary>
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
        CellRange(ray.Min.X, ray.Max.X, originX, columns, out var firstColumn, out var lastColumn);
        CellRange(ray.Min.Z, ray.Max.Z, originZ, rows, out var firstRow, out var lastRow);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var cell = (row * columns) + column;
                for (var e = cellStart[cell]; e < cellStart[cell + 1]; e++)
                {
                    var triangle = entries[e];
                    if (ray.Overlaps(boxes[triangle]) && ray.MayHit(corners[triangle], firstEdges[triangle], secondEdges[triangle]))
                    {
                        ray.Try(triangles[triangle]);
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
