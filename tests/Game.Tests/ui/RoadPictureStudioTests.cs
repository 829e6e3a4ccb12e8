/*
 * Checks that opening the menu's road page builds road sections and a camera that renders into the
 * road's picture, and that both go away again. Each test makes its own MenuScene, opens the page
 * through OpenRoadPage with a fresh road, and runs frames counted from the studio's own
 * SettleFrames and PatienceFrames. The test host draws nothing itself, so a test that needs a
 * finished picture calls MarkDrawn in the renderer's place.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class RoadPictureStudioTests
{
    /// <summary>A road of its own for each test, so the run's kept pictures of the catalogue's roads are not touched.</summary>
    private static RoadRecord FreshDesert() => new()
    {
        RoadName = "Test desert",
        StartSection = Roads.Desert.StartSection,
        SectionTemplates = Roads.Desert.SectionTemplates,
        Look = Roads.Desert.Look,
        FogColor = Roads.Desert.FogColor,
        SunColor = Roads.Desert.SunColor,
        FogEnd = Roads.Desert.FogEnd,
        SunIntensity = Roads.Desert.SunIntensity,
    };

    private static RoadRecord OpenRoadPage(MenuScene scene)
    {
        // The list is replaced before the page opens, so the fresh road is the one the page has to
        // show.
        var road = FreshDesert();
        scene.Menu.SelectableRoads = [road];
        scene.Menu.ShowPanel(MenuPage.Road);
        return road;
    }

    [Fact]
    public void RoadPage_LaysTheRoadsOwnSections_FarFromTheDepot_AndLooksAlongThemWithItsSkyIntoItsPicture()
    {
        using var scene = new MenuScene(balance: 0);
        var road = OpenRoadPage(scene);
        scene.Host.RunFrames(RoadPictureStudio.SettleFrames + 2);

        var sections = scene.Host.Objects.Select(o => o.Get<RoadSection>()).Where(s => s is { IsAlive: true }).ToList();
        Assert.Equal(1 + RoadPictureStudio.SectionsShown.Length, sections.Count);
        Assert.All(sections, s => Assert.True(Vector3.Distance(s!.Transform.Position, Vector3.Zero) > 2000f, "a section lies within sight of the depot"));
        // Single throws on none and on two, so this also checks that exactly one live camera draws
        // into a texture.
        var camera = scene.Host.Objects.Select(o => o.Get<Camera>()).Single(c => c is { IsAlive: true, TargetTexture: not null })!;
        Assert.Same(RoadPicture.For(road), camera.TargetTexture);
        Assert.Same(scene.Menu.RoadImage.Texture, camera.TargetTexture);
        Assert.Equal(road.FogColor, camera.Environment!.FogColour);
        Assert.Same(road.Skybox, camera.Environment.SkyMaterial);
        // It looks along the road, not into the sky or the ground.
        var ahead = sections[1]!.Path.ClosestPoint(camera.Transform.Position + (camera.Transform.Forward * 60f));
        // On a straight road, a miss of 15 at 60 ahead allows a camera standing on the path to
        // point about 14 degrees off it.
        Assert.True(Vector3.Distance(ahead, camera.Transform.Position + (camera.Transform.Forward * 60f)) < 15f);
    }

    [Fact]
    public void Studio_ClearsAway_OnceThePictureIsDrawn_AndKeepsIt_WithoutDrawingItAgain()
    {
        using var scene = new MenuScene(balance: 0);
        var road = OpenRoadPage(scene);
        scene.Host.RunFrames(RoadPictureStudio.SettleFrames + 2);
        // What the window's renderer does when it draws the camera's view.
        RoadPicture.For(road).MarkDrawn();
        scene.Host.RunFrames(2);

        Assert.True(RoadPicture.IsDrawn(road));
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<RoadSection>() is { IsAlive: true });
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<Camera>() is { IsAlive: true, TargetTexture: not null });

        // Leaving and coming back would start a second drawing if the picture were not kept. Its
        // sections would then stand after this many frames, as they do in the first test.
        scene.Menu.ShowPanel(MenuPage.Start);
        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Host.RunFrames(RoadPictureStudio.SettleFrames + 2);
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<RoadSection>() is { IsAlive: true });
    }

    [Fact]
    public void Studio_GivesUp_OnAHostThatNeverDraws_AndLeavesNothingBehind()
    {
        using var scene = new MenuScene(balance: 0);
        var road = OpenRoadPage(scene);

        scene.Host.RunFrames(RoadPictureStudio.SettleFrames + RoadPictureStudio.PatienceFrames + 4);

        // Giving up must not count as drawn, or the road would be left with an empty picture taken
        // for a finished one.
        Assert.False(RoadPicture.IsDrawn(road));
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<RoadSection>() is { IsAlive: true });
        Assert.Null(scene.Menu.PictureStudio!.Drawing);
    }
}
