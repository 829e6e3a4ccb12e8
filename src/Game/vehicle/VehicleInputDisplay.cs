using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Shows the truck's current inputs on sliders: pedals, clutch, handbrake, and steering each way.</summary>
public sealed class VehicleInputDisplay : Component
{
    /// <summary>The player truck's simulation, refreshed every frame.</summary>
    public Vehicle? Vehicle;

    public Slider? ThrottleSlider;

    public Slider? BrakeSlider;

    public Slider? ClutchSlider;

    public Slider? HandbrakeSlider;

    /// <summary>Steering to the right, as a positive amount.</summary>
    public Slider? SteeringRightSlider;

    /// <summary>Steering to the left, as a positive amount.</summary>
    public Slider? SteeringLeftSlider;

    protected override void OnFrame()
    {
        Vehicle = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull()?.Vehicle;
        if (Vehicle is null)
        {
            return;
        }
        var inputs = Vehicle.Inputs;
        Show(ThrottleSlider, inputs.Throttle);
        Show(BrakeSlider, inputs.Brakes);
        Show(ClutchSlider, inputs.Clutch);
        Show(HandbrakeSlider, inputs.Handbrake);
        var steering = inputs.Steering;
        Show(SteeringRightSlider, steering > 0f ? steering : 0f);
        Show(SteeringLeftSlider, steering > 0f ? 0f : -steering);
    }

    private static void Show(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
