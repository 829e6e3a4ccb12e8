/*
 * Tests how a finger turns the on-screen steering wheel, how the wheel returns when let go, and
 * how the cab's wheel follows the steering. Round makes a path of screen points about the wheel's
 * centre, and the scene's Drag feeds them one per frame, so the wheel sees many small turns rather
 * than one jump. The finger stays down after Drag, which lets a test carry on the same turn or
 * release it with Lift.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ControlsWheelTests
{
    private const int Finger = 3;

    /// <summary>Points round the wheel's centre, clockwise from straight up, a few degrees apart.</summary>
    private static Vector2[] Round(Vector2 centre, float fromDegrees, float toDegrees, float radius = 110f, float step = 6f)
    {
        // The step is only a target: the span is split evenly so that both ends are hit. From 0 to
        // 179.5 with step 5, 35.9 rounds to 36, giving 37 points about 4.99 degrees apart. The
        // span must be more than half a step, or count is 1 and the division below is by zero.
        var count = (int)MathF.Round(MathF.Abs(toDegrees - fromDegrees) / step) + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / (count - 1)) * MathF.PI / 180f;
            // Sine goes to X and cosine to Y, so 0 degrees is straight up and 90 is to the right;
            // negative angles run anticlockwise.
            points[i] = centre + radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
        return points;
    }

    private static Vector2 Centre(VirtualSteeringWheel wheel) => wheel.SteeringWheelGraphic!.PivotPoint;

    [Fact]
    public void Wheel_TurnsHalfARound_ThenStopsAt200Degrees_WhenDraggedClockwiseRoundIt()
    {
        using var scene = new ControlsScene(layout: 3);
        var wheel = scene.Car.SteeringWheel!;
        var centre = Centre(wheel);

        // Just short of the bottom: a finger exactly below the centre counts as on its left half.
        scene.Drag(Finger, Round(centre, 0f, 179.5f, step: 5f));
        Assert.Equal(179.5f, wheel.WheelAngle, 1);
        // The angle is taken as a share of the 200 degree limit and then divided by three: 179.5 /
        // 200 / 3 is about 0.299.
        Assert.Equal(179.5f / 200f / 3f, scene.Car.LayoutSteering(), 3);

        // The first point is dropped because the finger is already there. The touch is moved
        // without a new press, so the turn continues from 179.5 degrees until the limit holds it
        // at 200.
        foreach (var point in Round(centre, 179.5f, 360f, step: 5f)[1..])
        {
            scene.Feed.TouchMove(Finger, point);
            scene.Host.RunFrame();
        }
        Assert.Equal(200f, wheel.WheelAngle);
        Assert.Equal(1f, wheel.GetClampedValue());
        Assert.Equal(1f / 3f, scene.Car.LayoutSteering(), 5);
    }

    [Fact]
    public void Wheel_StopsAtMinus200_WhenDraggedAnticlockwise()
    {
        using var scene = new ControlsScene(layout: 4);
        var wheel = scene.Car.SteeringWheel!;

        // The finger goes round more than once, twice as far as the wheel can turn, so the angle
        // has to add up across the full circle and then stop.
        scene.Drag(Finger, Round(Centre(wheel), 0f, -400f));

        Assert.Equal(-200f, wheel.WheelAngle);
        Assert.Equal(-1f, wheel.GetClampedValue());
    }

    [Fact]
    public void Wheel_ReturnsToCentreAt400DegreesASecond_WithoutOvershoot_WhenReleased()
    {
        using var scene = new ControlsScene(layout: 3);
        var wheel = scene.Car.SteeringWheel!;
        scene.Drag(Finger, Round(Centre(wheel), 0f, 100f, step: 5f));
        Assert.Equal(100f, wheel.WheelAngle, 1);
        var released = wheel.WheelAngle;
        scene.Lift(Finger);
        var afterLift = wheel.WheelAngle;

        var lowest = float.MaxValue;
        scene.Host.RunSeconds(0.5f, _ => lowest = MathF.Min(lowest, wheel.WheelAngle));

        // Lift runs one frame, so the wheel has already gone back by one frame's worth of 400
        // degrees a second. The full 100 degrees take 0.25 seconds, well inside the half second
        // run above.
        Assert.Equal(released - 400f * scene.Host.FrameTime, afterLift, 3);
        Assert.Equal(0f, wheel.WheelAngle);
        Assert.True(lowest >= 0f, $"the wheel swung past the centre to {lowest}");
        Assert.Equal(0f, wheel.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Wheel_IgnoresDragsNearItsCentre_ButStartsTheNextDragFromThere()
    {
        using var scene = new ControlsScene(layout: 3);
        var wheel = scene.Car.SteeringWheel!;
        var centre = Centre(wheel);

        // Down at the top, round to the right within 20 pixels of the centre, then out to the right.
        scene.Drag(Finger, centre + new Vector2(0f, 110f), centre + new Vector2(0f, 15f), centre + new Vector2(15f, 0f));
        Assert.Equal(0f, wheel.WheelAngle);
        Assert.Equal(90f, wheel.PreviousFingerAngle, 3);
        // The finger's last angle was already 90 degrees, so moving straight out adds no turn. Had
        // the ignored drag not updated that angle, the wheel would jump by 90 here.
        scene.Feed.TouchMove(Finger, centre + new Vector2(110f, 0f));
        scene.Host.RunFrame();

        Assert.Equal(0f, wheel.WheelAngle, 2);
    }

    [Fact]
    public void Wheel_TakesItsCentreAgainAtEachPress_WhenTheWindowWasResized()
    {
        using var scene = new ControlsScene(layout: 3);
        var wheel = scene.Car.SteeringWheel!;
        Screen.SetSize(1920, 1080);
        scene.Host.RunFrame();
        var centre = Centre(wheel);
        // Makes sure the resize really moved the wheel and that the stored centre is still the old
        // one; otherwise the check after the press would prove nothing.
        Assert.NotEqual(centre, wheel.CenterPoint);

        scene.Drag(Finger, Round(centre, 0f, 90f));

        Assert.Equal(centre, wheel.CenterPoint);
        Assert.Equal(90f, wheel.WheelAngle, 1);
    }

    [Fact]
    public void CabWheel_MovesHalfWayTowardTheSteeringEachFrame()
    {
        using var scene = new ControlsScene(layout: 5);
        var cab = new SceneObject("Cab wheel").Attach(new SteeringWheelAnimation { FullLockRotation = 40 });
        scene.Host.RunFrame();
        // With the car's control disabled, the steering set by hand stays at 1 while the cab wheel
        // follows it.
        scene.Car.Enabled = false;
        scene.Car.SteerInput = 1f;

        scene.Host.RunFrames(3);

        // Each frame halves what is left: 0.5, 0.75, then 0.875 after three. Times the full lock
        // of 40, that is 35 degrees.
        Assert.Equal(1f - 0.125f, cab.PreviousSteerInput, 4);
        Assert.Equal((1f - 0.125f) * 40f, cab.Transform.EulerAngles.Z, 1);
    }
}
