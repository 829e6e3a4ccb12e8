/*
 * Builds the visible test track on top of the physical one. Build sets the sky, fog and sun, has
 * TestTrack create the bodies and the path, and then hangs meshes on them through the Dress
 * methods, so the physical track must exist first. The drawn parts of the truck and trailer are
 * children of the simulated objects and move with them. Last come a driver, the chase camera and
 * the interface, which all refer to the same truck.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;
using Camera = TruckDelivery.Engine.Camera;
using Light = TruckDelivery.Engine.Light;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Desktop;

/// <summary>
/// The windowed test track: the physical track of <see cref="TestTrack"/> with meshes for the
/// ground, the road, the truck and the trailer, a chase camera, a read-out, and keyboard
/// driving (or the autopilot).
/// </summary>
public static class TrackScene
{
    /// <summary>
    /// Also the length of road covered by one repeat of the asphalt texture, so changing it
    /// rescales the dashes as well as the strip.
    /// </summary>
    public const float RoadWidth = 8f;

    /// <summary>
    /// Meant as the builder of a scene: it creates objects and writes the global RenderSettings,
    /// and returns nothing.
    /// </summary>
    public static void Build(bool autopilot)
    {
        RenderSettings.SkyMaterial = SkyColours.Make(new Colour(0.25f, 0.45f, 0.8f), new Colour(0.8f, 0.85f, 0.9f), new Colour(0.3f, 0.32f, 0.28f));
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColour = new Colour(0.78f, 0.83f, 0.88f);
        RenderSettings.FogStart = 150f;
        // Fog is complete at 900, inside the camera's far clip of 1500, so distant ground fades
        // out before it is cut off.
        RenderSettings.FogEnd = 900f;
        RenderSettings.AmbientColour = new Colour(0.55f, 0.6f, 0.68f);
        RenderSettings.AmbientIntensity = 0.9f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50, 35, 0);
        RenderSettings.Sun = sun.Attach(new Light { Kind = LightKind.Directional, Colour = new Colour(1f, 0.96f, 0.88f), Intensity = 1.1f });

        var track = TestTrack.Build();
        DressGround(track.Ground);
        DressRoad(track.Road);
        DressTractor(track.Truck);
        DressTrailer(track.Trailer);

        // The truck gets one driver or the other. KeyboardDriver puts its own record in the
        // truck's InputProvider on its first frame.
        if (autopilot)
        {
            track.AddAutopilot();
        }
        else
        {
            new SceneObject("Driver").Attach(new KeyboardDriver { Vehicle = track.Truck });
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // The offset is along the world axes, not the truck's: 7 up and 22 back on Z. It is only
        // the starting place, with ChaseCamera given the truck to follow.
        camera.Transform.Position = track.Truck.Transform.Position + new Vector3(0f, 7f, -22f);
        camera.Attach(new Camera { FieldOfView = 55, FarClip = 1500, NearClip = 0.5f });
        camera.Attach(new ChaseCamera { Target = track.Truck.Transform });

        BuildReadout(track.Truck);
    }

    private static void DressGround(SceneObject ground)
    {
        var grass = Texture.Generate(64, 64, (x, y) =>
        {
            // A repeatable speckle from the pixel's position. The products can pass the int range,
            // but the mask keeps only the low eight bits, so n stays within 0 to 255 and the shade
            // within 0.85 to 1.
            var n = ((x * 73856093) ^ (y * 19349663)) & 255;
            var shade = 0.85f + n / 255f * 0.15f;
            return new Colour(0.34f * shade, 0.5f * shade, 0.26f * shade);
        }, "Grass");
        var surface = new SceneObject("Grass", ground.Transform);
        // The position is local to the ground object, so the grass follows wherever that is
        // placed.
        surface.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        surface.Attach(new MeshDrawer
        {
            Mesh = Meshes.Ground(3000f, 3000f, 1, 1, tile: 12f, name: "Grass"),
            Material = new Material(Shader.Standard, "Grass") { MainTexture = grass, Smoothness = 0.05f },
        });
    }

    /// <summary>A strip of asphalt along the path, sampled every few metres.</summary>
    private static void DressRoad(PathComponent road)
    {
        const float Step = 4f;
        var builder = new MeshBuilder();
        var length = road.Length;
        // Rounded up so that the last, shorter piece is included: a path of 10 gives 3 steps,
        // sampled at 0, 4, 8 and 10.
        var count = (int)MathF.Ceiling(length / Step);
        var half = RoadWidth / 2f;
        // Runs to `count` inclusive, because n strips need n + 1 rows of vertices; the final row
        // at the full length closes the loop.
        for (var i = 0; i <= count; i++)
        {
            var d = Math.Min(i * Step, length);
            var point = road.PointAtDistance(d, PathEnd.Loop);
            var direction = road.DirectionAtDistance(d, PathEnd.Loop);
            // Up crossed with forward gives right: for a direction of +Z this is +X. The path must
            // not run straight up, or the cross product has no length to normalise.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            // Lifts the strip slightly so that it does not flicker against a surface at the height
            // of the path.
            var lift = new Vector3(0f, 0.03f, 0f);
            // Every sample adds the left vertex and then the right one; the triangle indices below
            // depend on this order. V grows by 1 for each road width travelled.
            builder.AddVertex(point - right * half + lift, Vector3.UnitY, new Vector2(0f, d / RoadWidth));
            builder.AddVertex(point + right * half + lift, Vector3.UnitY, new Vector2(1f, d / RoadWidth));
            if (i > 0)
            {
                // The left vertex of the previous row, so a + 1 is its right one and a + 2 and a +
                // 3 are the new row. Both triangles wind clockwise seen from above, which is the
                // engine's front side.
                var a = (i - 1) * 2;
                builder.AddTriangle(a, a + 2, a + 3);
                builder.AddTriangle(a, a + 3, a + 1);
            }
        }
        // The 64 pixels span 8 m each way, so the centre dashes are 2 m long with 2 m gaps, and
        // the edge lines are 3 pixels or 0.375 m wide.
        var asphalt = Texture.Generate(64, 64, (x, y) =>
            x is >= 30 and <= 33 && (y / 16) % 2 == 0 ? new Colour(0.9f, 0.9f, 0.85f)
            : x is <= 2 or >= 61 ? new Colour(0.85f, 0.85f, 0.8f)
            : new Colour(0.23f, 0.23f, 0.25f), "Asphalt");
        var strip = new SceneObject("Road surface");
        strip.Attach(new MeshDrawer
        {
            Mesh = builder.ToMesh("Road"),
            Material = new Material(Shader.Standard, "Asphalt") { MainTexture = asphalt, Smoothness = 0.25f },
        });
    }

    private static void DressTractor(Vehicle truck)
    {
        var paint = Material.Lit(new Colour(0.75f, 0.12f, 0.1f), "Cab paint");
        var dark = Material.Lit(new Colour(0.12f, 0.12f, 0.13f), "Chassis");
        var glass = Material.Lit(new Colour(0.15f, 0.2f, 0.28f), "Windscreen");
        Part(truck.Owner, "Cab body", Meshes.Box(new Vector3(2.5f, 2.45f, 2.3f)), paint, new Vector3(0f, 2.4f, 4.2f));
        // The cab's front face is at 4.2 + 1.15 = 5.35; the glass reaches 5.385 and so stands just
        // proud of it.
        Part(truck.Owner, "Windscreen", Meshes.Box(new Vector3(2.3f, 0.9f, 0.05f)), glass, new Vector3(0f, 2.9f, 5.36f));
        Part(truck.Owner, "Frame", Meshes.Box(new Vector3(1.0f, 0.35f, 6.4f)), dark, new Vector3(0f, 0.72f, 1.7f));
        Part(truck.Owner, "Fifth wheel", Meshes.Cylinder(0.8f, 0.12f, 16), dark, new Vector3(0f, 1.15f, 0.3f));
        DressWheels(truck, dark);
    }

    private static void DressTrailer(Vehicle trailer)
    {
        var box = Material.Lit(new Colour(0.86f, 0.86f, 0.82f), "Trailer box");
        var dark = Material.Lit(new Colour(0.12f, 0.12f, 0.13f), "Trailer chassis");
        // Sizes come from a rig with default values, not from the trailer passed in, so the
        // drawing fits only a trailer built to those same defaults.
        var rig = new TrailerRig();
        var floor = rig.KingpinPoint.Y + 0.1f;
        Part(trailer.Owner, "Box body", Meshes.Box(new Vector3(rig.Width, rig.Height, rig.Length)), box, new Vector3(0f, floor + rig.Height / 2f, 0f));
        // The legs span from 0.18 up to the box floor: the height is the difference of the two and
        // the centre their mean.
        Part(trailer.Owner, "Legs", Meshes.Box(new Vector3(2.0f, floor - 0.18f, 0.3f)), dark, new Vector3(0f, (floor + 0.18f) / 2f, rig.KingpinPoint.Z - 2.6f));
        DressWheels(trailer, dark);
    }

    private static void DressWheels(Vehicle vehicle, Material tyre)
    {
        foreach (var wheel in vehicle.Wheels)
        {
            var collider = wheel.Collider;
            // A child of the collider's transform, with the collider also handed to WheelVisual
            // below.
            var drawn = new SceneObject(collider.Owner.Name + " drawn", collider.Transform);
            drawn.Attach(new MeshDrawer { Mesh = Meshes.Cylinder(collider.Radius, 0.6f, 16), Material = tyre });
            drawn.Attach(new WheelVisual { Wheel = collider });
        }
    }

    /// <summary>
    /// Hangs a mesh on an owner at a position in the owner's space, without adding a collider.
    /// </summary>
    private static void Part(SceneObject owner, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = new SceneObject(name, owner.Transform);
        part.Transform.LocalPosition = at;
        part.Attach(new MeshDrawer { Mesh = mesh, Material = material });
    }

    private static void BuildReadout(Vehicle truck)
    {
        var root = new SceneObject("Interface");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
        var panel = new SceneObject("Read-out panel", root.Transform);
        panel.Attach(new Panel()).Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(760, 44));
        var label = new SceneObject("Read-out", panel.Transform);
        var text = label.Attach(new Label { Text = "", FontSize = 20, Align = TextAlign.Left, Colour = Colour.White });
        text.Place(new Vector2(0, 1), new Vector2(14, -10), new Vector2(740, 26));
        // The key list sits on its own panel: bare text over the road's white lines is hard to read.
        var helpPanel = new SceneObject("Keys panel", root.Transform);
        helpPanel.Attach(new Panel()).Place(new Vector2(0, 0), new Vector2(12, 10), new Vector2(860, 30), new Vector2(0, 0));
        var help = new SceneObject("Keys", helpPanel.Transform);
        help.Attach(new Label
        {
            Text = "W/S throttle, brake   A/D steer   Q/E gear   R range   Space handbrake   I engine   T couple",
            FontSize = 16,
            Align = TextAlign.Left,
            Colour = new Colour(0.95f, 0.95f, 0.95f),
        }).Place(new Vector2(0, 0), new Vector2(12, 4), new Vector2(840, 22), new Vector2(0, 0));
        var dashboard = root.Attach(new DashboardDisplay { Vehicle = truck });
        // Leaves a fifth of headroom above the limiter: 2500 rpm would give a scale to 3000. The
        // truck must already have its drivetrain here, or this throws.
        dashboard.RpmGauge.Maximum = 1.2f * truck.Drivetrain!.Engine.RevLimiterRpm;
        root.Attach(new TrackReadout { Truck = truck, Text = text, Dashboard = dashboard });
    }
}
