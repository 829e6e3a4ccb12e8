/*
 * Checks what the player camera shows: its roll under device tilt, its return to the driver's seat
 * after a vehicle reset, the layers each view draws, and how the chase view frames a truck. Each
 * test builds a CameraScene, sometimes with a given control layout or truck, runs enough time for
 * the view to settle, and reads the camera's pose, its lens mask or projected points. Resets are
 * triggered through the EventManager, and their effect is read only after a frame has run.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PlayerCameraViewTests
{
    /// <summary>
    /// Roll of the camera as the driver would see it. Taking the seat's rotation out first keeps
    /// the truck's own heading and lean from counting.
    /// </summary>
    private static float Roll(CameraScene scene)
    {
        var seat = scene.Truck.CockpitCameraPoint!.Transform.Rotation;
        var local = Quaternion.Inverse(seat) * scene.Camera.Transform.Rotation;
        return Angles.Wrap180(Rotations.ToEuler(local).Z);
    }

    /// <summary>
    /// In layouts 1 and 2 the roll is -45 degrees per unit of sideways acceleration, held to 80:
    /// 0.5 gives -22.5, and 3 would give -135 but stops at -80. Layouts 3 and 5 ignore the tilt.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, -22.5f)]
    [InlineData(2, -0.5f, 22.5f)]
    [InlineData(1, 3f, -80f)]
    [InlineData(3, 0.5f, 0f)]
    [InlineData(5, 0.5f, 0f)]
    public void CockpitTilt_RollsThePicture_OnlyInTheTiltLayouts(int controls, float g, float expected)
    {
        using var scene = new CameraScene(controls: controls);
        scene.Feed.AccelerometerPresent = true;
        scene.Feed.Acceleration = new Vector3(g, 0f, 0f);
        scene.Camera.SwitchMode();

        // The roll is read after two seconds and with a small tolerance, so it need not arrive at
        // once.
        scene.Host.RunSeconds(2f);

        Assert.InRange(Roll(scene), expected - 0.2f, expected + 0.2f);
    }

    [Fact]
    public void CockpitTilt_StaysLevel_WithoutAnAccelerometer()
    {
        // Layout 1 does roll when a sensor is present, so here it is the missing accelerometer
        // that keeps the picture level.
        using var scene = new CameraScene(controls: 1);
        scene.Camera.SwitchMode();

        scene.Host.RunSeconds(1f);

        Assert.InRange(Roll(scene), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.Cockpit)]
    public void Reset_PutsTheCameraAtTheCockpitPoint_InEitherView(CameraView mode)
    {
        using var scene = new CameraScene();
        scene.Camera.Mode = mode;
        // The swing carries the chase camera well to the side before the reset, so standing at the
        // seat afterwards can't be a leftover.
        scene.Camera.YawOffset = 90f;
        scene.Host.RunSeconds(1f);

        EventManager.Instance.FinishPlayerVehicleReset();
        // Just one frame: in the chase view the camera starts to leave the seat on the frames that
        // follow.
        scene.Host.RunFrame();

        var seat = scene.Truck.CockpitCameraPoint!.Transform;
        Assert.True(Vector3.Distance(seat.Position, scene.Camera.Transform.Position) < 0.01f, "the camera stands at the driver's seat");
        Assert.True(Rotations.AngleBetween(seat.Rotation, scene.Camera.Transform.Rotation) < 0.5f, "facing as the seat does");
    }

    [Fact]
    public void Reset_SwingsTheChaseViewOutToItsPlace_OverTheNextSeconds()
    {
        using var scene = new CameraScene();
        scene.Host.RunSeconds(3f);
        var settled = scene.Camera.Transform.Position;

        EventManager.Instance.FinishPlayerVehicleReset();
        // The first frame puts the camera at the seat and the second begins the way out, so a
        // large distance here rules out a jump straight to the chase place.
        scene.Host.RunFrames(2);
        var early = Vector3.Distance(settled, scene.Camera.Transform.Position);
        scene.Host.RunSeconds(4f);

        Assert.True(early > 5f, $"a frame after the seat the view is {early:0.00} m from its place: it swings out, it does not jump there");
        Assert.True(Vector3.Distance(settled, scene.Camera.Transform.Position) < 0.3f, "back at its chase place");
    }

    [Fact]
    public void Views_DrawTheCabShellOrItsInside_AndNeverTheGearLevers()
    {
        using var scene = new CameraScene();
        // A layer is drawn when its bit, 1 shifted left by the layer number, is set in the lens's
        // culling mask.
        static bool Draws(Engine.Camera lens, int layer) => (lens.CullingMask & (1 << layer)) != 0;

        scene.Host.RunFrame();
        // Both tuples hold the cab shell, the cockpit and the gear levers, in that order.
        var chase = (Draws(scene.Lens, PlayerCamera.CabLayer), Draws(scene.Lens, PlayerCamera.CockpitLayer), Draws(scene.Lens, ControlsAssembly.GearLayer));
        scene.Camera.SwitchMode();
        scene.Host.RunFrame();
        var cockpit = (Draws(scene.Lens, PlayerCamera.CabLayer), Draws(scene.Lens, PlayerCamera.CockpitLayer), Draws(scene.Lens, ControlsAssembly.GearLayer));

        Assert.Equal((true, false, false), chase);
        Assert.Equal((false, true, false), cockpit);
        Assert.Equal(PlayerCamera.CabLayer, scene.Truck.Owner.Transform.FindChild("Body")!.Owner.Layer);
    }

    [Fact]
    public void ChaseDistance_StartsAtTheRigsFraming()
    {
        using var scene = new CameraScene(truck: 2);
        // Time runs past the trailer wait before the distance is compared with the framing.
        scene.Host.RunSeconds(PlayerCamera.TrailerWait + 0.5f);

        Assert.Equal(scene.Camera.FramedDistance, scene.Camera.Distance);
        Assert.Equal(scene.Camera.FramedHeight, scene.Camera.Height);
        Assert.InRange(scene.Camera.Distance, PlayerCamera.MinDistance, PlayerCamera.MaxDistance);
    }

    /// <summary>Where a world point shows, as a share of the screen from its top.</summary>
    private static float FromTop(Engine.Camera lens, Vector3 point) => 1f - (lens.WorldToScreenPoint(point).Y / Screen.Height);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChaseView_FramesTheWholeRig_UnderTheHorizonAThirdDown(int truck)
    {
        using var scene = new CameraScene(truck: truck);
        scene.Host.RunSeconds(PlayerCamera.TrailerWait + 3f);

        var lens = scene.Lens;
        var truckRoot = scene.Truck.Transform;
        var front = truckRoot.PointToWorld(new Vector3(0f, 2f, 3f));
        // The rear end is the trailer's tail point when there is one; if any link in the chain is
        // null, a point 4 metres behind the truck's origin is used.
        var rear = scene.Truck.TrailerVehicle.OrNull()?.Owner.Get<TrailerControl>()?.TailPoint?.Transform.Position ?? truckRoot.PointToWorld(new Vector3(0f, 1f, -4f));
        // A point 5 km away at the lens's own height stands in for the horizon.
        var ahead = lens.Transform.Position + (Vectors.Flat(truckRoot.Forward) * 5000f);
        Assert.InRange(FromTop(lens, ahead), 0.28f, 0.38f);
        foreach (var point in (Vector3[])[front, rear])
        {
            var seen = lens.WorldToScreenPoint(point);
            // A positive Z means the point is in front of the lens; without that check, a point
            // behind it could still project inside the picture's width.
            Assert.True(seen.Z > 0f && seen.X > 0f && seen.X < Screen.Width, $"{point} is off the picture: {seen}");
            Assert.InRange(FromTop(lens, point), 0.4f, 0.99f);
        }
    }

    [Fact]
    public void ChaseDistance_StartsWithinTwoToTwenty_WhenATruckIsAuthoredWithout()
    {
        using var scene = new CameraScene();
        var camera = new SceneObject("Second camera").Attach(new PlayerCamera { Distance = 0f });
        var courier = Catalogue.Trucks[0];
        // Both the camera and the selected truck carry a distance of 0, so neither offers a usable
        // value and the result has to come from the camera's own limits. The template and speed
        // are taken from a real catalogue truck.
        PlayerStore.Instance.SelectedTruck = new TruckRecord { TruckTemplate = courier.TruckTemplate, TargetAverageSpeed = courier.TargetAverageSpeed, CameraDistance = 0f };

        scene.Host.RunSeconds(0.5f);

        Assert.InRange(camera.Distance, PlayerCamera.MinDistance, PlayerCamera.MaxDistance);
        // At distance 0 the camera could coincide with its look-at point, which would leave it no
        // direction to face.
        Assert.True(Vector3.Distance(camera.Transform.Position, camera.Target!.Transform.Position) > 1f, "the camera never stands on its look-at point");
    }
}
