/*
 * Checks how the showroom camera's orbit answers touch, scroll and solid bodies on a headless
 * host. A test builds a ShowroomScene, which settles for two frames on the showroom page and
 * records the starting distance, height and yaw, then feeds input or moves the orbit, runs frames
 * and compares against those figures. Drag releases the fingers and runs one more frame before it
 * returns, so the asserts see the orbit after the gesture has ended. The scroll and collision
 * tests run the host themselves.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the input feed
/// and the scene objects are reached through statics.
/// </summary>
[Collection("Engine")]
public sealed class ShowroomCameraTests
{
    [Fact]
    public void Assembly_StartsTheOrbitWhereTheCameraStands()
    {
        using var scene = new ShowroomScene();
        var before = scene.Orbit.Transform.Position;
        // Points from the camera to its target, so its length on the ground plane is the orbit's
        // distance and its negated Y is the camera's height above the target.
        var back = MainMenuScene.CameraTarget - MainMenuScene.CameraPosition;

        scene.Host.RunSeconds(1f);

        Assert.Equal(new Vector2(back.X, back.Z).Length(), scene.Orbit.Distance, 3);
        Assert.Equal(-back.Y, scene.Orbit.Height, 3);
        Assert.True(Vector3.Distance(before, scene.Orbit.Transform.Position) < 0.05f, "the camera stays where the menu put it");
    }

    [Fact]
    public void Drag_SwingsFiveDegreesAndRaisesTwoMetres_ForTwentyFiveRightAndSixUp()
    {
        using var scene = new ShowroomScene();

        // 25 pixels across give 5 degrees, a fifth of a degree per pixel, and 6 up give 2 m, a
        // third of a metre per pixel.
        scene.Drag((1, ShowroomScene.InTheOpen, new Vector2(25f, 6f)));

        Assert.Equal(scene.StartYaw + 5f, scene.Orbit.YawOffset, 3);
        Assert.Equal(scene.StartHeight + 2f, scene.Orbit.Height, 3);
    }

    [Fact]
    public void Drag_OverTheMenu_LeavesTheCamera()
    {
        using var scene = new ShowroomScene();

        scene.Drag((1, scene.OnPanel, new Vector2(25f, 6f)));

        Assert.Equal(scene.StartYaw, scene.Orbit.YawOffset, 3);
        Assert.Equal(scene.StartHeight, scene.Orbit.Height, 3);
    }

    [Fact]
    public void Drag_TakesTheFirstFingerOffTheMenu_OfSeveral()
    {
        using var scene = new ShowroomScene();

        // Finger 1 is on the panel and is passed over, so finger 2 steers: -10 pixels at a fifth
        // of a degree make -2. Finger 3 would have given +8.
        scene.Drag(
            (1, scene.OnPanel, new Vector2(50f, 0f)),
            (2, ShowroomScene.InTheOpen, new Vector2(-10f, 0f)),
            (3, ShowroomScene.InTheOpen + new Vector2(100f, 0f), new Vector2(40f, 0f)));

        Assert.Equal(scene.StartYaw - 2f, scene.Orbit.YawOffset, 3);
    }

    [Fact]
    public void TwoFingers_Pinch_WhereverTheyAre_AndTheMouseWaits()
    {
        using var scene = new ShowroomScene();
        scene.Feed.MousePresent = true;
        // Scroll of 10 would bring the camera a metre closer by itself. Added to the pinch it
        // would make 2 m, so the expected 1 m shows that the mouse was ignored.
        scene.Feed.Scroll = 10f;

        // Twenty pixels apart on the panel bring the camera a metre closer.
        scene.Drag((1, scene.OnPanel, new Vector2(-10f, 0f)), (2, scene.OnPanel + new Vector2(100f, 0f), new Vector2(10f, 0f)));

        Assert.Equal(scene.StartDistance - 1f, scene.Orbit.Distance, 3);
        Assert.Equal(scene.StartYaw, scene.Orbit.YawOffset, 3);
    }

    /// <summary>
    /// New distance is start minus a tenth of the scroll, then clamped: 10 with -30 gives 13, while
    /// 2.5 with 100 gives -7.5 and is held at 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 9f)]
    [InlineData(10f, -30f, 13f)]
    [InlineData(2.5f, 100f, 2f)]
    [InlineData(19.5f, -100f, 20f)]
    public void Scroll_ZoomsATenthOfAMetrePerUnit_WithinTwoToTwenty(float start, float scroll, float expected)
    {
        using var scene = new ShowroomScene();
        // ShowroomScene turns the touch screen on, so it is switched off here to let the mouse
        // drive the zoom.
        scene.Feed.TouchScreenPresent = false;
        scene.Feed.MousePresent = true;
        scene.Feed.MousePosition = ShowroomScene.InTheOpen;
        scene.Orbit.Distance = start;

        scene.Feed.Scroll = scroll;
        scene.Host.RunFrame();

        Assert.Equal(expected, scene.Orbit.Distance, 3);
    }

    [Fact]
    public void Camera_ClimbsOutOfTheVolumeItIsIn_PastTheDragsLimit()
    {
        using var scene = new ShowroomScene();
        var start = scene.Orbit.Transform.Position;
        // The box is centred on the camera and 14 m tall, so its top is 7 m above the start, the
        // figure the last assert uses.
        Block(start, new Vector3(6f, 14f, 6f));

        scene.Host.RunFrames(3);
        // Read before the climb ends and asserted later: it proves that the camera really began
        // inside, without which leaving the volume would mean nothing.
        var inside = scene.Orbit.InsideVolumeCount;
        Assert.True(scene.Host.RunUntil(() => scene.Orbit.InsideVolumeCount == 0, 600), "the camera leaves the volume");
        scene.Host.RunSeconds(1f);

        Assert.Equal(1, inside);
        Assert.True(scene.Orbit.Height > MenuOrbit.MaxHeight, $"height {scene.Orbit.Height}: above the drag's limit");
        Assert.True(scene.Orbit.Transform.Position.Y > start.Y + 7f, "above the volume's top");
    }

    [Fact]
    public void Camera_ClimbsOutOfATruckItSwungInto()
    {
        using var scene = new ShowroomScene();
        // A truck's box round the target, the camera swung down and in to its side.
        Block(MainMenuScene.CameraTarget + new Vector3(0f, 1.1f, 0f), new Vector3(6f, 3f, 8f));
        // The box reaches from 0.4 m below the target to 2.6 m above it and 3 m to either side, so
        // a height of 0.5 m at the least distance is inside it.
        scene.Orbit.Height = 0.5f;
        scene.Orbit.Distance = MenuOrbit.MinDistance;

        scene.Host.RunSeconds(4f);

        Assert.Equal(0, scene.Orbit.InsideVolumeCount);
        Assert.True(scene.Orbit.Transform.Position.Y > 3f, $"at {scene.Orbit.Transform.Position.Y:0.00} m: over the truck's roof");
    }

    /// <summary>Something on show with a body, as the showroom's truck has, held still.</summary>
    private static void Block(Vector3 at, Vector3 size)
    {
        var block = new SceneObject("On show");
        block.Transform.Position = at;
        // Without gravity the body stays where it was placed while the frames run, so the volume's
        // edges can be worked out from its position.
        block.Attach(new RigidBody { Mass = 8000f, UseGravity = false });
        block.Attach<Collider>().SetBox(size);
    }

    [Fact]
    public void Camera_RisesAboveItsTarget_WhenItIsBelowIt()
    {
        using var scene = new ShowroomScene();
        // Height zero asks for a camera level with the target, while the position is forced below
        // it. The camera has to make up the difference within the three seconds.
        scene.Orbit.Height = 0f;
        scene.Orbit.Transform.Position = MainMenuScene.CameraPosition with { Y = -3f };

        scene.Host.RunSeconds(3f);

        Assert.True(scene.Orbit.Transform.Position.Y >= MainMenuScene.CameraTarget.Y, "never left looking up from under the floor");
    }
}
