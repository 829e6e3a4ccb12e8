using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Shows the truck's current inputs on sliders: pedals, clutch, handbrake, and steering each way.</summary>
public sealed class VehicleInputDisplay : Component
{
    /// <summary>The player truck's simulation, refreshed every frame.</summary>
    public Vehicle? VC;

    public Slider? sld_throttle;

    public Slider? sld_brake;

    public Slider? sld_cutch;

    public Slider? sld_handbrake;

    /// <summary>Steering to the right, as a positive amount.</summary>
    public Slider? sld_steeringR;

    /// <summary>Steering to the left, as a positive amount.</summary>
    public Slider? sld_steeringL;

    protected override void OnFrame()
    {
        VC = GameplayControl.instance.OrNull()?.playerVehicle.OrNull()?.VC;
        if (VC is null)
        {
            return;
        }
        var inputs = VC.Inputs;
        Show(sld_throttle, inputs.Throttle);
        Show(sld_brake, inputs.Brakes);
        Show(sld_cutch, inputs.Clutch);
        Show(sld_handbrake, inputs.Handbrake);
        var steering = inputs.Steering;
        Show(sld_steeringR, steering > 0f ? steering : 0f);
        Show(sld_steeringL, steering > 0f ? 0f : -steering);
    }

    private static void Show(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
