using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Everything built once for a section template and shared by all its copies: the path's
/// spline, the carriageway, land and scenery meshes (a few scenery layouts from different
/// seeds), the collider triangles and where the traffic markers go.
/// </summary>
public sealed class SectionParts
{
    public const int SceneryLayouts = 3;
    public const float RoadStationSpacing = 2f;
    public const float RoadColliderSpacing = 8f;

    /// <summary>Traffic markers stand this far either side of the centre line, in the lanes.</summary>
    public const float LaneOffset = 2f;

    public SectionParts(string name, RoadShape shape, RoadTheme theme, int seed)
    {
        Spline = shape.ToSpline();
        var course = new RoadCourse(Spline, RoadStationSpacing);
        snowEdges = new Lazy<Mesh>(() => SnowEdgeMesh.Build(course, $"{name} snow edges"));
        var land = new TerrainShape(Spline, theme.Ground with { Seed = theme.Ground.Seed + seed });
        Carriageway = CarriagewayMesh.Build(course, theme.Carriageway, $"{name} carriageway");
        Ground = TerrainMesh.Build(course, land, theme.Ground, $"{name} land");
        RoadCollider = CarriagewayMesh.Collider(Spline, RoadColliderSpacing);
        GroundCollider = TerrainMesh.Collider(course, land);
        Scenery = new Mesh[SceneryLayouts];
        // The posts stand alike in every layout, so one reflector mesh serves them all.
        var reflectors = new ColouredMeshBuilder();
        for (var layout = 0; layout < SceneryLayouts; layout++)
        {
            var mesh = new ColouredMeshBuilder();
            var layoutSeed = (seed * 31) + layout;
            RoadFurniture.Place(mesh, course, land, 0.2f + (0.6f * Noise.Lattice(layout, seed, 5)), layout == 0 ? reflectors : new ColouredMeshBuilder());
            theme.Roadside?.Invoke(mesh, course, land);
            SceneryLayout.Place(mesh, course, land, theme.Scenery, layoutSeed);
            Scenery[layout] = mesh.ToMesh($"{name} scenery {layout}");
        }
        Reflectors = reflectors.ToMesh($"{name} reflectors");
        Spawners = SpawnerPoses(course);
    }

    private readonly Lazy<Mesh> snowEdges;

    public BezierSpline Spline { get; }

    /// <summary>Snow along both edges, built the first time a job in the snow lays this section.</summary>
    public Mesh SnowEdges => snowEdges.Value;

    public Mesh Carriageway { get; }

    public Mesh Ground { get; }

    public Mesh[] Scenery { get; }

    /// <summary>The reflectors of the section's posts, drawn with the material that shines back in the headlamps.</summary>
    public Mesh Reflectors { get; }

    public (Vector3[] Vertices, int[] Indices) RoadCollider { get; }

    public (Vector3[] Vertices, int[] Indices) GroundCollider { get; }

    /// <summary>Marker poses in the section's space with the direction of the traffic each one starts.</summary>
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation, int Direction)> Spawners { get; }

    public int TriangleCount => Carriageway.TriangleCount + Ground.TriangleCount + Scenery.Max(static m => m.TriangleCount) + Reflectors.TriangleCount;

    private static (Vector3, Quaternion, int)[] SpawnerPoses(RoadCourse course)
    {
        // One marker of each direction in each half of the section.
        var list = new List<(Vector3, Quaternion, int)>();
        foreach (var along in new[] { 0.3f, 0.75f })
        {
            var i = Math.Clamp((int)MathF.Round(along * (course.Count - 1)), 0, course.Count - 1);
            var right = course.Right(i);
            var forward = new Vector3(-right.Z, 0, right.X);
            var ahead = Rotations.Look(forward);
            var back = Rotations.Look(-forward);
            list.Add((course.Across(i, LaneOffset, 0.3f), ahead, 1));
            list.Add((course.Across(i, -LaneOffset, 0.3f), back, -1));
        }
        return [.. list];
    }
}
