/*
 * Builds the demo scene entirely in code. Definition hands Build over as a delegate; Build sets
 * the shared RenderSettings, makes the sun and the main camera, then calls one helper for each
 * part of the scene. BuildObjects returns the cube's spinner, the hum is attached to the same
 * object, and BuildPanel wires both to the controls, so it has to run after them. Hills gives the
 * height of both the ground mesh and the trees, which keeps the trees on the surface when its
 * formula changes.
 */
using System.Numerics;
using TruckDelivery.Engine;
using Camera = TruckDelivery.Engine.Camera;
using Light = TruckDelivery.Engine.Light;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Desktop;

/// <summary>
/// The engine's demo: a lit, fogged landscape with a red cube at +X and a blue sphere at −X,
/// a scrolling road, a turning block, a corner view from a second camera, a panel with a
/// button, a slider and a toggle, and a looping hum.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The layer only the corner camera draws.</summary>
    public const int InsetLayer = 8;

    /// <summary>
    /// Each read makes a new definition, and no scene object exists until Build is called.
    /// </summary>
    public static SceneDefinition Definition => new(Name, Build);

    public static IReadOnlyList<SceneDefinition> BuildList => [Definition];

    public static void Build()
    {
        RenderSettings.SkyMaterial = SkyColours.Make(new Colour(0.22f, 0.42f, 0.78f), new Colour(0.78f, 0.84f, 0.9f), new Colour(0.3f, 0.32f, 0.28f));
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColour = new Colour(0.74f, 0.8f, 0.86f);
        // The cube and the sphere stand about 15 units from the main camera, nearer than the fog's
        // start. The 600-unit ground ends some 300 units out, past the fog's end, so its edge is
        // hidden while the fog is on.
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 220f;
        RenderSettings.AmbientColour = new Colour(0.5f, 0.56f, 0.66f);
        RenderSettings.AmbientIntensity = 0.9f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(45, 30, 0);
        RenderSettings.Sun = sun.Attach(new Light { Kind = LightKind.Directional, Colour = new Colour(1f, 0.95f, 0.85f), Intensity = 1.1f });

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0, 4.5f, -14);
        // The position has to be set first, since the direction to the target is worked out from
        // it.
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        // The mask has every bit set but that of InsetLayer, the reverse of the corner camera's
        // mask, so neither camera draws what the other does.
        camera.Attach(new Camera { FieldOfView = 55, CullingMask = ~(1 << InsetLayer), FarClip = 600 });
        camera.Attach<SoundListener>();

        BuildLandscape();
        var spinner = BuildObjects();
        var hum = spinner.Owner.Attach(new SoundSource { Clip = DemoSounds.Hum(), Loop = true, Volume = 0.5f, MinDistance = 8, PlayOnStart = true });
        BuildInset();
        BuildPanel(spinner, hum);
    }

    private static void BuildLandscape()
    {
        var grass = Texture.Generate(64, 64, (x, y) =>
        {
            // Mixes the texel's coordinates into a repeatable speckle. The mask keeps the low
            // eight bits, so n stays within 0 to 255 even where a product wraps round to a
            // negative number.
            var n = ((x * 73856093) ^ (y * 19349663)) & 255;
            // Shade runs from 0.85 at n = 0 to 1 at n = 255, and scales the three channels alike,
            // so the brightness varies but not the hue.
            var shade = 0.85f + n / 255f * 0.15f;
            return new Colour(0.33f * shade, 0.52f * shade, 0.25f * shade);
        }, "Grass");
        var ground = new SceneObject("Ground");
        ground.Attach(new MeshDrawer
        {
            Mesh = Meshes.Ground(600, 600, 60, 60, (x, z) => Hills(x, z), tile: 8, name: "Hills"),
            Material = new Material(Shader.Standard, "Grass") { MainTexture = grass, Smoothness = 0.05f },
        });

        // Square, so that mipmaps seen at a grazing angle blur the line evenly instead of smearing it across the road.
        var dashes = Texture.Generate(64, 64, (x, y) => x is >= 29 and <= 34 && (y / 16) % 2 == 0 ? Colour.White : new Colour(0.22f, 0.22f, 0.24f), "Road");
        var road = new SceneObject("Road");
        // The strip covers x from -12 to -6, inside the band from -15 to -3 where Hills gives 0.
        // The 0.02 lift keeps it from lying in the same plane as the ground and flickering against
        // it. The -9 is repeated in the tree test below and in Hills, so moving the road means
        // changing all three.
        road.Transform.Position = new Vector3(-9, 0.02f, 40);
        road.Attach(new MeshDrawer
        {
            Mesh = Meshes.Ground(6, 160, 1, 1, tile: 6, name: "Road strip"),
            Material = new Material(Shader.Standard, "Road") { MainTexture = dashes, MainTextureScale = new Vector2(6f / 6f, 1), Smoothness = 0.3f },
        });
        road.Attach(new RoadScroll());

        // Materials and meshes are made once here and shared by all the trees, so a change to one
        // of them shows on every tree.
        var trunk = Material.Lit(new Colour(0.4f, 0.27f, 0.15f), "Bark");
        var leaves = Material.Lit(new Colour(0.2f, 0.45f, 0.2f), "Leaves");
        var trunkMesh = Meshes.Cylinder(0.25f, 2.4f, 8);
        var crownMesh = Meshes.Sphere(1.4f, 8);
        // The fixed seed gives the same trees on every run.
        var random = new RandomSource(7);
        for (var i = 0; i < 40; i++)
        {
            var x = random.Float(-120f, 120f);
            var z = random.Float(15f, 240f);
            // Leaves out trees within 6 units of the road's centre line: x = -5 is 4 away and is
            // skipped, x = -2 is 7 away and stays. A skipped tree is not drawn again, so 40 is the
            // upper limit, not the count.
            if (MathF.Abs(x + 9) < 6)
            {
                continue;
            }
            var tree = new SceneObject("Tree");
            // The 1.2 is half the trunk's height of 2.4, which puts its foot on the ground.
            tree.Transform.Position = new Vector3(x, Hills(x, z) + 1.2f, z);
            tree.Attach(new MeshDrawer { Mesh = trunkMesh, Material = trunk });
            var crown = new SceneObject("Crown", tree.Transform);
            // Relative to the trunk's centre: a crown of radius 1.4 at 2.2 reaches down to 0.8,
            // below the trunk's top at 1.2, so no gap shows between them.
            crown.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
            crown.Attach(new MeshDrawer { Mesh = crownMesh, Material = leaves });
        }
    }

    private static Spinner BuildObjects()
    {
        var red = new SceneObject("Red cube");
        // Hills is 0 this close to the middle, so each height here is half the object's own: 1 for
        // the cube of side 2, 1.2 for the sphere, 1.5 for the post.
        red.Transform.Position = new Vector3(4, 1, 0);
        red.Attach(new MeshDrawer { Mesh = Meshes.Cube(2), Material = Material.Lit(new Colour(0.85f, 0.08f, 0.06f), "Red") });
        var spinner = red.Attach(new Spinner { Speed = 40 });

        var blue = new SceneObject("Blue sphere");
        blue.Transform.Position = new Vector3(-4, 1.2f, 0);
        blue.Attach(new MeshDrawer { Mesh = Meshes.Sphere(1.2f, 16), Material = new Material(Shader.Standard, "Blue") { Colour = new Colour(0.1f, 0.25f, 0.8f), Smoothness = 0.7f } });

        var post = new SceneObject("Post");
        post.Transform.Position = new Vector3(0, 1.5f, 8);
        post.Attach(new MeshDrawer { Mesh = Meshes.Box(new Vector3(0.4f, 3, 0.4f)), Material = Material.Lit(new Colour(0.9f, 0.85f, 0.6f), "Stone") });
        var lamp = new SceneObject("Lamp", post.Transform);
        // The post's top is 1.5 above its centre, so a lamp of radius 0.3 at 1.8 just rests on it.
        lamp.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        lamp.Attach(new MeshDrawer { Mesh = Meshes.Sphere(0.3f, 8), Material = new Material(Shader.Unlit, "Lamp glass") { Colour = new Colour(1f, 0.8f, 0.3f) } });
        lamp.Attach(new Light { Kind = LightKind.Point, Colour = new Colour(1f, 0.75f, 0.35f), Intensity = 1.5f, Range = 7 });

        var glass = new SceneObject("Glass pane");
        // Stands between the main camera and the post, so the lower part of the post is seen
        // through it.
        glass.Transform.Position = new Vector3(0, 1, 3);
        glass.Attach(new MeshDrawer { Mesh = Meshes.Box(new Vector3(2.5f, 2, 0.1f)), Material = new Material(Shader.Transparent, "Glass") { Colour = new Colour(0.6f, 0.85f, 0.95f, 0.35f), Smoothness = 0.9f } });
        return spinner;
    }

    private static void BuildInset()
    {
        // A small scene far below the landscape, seen only by the corner camera, as a gear lever's view would be.
        var origin = new Vector3(0, -200, 0);
        var stand = new SceneObject("Inset base") { Layer = InsetLayer };
        stand.Transform.Position = origin;
        stand.Attach(new MeshDrawer { Mesh = Meshes.Box(new Vector3(1.6f, 0.2f, 1.6f)), Material = Material.Lit(new Colour(0.25f, 0.25f, 0.28f)) });
        // The rod hangs from the stand and the knob from the rod, so the stand's spinner turns all
        // three and the knob follows the rod's tilt. Each sets the layer itself; without it the
        // corner camera would not draw that piece.
        var rod = new SceneObject("Inset rod", stand.Transform) { Layer = InsetLayer };
        rod.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        rod.Transform.LocalRotation = Rotations.Euler(0, 0, -20);
        rod.Attach(new MeshDrawer { Mesh = Meshes.Cylinder(0.06f, 1.2f, 10), Material = Material.Lit(new Colour(0.75f, 0.75f, 0.78f)) });
        var knob = new SceneObject("Inset knob", rod.Transform) { Layer = InsetLayer };
        knob.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        knob.Attach(new MeshDrawer { Mesh = Meshes.Sphere(0.18f, 10), Material = new Material(Shader.Standard) { Colour = new Colour(0.1f, 0.1f, 0.1f), Smoothness = 0.8f } });
        stand.Attach(new Spinner { Speed = 30 });

        var inset = new SceneObject("Inset camera");
        inset.Transform.Position = origin + new Vector3(0, 1.6f, -2.4f);
        inset.Transform.LookAt(origin + new Vector3(0, 0.6f, 0));
        // The viewport is in fractions of the screen and spans 0.75 to 0.97 across and 0.03 to
        // 0.33 up. The caption in BuildPanel is anchored at (0.75, 0.33), the view's top left
        // corner, and has to move with it.
        inset.Attach(new Camera
        {
            FieldOfView = 40,
            Viewport = new ScreenRect(0.75f, 0.03f, 0.22f, 0.3f),
            CullingMask = 1 << InsetLayer,
            Depth = 1,
            Clear = CameraClear.Colour,
            BackgroundColour = new Colour(0.16f, 0.18f, 0.22f),
            NearClip = 0.1f,
            FarClip = 20,
        });
    }

    private static void BuildPanel(Spinner spinner, SoundSource hum)
    {
        var root = new SceneObject("Interface");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });

        var panel = new SceneObject("Panel", root.Transform);
        // The rows below are 300 wide with 20 free on either side, which makes the 340. The last
        // row starts at -236 and is 44 high, so it ends at -280 and leaves 20 of the 300 below it.
        panel.Attach(new Panel()).Place(new Vector2(0, 1), new Vector2(16, -16), new Vector2(340, 300));

        var title = new SceneObject("Title", panel.Transform);
        title.Attach(new Label { Text = "Engine demo", FontSize = 28, Align = TextAlign.Left }).Place(new Vector2(0, 1), new Vector2(20, -14), new Vector2(300, 36));

        var readout = new SceneObject("Readout", panel.Transform);
        var readoutLabel = readout.Attach(new Label { Text = "", FontSize = 18, Align = TextAlign.Left, Colour = new Colour(0.8f, 0.85f, 0.9f) });
        readoutLabel.Place(new Vector2(0, 1), new Vector2(20, -52), new Vector2(300, 24));

        var button = new SceneObject("Spin button", panel.Transform);
        var spin = button.Attach(new Button { Caption = "Reverse spin", FontSize = 22 });
        spin.Place(new Vector2(0, 1), new Vector2(20, -88), new Vector2(300, 56));

        var volumeLabel = new SceneObject("Volume label", panel.Transform);
        volumeLabel.Attach(new Label { Text = "Hum volume", FontSize = 20, Align = TextAlign.Left }).Place(new Vector2(0, 1), new Vector2(20, -156), new Vector2(300, 26));
        var slider = new SceneObject("Volume slider", panel.Transform);
        var volume = slider.Attach(new Slider { MinValue = 0, MaxValue = 1 });
        // Has to match the hum's starting volume in Build, because DemoPanel only passes on later
        // changes and does not copy the first value. The same holds for the fog toggle and
        // FogEnabled.
        volume.SetValueWithoutNotify(0.5f);
        volume.Place(new Vector2(0, 1), new Vector2(20, -186), new Vector2(300, 36));

        var toggle = new SceneObject("Fog toggle", panel.Transform);
        var fog = toggle.Attach(new Toggle { Caption = "Fog", FontSize = 22 });
        fog.SetIsOnWithoutNotify(true);
        fog.Place(new Vector2(0, 1), new Vector2(20, -236), new Vector2(300, 44));

        var caption = new SceneObject("Inset caption", root.Transform);
        caption.Attach(new Label { Text = "Second camera", FontSize = 18, Align = TextAlign.Left, Colour = Colour.White })
            .Place(new Vector2(0.75f, 0.33f), new Vector2(6, 4), new Vector2(280, 26), new Vector2(0, 0));

        // Attached last, when every control it refers to exists; it subscribes to their events on
        // its first frame.
        panel.Attach(new DemoPanel { SpinButton = spin, VolumeSlider = volume, FogToggle = fog, Readout = readoutLabel, Spinner = spinner, Hum = hum });
    }

    /// <summary>
    /// Ground height at a point: two waves that together stay within 4.5 units of zero, scaled by a
    /// flatness factor from 0 to 1.
    /// </summary>
    private static float Hills(float x, float z)
    {
        // The first factor is 0 up to 25 units from the middle and 1 from 65; the second is 0 up
        // to 6 units from the road's centre line and 1 from 26. At x = 1, z = 100 they are 1 and
        // (10 - 6) / 20 = 0.2, so the hills have a fifth of their height.
        var distance = MathF.Sqrt(x * x + z * z);
        // Flat near the middle and along the road, so the road never sinks into a hill.
        var flat = Scalar.Clamp01((distance - 25) / 40) * Scalar.Clamp01((MathF.Abs(x + 9) - 6) / 20);
        return flat * (3f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.025f) + 1.5f * MathF.Sin(x * 0.07f + z * 0.05f));
    }
}
