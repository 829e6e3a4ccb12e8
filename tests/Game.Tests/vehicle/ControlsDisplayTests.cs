/*
 * Checks that the input display splits one signed steering value over two bars that hold only
 * positive amounts, and finds the player's vehicle by itself.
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
            sld_throttle = Bar("Throttle"),
            sld_steeringR = Bar("Right"),
            sld_steeringL = Bar("Left"),
        });
        // Starts away from zero, so an expected 0 shows that the bar was written and not just left
        // alone.
        display.sld_steeringL!.Value = 0.5f;
        // The car control would otherwise write its own inputs over the values set here.
        scene.Car.Enabled = false;
        scene.Car.myInput_Steer = steering;
        scene.Car.myInput_Throttle = 0.25f;

        scene.Host.RunFrames(3);

        Assert.Same(scene.Control.playerVehicle.VC, display.VC);
        Assert.Equal(right, display.sld_steeringR!.Value, 4);
        Assert.Equal(left, display.sld_steeringL.Value, 4);
        Assert.Equal(0.25f, display.sld_throttle!.Value, 4);
    }
}
