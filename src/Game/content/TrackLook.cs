/*
 * Sets up the look of an outdoor scene: ApplySky writes sky, fog, ambient light and sun into the
 * global RenderSettings, DressGround lays a grass surface on a slab, and AsphaltMaterial makes a
 * road material.
 */
using TruckDelivery.Engine;
using Light = TruckDelivery.Engine.Light;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>The development scenes' daylight: blue sky, light fog, a warm sun, and grass to stand on.</summary>
public static class TrackLook
{
    private static readonly HostAsset<Texture> Grass = new(() => Texture.Generate(64, 64, (x, y) =>
    {
        // The product can overflow and wrap, but the mask keeps n within 0 to 255, so shade runs
        // from 0.85 to 1. At x = 1, y = 0, n is 93 and shade about 0.90.
        var n = ((x * 73856093) ^ (y * 19349663)) & 255;
        var shade = 0.85f + n / 255f * 0.15f;
        return new Colour(0.34f * shade, 0.5f * shade, 0.26f * shade);
    }, "Grass"));

    public static void ApplySky()
    {
        RenderSettings.SkyMaterial = SkyColours.Make(new Colour(0.25f, 0.45f, 0.8f), new Colour(0.8f, 0.85f, 0.9f), new Colour(0.3f, 0.32f, 0.28f));
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColour = new Colour(0.78f, 0.83f, 0.88f);
        RenderSettings.FogStart = 150f;
        RenderSettings.FogEnd = 900f;
        RenderSettings.AmbientColour = new Colour(0.55f, 0.6f, 0.68f);
        RenderSettings.AmbientIntensity = 0.9f;
        // Each call creates another Sun object, so call this once per scene.
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50, 35, 0);
        RenderSettings.Sun = sun.Attach(new Light { Kind = LightKind.Directional, Colour = new Colour(1f, 0.96f, 0.88f), Intensity = 1.1f });
    }

    /// <summary>A grass surface drawn on the top of a ground slab whose top is at y = 0.</summary>
    public static void DressGround(SceneObject ground, float width, float length)
    {
        var surface = new SceneObject("Grass", ground.Transform);
        // Local height 1 meets y = 0 only if the slab's origin lies one unit below its top and is
        // unscaled.
        surface.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        surface.Attach(new MeshDrawer
        {
            Mesh = Meshes.Ground(width, length, 1, 1, tile: 12f, name: "Grass"),
            Material = new Material(Shader.Standard, "Grass") { MainTexture = Grass.Value, Smoothness = 0.05f },
        });
    }

    public static Material AsphaltMaterial() => new(Shader.Standard, "Asphalt") { MainTexture = RoadStripMesh.Asphalt, Smoothness = 0.25f };
}
