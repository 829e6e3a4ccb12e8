using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The showroom's depot: a concrete yard with a marked bay where the rig stands, the corner of
/// a warehouse behind it with its loading docks and canopy, lamp posts round the yard, and the
/// chosen road's land and sky beyond. Built once per menu scene from merged boxes: a few meshes
/// in all, so the software renderer spends its time on the truck.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>Half the side of the concrete yard, m.</summary>
    public const float YardHalf = 45f;

    private const float WallX = -20f;
    private const float WallZ = -36f;
    private const float WallHeight = 9f;

    private static readonly HostAsset<Texture> Concrete = new(ConcreteTexture);

    private static ShowroomLook BuildDepot(RoadRecord road)
    {
        var physicsGround = VehicleSim.TestTrack.BuildGround(width: 300f, length: 300f, centreZ: 0f);
        var land = new SceneObject("Land", physicsGround.Transform);
        land.Transform.LocalPosition = new Vector3(0f, 0.995f, 0f);
        var landDrawer = land.Attach(new MeshDrawer { Mesh = Meshes.Ground(600f, 600f, 1, 1, tile: 20f, name: "Land"), Material = Material.Lit(Colour.White, "Depot land") });

        var yard = new SceneObject("Yard");
        yard.Transform.Position = new Vector3(0f, 0.005f, -6f);
        yard.Attach(new MeshDrawer
        {
            Mesh = Meshes.Ground(YardHalf * 2f, YardHalf * 2f, 1, 1, tile: 6f, name: "Yard"),
            Material = new Material(Shader.Standard, "Yard concrete") { MainTexture = Concrete.Value, Smoothness = 0.1f },
        });

        var walls = new MeshBuilder();
        var doors = new MeshBuilder();
        var trim = new MeshBuilder();
        var paint = new MeshBuilder();
        var lamps = new MeshBuilder();
        BuildWarehouse(walls, doors, trim);
        BuildBayLines(paint);
        BuildLamps(trim, lamps);
        Drawn("Warehouse", walls, Material.Lit(new Colour(0.62f, 0.66f, 0.7f), "Warehouse cladding"));
        Drawn("Loading doors", doors, Material.Lit(new Colour(0.2f, 0.22f, 0.25f), "Loading doors"));
        Drawn("Depot trim", trim, new Material(Shader.Standard, "Depot trim") { Colour = new Colour(0.95f, 0.72f, 0.12f), Smoothness = 0.3f });
        Drawn("Bay lines", paint, Material.Flat(new Colour(0.92f, 0.92f, 0.88f), "Bay lines"));
        Drawn("Lamp heads", lamps, new Material(Shader.Standard, "Lamp heads") { Colour = new Colour(1f, 0.95f, 0.8f), Emission = new Colour(1f, 0.92f, 0.7f) });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(38f, 150f, 0f);
        var light = sun.Attach(new Light { Kind = LightKind.Directional });
        RenderSettings.Sun = light;
        RenderSettings.FogEnabled = true;
        var look = new ShowroomLook(light, landDrawer);
        look.Apply(road);
        return look;
    }

    private static void Drawn(string name, MeshBuilder builder, Material material) =>
        new SceneObject(name).Attach(new MeshDrawer { Mesh = builder.ToMesh(name), Material = material });

    private static void Box(MeshBuilder builder, Vector3 centre, Vector3 size) =>
        builder.Append(Meshes.Box(size), Matrix4x4.CreateTranslation(centre));

    /// <summary>Two walls meeting behind the rig, each with docks under a canopy and a band of windows.</summary>
    private static void BuildWarehouse(MeshBuilder walls, MeshBuilder doors, MeshBuilder trim)
    {
        const float Thick = 0.6f;
        Box(walls, new Vector3(WallX - (Thick / 2f), WallHeight / 2f, -8f), new Vector3(Thick, WallHeight, 56f));
        Box(walls, new Vector3(6f, WallHeight / 2f, WallZ - (Thick / 2f)), new Vector3(52f, WallHeight, Thick));
        // A parapet along the top of both walls.
        Box(trim, new Vector3(WallX - 0.3f, WallHeight + 0.2f, -8f), new Vector3(0.9f, 0.4f, 56f));
        Box(trim, new Vector3(6f, WallHeight + 0.2f, WallZ - 0.3f), new Vector3(52f, 0.4f, 0.9f));
        for (var i = 0; i < 6; i++)
        {
            var z = 14f - (i * 8f);
            Dock(doors, trim, new Vector3(WallX, 0f, z), Vector3.UnitX);
            var x = -12f + (i * 8f);
            Dock(doors, trim, new Vector3(x, 0f, WallZ), Vector3.UnitZ);
        }
        // Canopies over the docks, and the high window bands.
        Box(walls, new Vector3(WallX + 1.6f, 5.4f, -8f), new Vector3(3.2f, 0.25f, 52f));
        Box(walls, new Vector3(6f, 5.4f, WallZ + 1.6f), new Vector3(48f, 0.25f, 3.2f));
        Box(doors, new Vector3(WallX + 0.05f, 7.3f, -8f), new Vector3(0.1f, 1.1f, 50f));
        Box(doors, new Vector3(6f, 7.3f, WallZ + 0.05f), new Vector3(46f, 1.1f, 0.1f));
    }

    /// <summary>One loading dock: a shutter in the wall, its frame, and the yellow bumpers either side.</summary>
    private static void Dock(MeshBuilder doors, MeshBuilder trim, Vector3 foot, Vector3 outward)
    {
        var along = new Vector3(outward.Z, 0f, outward.X);
        var shutter = (outward * 0.04f) + (Vector3.UnitY * 2.3f);
        Box(doors, foot + shutter, Flat(outward, 0.08f, 3.4f, 3.6f, along));
        for (var slat = 0; slat < 6; slat++)
        {
            Box(trim, foot + (outward * 0.09f) + (Vector3.UnitY * (0.9f + (slat * 0.6f))), Flat(outward, 0.02f, 3.3f, 0.04f, along) with { });
        }
        foreach (var side in (float[])[-1f, 1f])
        {
            Box(trim, foot + (along * (side * 1.95f)) + (outward * 0.25f) + (Vector3.UnitY * 0.9f), Flat(outward, 0.5f, 0.3f, 0.5f, along));
        }
        Box(doors, foot + (outward * 0.9f) + (Vector3.UnitY * 0.6f), Flat(outward, 1.8f, 3.6f, 1.2f, along));
    }

    /// <summary>A box of a depth outward, a width along the wall and a height, in world axes.</summary>
    private static Vector3 Flat(Vector3 outward, float depth, float width, float height, Vector3 along) =>
        (Abs(outward) * depth) + (Abs(along) * width) + (Vector3.UnitY * height);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The bay the rig stands in, and a few neighbours' markings.</summary>
    private static void BuildBayLines(MeshBuilder paint)
    {
        const float Length = 26f;
        const float CentreZ = -6f;
        for (var bay = -1; bay <= 2; bay++)
        {
            var x = (bay * 4.6f) - 2.3f;
            Box(paint, new Vector3(x, 0.012f, CentreZ), new Vector3(0.16f, 0.01f, Length));
        }
        Box(paint, new Vector3(0f, 0.012f, CentreZ + (Length / 2f)), new Vector3(4.6f, 0.01f, 0.16f));
    }

    /// <summary>Lamp posts along the warehouse walls, out of the circle the camera goes round: a pole, an arm and a glowing head.</summary>
    private static void BuildLamps(MeshBuilder poles, MeshBuilder heads)
    {
        Vector2[] places = [new(WallX + 3f, 20f), new(WallX + 3f, -4f), new(WallX + 3f, -28f), new(0f, WallZ + 3f), new(24f, WallZ + 3f)];
        foreach (var p in places)
        {
            Box(poles, new Vector3(p.X, 4.5f, p.Y), new Vector3(0.25f, 9f, 0.25f));
            Box(poles, new Vector3(p.X, 9f, p.Y), new Vector3(1.6f, 0.18f, 0.2f));
            Box(heads, new Vector3(p.X + 0.8f, 8.85f, p.Y), new Vector3(0.7f, 0.14f, 0.45f));
        }
    }

    /// <summary>Slabs of concrete with their joints and a little grain.</summary>
    private static Texture ConcreteTexture() => Texture.Generate(128, 128, static (x, y) =>
    {
        var n = (((x * 73856093) ^ (y * 19349663)) & 255) / 255f;
        var joint = x < 2 || y < 2;
        var shade = joint ? 0.42f : 0.5f + (n * 0.06f);
        return new Colour(shade, shade * 0.99f, shade * 0.96f);
    }, "Depot concrete");
}
