using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Places a landscape's scenery beside a section from a seed, so that copies of one section
/// built from different seeds differ: nothing within 3 m of the carriageway, pieces thinned
/// with distance from the road, each standing on the land.
/// </summary>
public static class SceneryLayout
{
    /// <summary>Metres kept clear beyond the carriageway's edge.</summary>
    public const float Clearance = 3f;

    private const int TriesPerPiece = 4;

    public static void Place(ColouredMeshBuilder mesh, RoadCourse course, TerrainShape shape, IReadOnlyList<SceneryKind> kinds, int seed)
    {
        var random = new RandomSource(seed);
        foreach (var kind in kinds)
        {
            var count = (int)MathF.Round(kind.Count * course.Length / 300f);
            for (var n = 0; n < count; n++)
            {
                for (var attempt = 0; attempt < TriesPerPiece; attempt++)
                {
                    if (TryPlace(mesh, course, shape, kind, random))
                    {
                        break;
                    }
                }
            }
        }
    }

    private static bool TryPlace(ColouredMeshBuilder mesh, RoadCourse course, TerrainShape shape, SceneryKind kind, RandomSource random)
    {
        var station = random.Int(0, course.Count);
        var side = random.Chance(0.5f) ? 1f : -1f;
        var u = random.Value();
        var offset = kind.NearOffset + ((kind.FarOffset - kind.NearOffset) * u * u);
        var point = course.Across(station, side * offset) + (new Vector3(random.Float(-1f, 1f), 0, random.Float(-1f, 1f)) * course.Spacing);
        var size = random.Float(kind.SmallestSize, kind.LargestSize);
        var yaw = random.Float(0f, 360f);
        // Measured to the whole centre line, so an S-bend's other half is kept clear too.
        if (shape.DistanceFromRoad(point) < CarriagewayMesh.HalfWidth + Clearance + (kind.Radius * size))
        {
            return false;
        }
        point.Y = shape.HeightAt(point);
        kind.Place(mesh, point, size, yaw, random);
        return true;
    }
}
