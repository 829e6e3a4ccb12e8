using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// What the player's truck polls in the driving scene: the car control's inputs of the last
/// frame. It drives the truck as every driver does, through an input record installed before
/// the first step, so keys, pads, on-screen controls and the autopilot all reach the truck by
/// this one path.
/// </summary>
public sealed class DrivingInputProvider : VehicleDriver
{
    public CarControl CarControl = null!;

    private bool lightsHeld;
    private bool pressLowBeam;
    private bool pressHighBeam;

    protected override void OnFirstFrame()
    {
        Vehicle = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull()?.Vehicle;
        base.OnFirstFrame();
    }

    /// <summary>Copies the car control's inputs into the record; its own frame runs just before, on the same object.</summary>
    protected override void OnFrame() => Fill();

    public void Fill()
    {
        var car = CarControl;
        ref var inputs = ref Inputs;
        inputs.Throttle = car.ThrottleInput;
        inputs.Brakes = car.BrakeInput;
        inputs.Steering = car.SteerInput;
        inputs.Handbrake = car.HandbrakeInput;
        inputs.Clutch = car.ClutchInput;
        inputs.EngineStartStop = car.EngineStartInput;
        inputs.Gear = car.GearInput;
        inputs.TrailerAttachDetach = car.TrailerAttachDetachInput;
        FollowLightsKey(ref inputs, car.LightsInput);
        inputs.HazardLights = car.HazardsInput;
        inputs.LeftBlinker = car.LeftBlinkerInput;
        inputs.RightBlinker = car.RightBlinkerInput;
        inputs.Horn = car.HornInput;
        inputs.EngineBrake = car.EngineBrakeInput;
    }

    /// <summary>The beams to press are chosen as the key goes down and held with it, so one press is one step of the cycle.</summary>
    private void FollowLightsKey(ref VehicleInputs inputs, bool held)
    {
        if (held && !lightsHeld)
        {
            (pressLowBeam, pressHighBeam) = Vehicle is { } truck ? BeamCycle.Presses(truck.Lights.LowBeam, truck.Lights.HighBeam) : (true, false);
        }
        lightsHeld = held;
        inputs.LowBeam = held && pressLowBeam;
        inputs.HighBeam = held && pressHighBeam;
    }
}
