/*
 * Drives a follow camera and a street view camera inside a headless CameraScene and checks where
 * they stand after simulated time. Each test attaches its camera to a new object, feeds input or
 * simply lets time run, then reads the transform. Input goes through one shared engine feed, and
 * the "Engine" collection makes xUnit run these classes one after another.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class FollowCameraTests
{
    [Fact]
    public void CamFollow_SettlesBehindAndAboveItsTarget_AheadOfTheTruckAlongTheWorldsForward()
    {
        using var scene = new CameraScene();
        var target = new SceneObject("Follow target");
        var follow = new SceneObject("Follow camera").Attach(new FollowCamera { Target = target });

        scene.Host.RunSeconds(6f);

        var truck = scene.Truck.Transform.Position;
        // The look-ahead is added on the world's Z axis, not along the truck's own heading.
        Assert.True(Vector3.Distance(truck + new Vector3(0f, 0f, follow.LookAhead), target.Transform.Position) < 0.01f);
        var offset = follow.Transform.Position - target.Transform.Position;
        Assert.Equal(follow.Height, offset.Y, 1);
        Assert.Equal(follow.Distance, Vectors.Flat(offset).Length(), 1);
        Assert.Equal(follow.Transform.Position, follow.LastPosition);
    }

    [Fact]
    public void StreetViewCamera_TurnsWithTheMouseWhileHeld_AndNeverRolls()
    {
        using var scene = new CameraScene();
        var look = new SceneObject("Street view").Attach<StreetViewCamera>();
        var feed = scene.Feed;
        feed.MousePresent = true;
        feed.MousePosition = new Vector2(600f, 300f);
        scene.Host.RunFrame();

        feed.SetMouseButton(MouseButton.Left, true);
        for (var i = 1; i <= 20; i++)
        {
            feed.MousePosition = new Vector2(600f + (i * 7f), 300f + (i * 5f));
            scene.Host.RunFrame();
        }
        var turned = look.Transform.EulerAngles;
        // The pointer jumps only after the button is up, so the later equality with `turned` shows
        // that an unheld mouse turns nothing.
        feed.SetMouseButton(MouseButton.Left, false);
        feed.MousePosition = new Vector2(100f, 100f);
        scene.Host.RunFrames(3);

        Assert.NotEqual(0f, Angles.Wrap180(turned.Y));
        Assert.NotEqual(0f, Angles.Wrap180(turned.X));
        Assert.InRange(Angles.Wrap180(turned.Z), -0.01f, 0.01f);
        Assert.Equal(turned, look.Transform.EulerAngles);
        Assert.Equal(turned.X, look.Pitch, 3);
        Assert.Equal(turned.Y, look.Yaw, 3);
    }
}
