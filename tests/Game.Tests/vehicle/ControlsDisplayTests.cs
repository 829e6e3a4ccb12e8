/*
 * Checks that the input display copies the car's throttle and steering to its sliders and splits
 * the signed steering over two of them: -0.4 puts 0.4 on the left slider and 0 on the right.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ControlsDisplayTests
{
    [Theory]
    [InlineData(-0.4f, 0f, 0.4f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.7f, 0.7f, 0f)]
    public void InputDisplay_ShowsSteeringEachWayAsAPositiveAmount(float steering, float right, float left)
    {
        using var scene = new ControlsScene(layout: 5);
        var root = new SceneObject("Inputs");
        root.Attach(new WidgetRoot());
        Slider Bar(string name) => new SceneObject(name, root.Transform).Attach(new Slider { MinValue = 0f, MaxValue = 1f });
        var display = root.Attach(new VehicleInputDisplay
        {
            ThrottleSlider = Bar("Throttle"),
            SteeringRightSlider = Bar("Right"),
            SteeringLeftSlider = Bar("Left"),
        });
        // The left slider starts away from zero, so an expected 0 shows that the display wrote it.
        display.SteeringLeftSlider!.Value = 0.5f;
        // The car control is disabled so that it does not overwrite the inputs set by hand before
        // the display reads them.
        scene.Car.Enabled = false;
        scene.Car.SteerInput = steering;
        scene.Car.ThrottleInput = 0.25f;

        scene.Host.RunFrames(3);

        // The display was given no vehicle, so it must have found the player's by itself within
        // these frames.
        Assert.Same(scene.Control.PlayerVehicle.Vehicle, display.Vehicle);
        Assert.Equal(right, display.SteeringRightSlider!.Value, 4);
        Assert.Equal(left, display.SteeringLeftSlider.Value, 4);
        Assert.Equal(0.25f, display.ThrottleSlider!.Value, 4);
    }
}
