using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The land either side of a section, from the shoulder's edge out to 180 m: a grid of
/// stations along the road and columns across it. Near columns run square to the road; far
/// ones swing to a smoothed heading so the ground never folds on the inside of a bend.
/// </summary>
public static class TerrainMesh
{
    /// <summary>Column offsets on one side, metres from the centre line; the first tucks under the shoulder so a bend leaves no crack.</summary>
    public static readonly float[] Columns = [5.6f, 7.5f, 9.5f, 13f, 18f, 25f, 34f, 46f, 62f, 82f, 108f, 140f, 180f];

    /// <summary>The collider covers the land out to here: well past the 20 m at which a truck has crashed.</summary>
    public const float ColliderReach = 34f;

    public const float StationSpacing = 8f;

    private const float TextureMetres = 6f;
    private const float SmoothingHalfWindow = 120f;

    public static Mesh Build(RoadCourse course, TerrainShape shape, GroundLook look, string name)
    {
        var grid = Grid(course, shape);
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var vertices = new Vector3[rows * columns];
        var uvs = new Vector2[vertices.Length];
        var colours = new Colour[vertices.Length];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var p = grid[i, j];
                var k = (i * columns) + j;
                vertices[k] = p;
                uvs[k] = new Vector2(p.X / TextureMetres, p.Z / TextureMetres);
                colours[k] = look.ColourAt(p, shape.DistanceFromRoad(p));
            }
        }
        var mesh = new Mesh(name)
        {
            Vertices = vertices,
            Triangles = Triangles(rows, columns, columns),
            Uvs = uvs,
            Colours = colours,
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The collider's grid: every other station, the columns out to <see cref="ColliderReach"/>.</summary>
    public static (Vector3[] Vertices, int[] Indices) Collider(RoadCourse course, TerrainShape shape)
    {
        var grid = Grid(course, shape);
        var rows = grid.GetLength(0);
        var side = Array.FindLastIndex(Columns, c => c <= ColliderReach) + 1;
        var columnsUsed = new List<int>();
        var perSide = Columns.Length;
        for (var j = side - 1; j >= 0; j--)
        {
            columnsUsed.Add(perSide - 1 - j);
        }
        for (var j = 0; j < side; j++)
        {
            columnsUsed.Add(perSide + j);
        }
        var rowsUsed = new List<int>();
        for (var i = 0; i < rows; i += 2)
        {
            rowsUsed.Add(i);
        }
        if (rowsUsed[^1] != rows - 1)
        {
            rowsUsed.Add(rows - 1);
        }
        var vertices = new Vector3[rowsUsed.Count * columnsUsed.Count];
        for (var i = 0; i < rowsUsed.Count; i++)
        {
            for (var j = 0; j < columnsUsed.Count; j++)
            {
                vertices[(i * columnsUsed.Count) + j] = grid[rowsUsed[i], columnsUsed[j]];
            }
        }
        return (vertices, Triangles(rowsUsed.Count, columnsUsed.Count, columnsUsed.Count));
    }

    /// <summary>Columns from the far left to the far right; the gap between the two shoulder edges is the road's.</summary>
    private static Vector3[,] Grid(RoadCourse course, TerrainShape shape)
    {
        var stations = new RoadCourse(course.Spline, StationSpacing);
        var perSide = Columns.Length;
        var grid = new Vector3[stations.Count, perSide * 2];
        for (var i = 0; i < stations.Count; i++)
        {
            var smooth = stations.SmoothedRight(i, SmoothingHalfWindow);
            for (var j = 0; j < perSide; j++)
            {
                var offset = Columns[j];
                var swing = Noise.SmoothStep(10f, 45f, offset);
                var right = Vector3.Normalize(Vector3.Lerp(stations.Right(i), smooth, swing));
                grid[i, perSide + j] = Place(stations.Point(i) + (right * offset), shape);
                grid[i, perSide - 1 - j] = Place(stations.Point(i) - (right * offset), shape);
            }
        }
        return grid;
    }

    private static Vector3 Place(Vector3 point, TerrainShape shape) => point with { Y = shape.HeightAt(point) };

    private static int[] Triangles(int rows, int columns, int stride)
    {
        var perSide = columns / 2;
        var triangles = new List<int>((rows - 1) * (columns - 2) * 6);
        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j + 1 < columns; j++)
            {
                if (j == perSide - 1)
                {
                    continue;
                }
                int a = (i * stride) + j, b = ((i + 1) * stride) + j, c = ((i + 1) * stride) + j + 1, d = (i * stride) + j + 1;
                triangles.AddRange([a, b, c, a, c, d]);
            }
        }
        return [.. triangles];
    }
}
