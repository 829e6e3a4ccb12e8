using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A road section template: its shape and landscape, the parts built on a host's first use, and
/// the template that puts a fresh section together from them. Each copy takes one of the
/// scenery layouts at random each time the road manager lays it, so repeats of a section do not look the same.
/// </summary>
public sealed class SectionKit
{
    private readonly HostAsset<SectionParts> parts;
    private readonly RoadTheme theme;
    private readonly RoadShape shape;

    public SectionKit(string name, RoadShape shape, RoadTheme theme, int seed)
    {
        Name = name;
        this.shape = shape;
        this.theme = theme;
        parts = new HostAsset<SectionParts>(() => new SectionParts(name, shape, theme, seed));
        Template = new Template(name, Build);
    }

    public const string SnowEdgesName = "Snow edges";

    public string Name { get; }

    public Template Template { get; }

    public SectionParts Parts => parts.Value;

    /// <summary>Other kits whose parts are built together with this one's, so the road's first append costs no frame.</summary>
    public IReadOnlyList<SectionKit> BuildAlongside { get; set; } = [];

    private SceneObject Build()
    {
        var p = parts.Value;
        foreach (var kit in BuildAlongside)
        {
            _ = kit.Parts;
        }
        var root = new SceneObject(Name) { Tag = MoveWorld.MoveTag };
        var path = root.Attach(new PathComponent(p.Spline));
        var start = new SceneObject("Start", root.Transform);
        var end = new SceneObject("End", root.Transform);
        end.Transform.SetLocalPose(shape.EndPosition, shape.EndRotation);
        var section = root.Attach(new RoadSection { Path = path, StartMarker = start, EndMarker = end });
        var weather = RoadWeather.Current;
        Draw(root, "Carriageway", p.Carriageway, theme.RoadMaterialIn(weather));
        if (weather == Weather.Snow)
        {
            Draw(root, SnowEdgesName, p.SnowEdges, RoadWeather.SnowEdgeMaterial.Value);
        }
        Draw(root, "Land", p.Ground, theme.GroundMaterial);
        root.Attach(new SceneryPick { Drawer = Draw(root, "Scenery", p.Scenery[0], theme.SceneryMaterial), Layouts = p.Scenery });
        Draw(root, "Reflectors", p.Reflectors, RoadFurniture.ReflectorMaterial.Value);
        Solid(root, "Carriageway collider", p.RoadCollider);
        Solid(root, "Land collider", p.GroundCollider);
        var index = 0;
        foreach (var (position, rotation, direction) in p.Spawners)
        {
            var marker = new SceneObject($"Traffic spawner {index++}", root.Transform);
            marker.Transform.SetLocalPose(position, rotation);
            marker.Attach(new TrafficSpawner { Section = section, SpawnDirection = direction });
        }
        return root;
    }

    private static MeshDrawer Draw(SceneObject root, string name, Mesh mesh, Material material) =>
        new SceneObject(name, root.Transform).Attach(new MeshDrawer { Mesh = mesh, Material = material });

    private static void Solid(SceneObject root, string name, (System.Numerics.Vector3[] Vertices, int[] Indices) triangles)
    {
        var collider = new Collider();
        collider.SetMesh(triangles.Vertices, triangles.Indices);
        new SceneObject(name, root.Transform).Attach(collider);
    }
}
