/*
 * Checks how a camera maps points to pixels and back, what its frustum keeps, and which rectangle
 * it draws into, then the render world's lists and a material's named properties. xUnit makes a
 * new instance for each test, so each one starts with its own headless host and one unrotated
 * 60-degree camera at z = -10. The host must exist before the camera's scene object, and Dispose
 * ends it afterwards. Screen size and the main camera are static state, so the class sits in the
 * "Engine" collection, whose tests do not run in parallel.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    /// <summary>
    /// Field initialisers run before this body, so the host is already up when the scene object is
    /// made.
    /// </summary>
    public CameraTests()
    {
        var o = new SceneObject("camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        camera = o.Attach(new Camera { FieldOfView = 60 });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PointAtPlusX_ProjectsOntoTheRightHalf_AndPlusYOntoTheUpperHalf()
    {
        // The camera looks along +Z from z = -10, so both points lie 10 units deep, and that depth
        // comes back as the Z of the screen point.
        var right = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 3, 0));
        Assert.True(right.X > Screen.Width / 2f);
        Assert.True(up.Y > Screen.Height / 2f);
        Assert.Equal(10, right.Z, 3);
    }

    [Fact]
    public void ScreenPointToRay_PassesThroughThePointThatProjectsThere()
    {
        var world = new Vector3(2.5f, -1.25f, 7);
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product gives the distance along the ray to the point nearest the target, which
        // holds only while the ray's direction has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.PointAt(along), world) < 1e-3f);
    }

    [Fact]
    public void Frustum_CullsBoxesBehindBesideAndBeyond_AndKeepsOnesInView()
    {
        var frustum = camera.Frustum;
        Assert.True(frustum.Intersects(new Bounds(Vector3.Zero, Vector3.One)));
        // This box is 10 units behind the camera. The next is level with the origin, where a half
        // angle of 30 degrees reaches only about 5.8 units, far short of x = 200.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(200, 0, 0), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 0, 2000), Vector3.One)));
        // The second argument of Bounds is half the size, so this box spans depths 995 to 1005.
        // Keeping it while dropping the one that starts at depth 2009 puts the far limit between
        // the two.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, 990), new Vector3(5))));
    }

    [Fact]
    public void Viewport_IsMeasuredInPixelsFromTheBottomLeft()
    {
        // The viewport is in fractions of the screen and is set before the resize, so PixelRect
        // must follow the current size: 0.75 × 800 = 600 across, 200 wide and 300 high, with its
        // centre at (700, 150).
        camera.Viewport = new ScreenRect(0.75f, 0, 0.25f, 0.5f);
        Screen.SetSize(800, 600);
        Assert.Equal(new ScreenRect(600, 0, 200, 300), camera.PixelRect);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(700, centre.X, 2);
        Assert.Equal(150, centre.Y, 2);
    }

    [Fact]
    public void TargetTexture_IsMeasuredInItsOwnPixels_WhateverTheScreen_AndStartsUndrawn()
    {
        var picture = Texture.RenderTarget(960, 540, "picture");
        camera.TargetTexture = picture;
        // A square screen would give an aspect of 1, so a camera that still measured the screen
        // could not pass.
        Screen.SetSize(800, 800);

        Assert.Equal(new ScreenRect(0, 0, 960, 540), camera.PixelRect);
        Assert.Equal(960f / 540f, camera.Aspect, 4);
        Assert.True(picture.IsRenderTarget);
        Assert.Equal(0, picture.TimesDrawn);
    }

    [Fact]
    public void RenderWorld_TracksActiveDrawersLightsAndCameras_AndPicksTheTaggedMainCamera()
    {
        var world = host.GetService<RenderWorld>();
        var thing = new SceneObject("thing");
        thing.Attach(new MeshDrawer { Mesh = Meshes.Cube() });
        thing.Attach(new Light { Intensity = 2 });
        var tagged = new SceneObject("main") { Tag = Camera.MainTag };
        var main = tagged.Attach(new Camera { Depth = 5 });
        Assert.Equal(1, world.Drawers.Count);
        // The untagged camera from the constructor counts too.
        Assert.Equal(2, world.Cameras.Count);
        Assert.Same(main, Camera.Main);
        thing.SetActive(false);
        // Switching an object off or on shows in the lists at once, with no frame run; after
        // Destroy the count is read only once a frame has passed.
        Assert.Equal(0, world.Drawers.Count);
        Assert.Null(world.Sun);
        thing.SetActive(true);
        Assert.NotNull(world.Sun);
        thing.Destroy();
        host.RunFrame();
        Assert.Equal(0, world.Drawers.Count);
    }

    [Fact]
    public void Material_ReadsTheMainColourAndTextureOffsetByPropertyName()
    {
        var material = new Material(Shader.Find("Standard")!);
        material.SetColour("_Color", Colour.Red);
        material.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        Assert.Equal(Colour.Red, material.Colour);
        Assert.Equal(new Vector2(0.25f, 0), material.MainTextureOffset);
        var copy = new Material(material);
        // Recolouring the copy must leave the source red, so the two cannot share one colour.
        copy.Colour = Colour.Blue;
        Assert.Equal(Colour.Red, material.Colour);
        Assert.Null(Shader.Find("No such shader"));
    }
}
