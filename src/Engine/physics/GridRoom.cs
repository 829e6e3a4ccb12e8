using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The most any of a world's mesh grids has needed so far. Spare grids pass from mesh to mesh,
/// a carriageway's to a wide stretch of land; a grid that must grow takes this much at once,
/// so each grows about once and road streaming soon allocates nothing for them.
/// </summary>
internal sealed class GridRoom
{
    private int triangles;
    private int cells;
    private int entries;

    public int ForTriangles(int needed) => Grow(ref triangles, needed);

    public int ForCells(int needed) => Grow(ref cells, needed);

    public int ForEntries(int needed) => Grow(ref entries, needed);

    private static int Grow(ref int most, int needed)
    {
        most = Math.Max(most, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, needed)));
        return most;
    }
}
