/*
 * Checks the truck's mirrors by running a ControlsScene for a few frames and then looking at both
 * the UI insets and the cameras that the render world would draw. A mirror camera is recognised by
 * having a target texture, so counting those in the draw order tells how many mirrors are redrawn
 * in a frame. The tests cover the chase view, the key that switches mirrors off, and the cockpit
 * view.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MirrorsTests
{
    private static Mirrors MirrorsOf() => UIManager.Instance.Owner.Get<Mirrors>()!;

    [Fact]
    public void Mirrors_DrawIntoSmallTextures_OneCameraAFrame_AndShowAsInsetsInTheChaseView()
    {
        using var scene = new ControlsScene(truck: 3);
        scene.Host.RunFrames(4);
        var mirrors = MirrorsOf();

        Assert.True(mirrors.On);
        // The third value in the tuple requires each texture to be a render target.
        Assert.All(mirrors.Textures, t => Assert.Equal((Mirrors.TextureWidth, Mirrors.TextureHeight, true), (t!.Width, t.Height, t.IsRenderTarget)));
        Assert.True(mirrors.LeftInset!.ActiveSelf && mirrors.RightInset!.ActiveSelf);
        var drawing = 0;
        var cameras = new List<Engine.Camera>();
        scene.Host.GetService<RenderWorld>().CamerasInDrawOrder(cameras);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not null)
            {
                drawing++;
                // The cockpit layer's bit must be clear in the mask, so a mirror picture leaves
                // out what lies on that layer.
                Assert.Equal(0, camera.CullingMask & (1 << PlayerCamera.CockpitLayer));
            }
        }
        Assert.Equal(1, drawing);
    }

    [Fact]
    public void MirrorsKey_SwitchesThemOff_AndTheSettingsKeepIt()
    {
        using var scene = new ControlsScene(truck: 3);
        scene.Host.RunFrames(4);

        scene.Feed.SetKey(Key.N, true);
        scene.Host.RunFrame();
        scene.Feed.SetKey(Key.N, false);
        scene.Host.RunFrames(2);

        var mirrors = MirrorsOf();
        Assert.False(mirrors.On);
        Assert.False(mirrors.LeftInset!.ActiveSelf || mirrors.RightInset!.ActiveSelf);
        Assert.False(PlayerSettingsStore.Current.Settings.Mirrors);
        // Reading the file shows the choice reached the disk and not just memory; the match
        // depends on the exact spacing of the written JSON.
        Assert.Contains("\"mirrors\": false", File.ReadAllText(PlayerSettingsStore.Current.FilePath), StringComparison.Ordinal);
        var cameras = new List<Engine.Camera>();
        scene.Host.GetService<RenderWorld>().CamerasInDrawOrder(cameras);
        Assert.DoesNotContain(cameras, c => c.TargetTexture is not null);
    }

    [Fact]
    public void CockpitView_HidesTheInsets_ForTheGlassOnTheCab()
    {
        using var scene = new ControlsScene(truck: 3);
        scene.Host.RunFrames(4);

        Engine.Camera.Main!.Owner.Get<PlayerCamera>()!.SwitchMode();
        scene.Host.RunFrames(2);

        var mirrors = MirrorsOf();
        // The mirrors stay on here: only the insets give way, and the glass mesh on the cockpit
        // layer takes over.
        Assert.True(mirrors.On);
        Assert.False(mirrors.LeftInset!.ActiveSelf);
        var glass = ControlsScene.Find("Left mirror glass")!;
        Assert.Equal(PlayerCamera.CockpitLayer, glass.Layer);
        Assert.True(glass.Get<MeshDrawer>()!.Visible);
    }
}
