/*
 * Checks that the chosen road's colours, intensities and fog distances reach the render settings,
 * the sun and the fog layer, and that ground fog keeps to the road. The scenes use bare test
 * sections, and extra objects are added through RoadScene's addToScene callback. One frame is run
 * before the results are read, since the components do their work in the frame loop.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class SkyManagerTests
{
    [Fact]
    public void SkyManager_SetsSkyFogAmbientAndSun_FromTheChosenRoad()
    {
        Light sun = null!;
        MeshDrawer fog = null!;
        var shared = new Material(Shader.Transparent, "Fog");
        var road = TestSections.Road(TestSections.Straight(300f));
        // The callback runs while the scene is being built and fills sun and fog, which are null
        // until then.
        using var scene = new RoadScene(road, addToScene: () =>
        {
            sun = new SceneObject("Sun").Attach(new Light());
            fog = new SceneObject("Fog").Attach(new MeshDrawer { Material = shared });
            new SceneObject("Sky").Attach(new SkyManager { SunLight = sun, VerticalFog = fog });
        });
        scene.Host.RunFrame();

        Assert.Same(road.Skybox, RenderSettings.SkyMaterial);
        Assert.Same(road.ReflectionCubeMap, RenderSettings.ReflectionCubeMap);
        Assert.Equal(road.FogColor, RenderSettings.FogColour);
        Assert.Equal(road.FogColor, RenderSettings.AmbientColour);
        Assert.Equal(road.SkyIntensity, RenderSettings.AmbientIntensity);
        Assert.Equal(road.FogEnd, RenderSettings.FogEnd);
        Assert.Equal(road.SunColor, sun.Colour);
        Assert.Equal(road.SunIntensity, sun.Intensity);
        Assert.Equal(road.FogColor, fog.Material!.Colour);
        // The fog drawer must tint a material of its own: had the shared one been coloured, other
        // users of it would change too.
        Assert.Equal(Colour.White, shared.Colour);
    }

    [Fact]
    public void RoadWorld_LightsTheSceneFromTheRoad_AndColoursItsFogLayer()
    {
        var road = TestSections.Road(TestSections.Straight(300f));
        using var scene = new RoadScene(road);
        scene.Host.RunFrame();

        var fog = SceneObject.FindByName("Vertical fog")!.Get<MeshDrawer>()!;
        Assert.Equal(road.FogColor, fog.Material!.Colour);
        Assert.Equal(road.SunColor, RenderSettings.Sun!.Colour);
        // With the test road's FogEnd of 321 the fog has to start between 1 m and 160.5 m.
        Assert.InRange(RenderSettings.FogStart, 1f, road.FogEnd / 2f);
        Assert.True(RenderSettings.FogEnabled);
    }

    [Fact]
    public void GroundFog_FollowsTheRoadBesideTheTruck()
    {
        SceneObject fog = null!;
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(400f)), addToScene: () =>
        {
            fog = new SceneObject("Ground fog");
            fog.Attach<GroundFogFollow>();
        });
        scene.Host.RunFrame();
        // The truck is put 3 m to the side, so fog that copied its position instead of the road's
        // would fail the check on X.
        scene.Truck.Owner.Get<RigidBody>()!.Teleport(new System.Numerics.Vector3(3f, 0.5f, 150f), System.Numerics.Quaternion.Identity);

        scene.Host.RunFrame();

        // On the centre line beside the truck: the assistant's last road point lies between cab and tail.
        var at = fog.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 0.01f && MathF.Abs(at.Y) < 0.01f, $"the fog stands at {at}, off the road");
        Assert.InRange(at.Z, 140f, 150.01f);
    }
}
