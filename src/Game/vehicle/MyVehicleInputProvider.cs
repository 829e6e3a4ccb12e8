using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// What the player's truck polls in the driving scene: the car control's inputs of the last
/// frame. It drives the truck as every driver does, through an input record installed before
/// the first step, so keys, pads, on-screen controls and the autopilot all reach the truck by
/// this one path.
/// </summary>
public sealed class MyVehicleInputProvider : VehicleDriver
{
    public MyCarControl myCarControl = null!;

    protected override void OnFirstFrame()
    {
        Vehicle = GameplayControl.instance.OrNull()?.playerVehicle.OrNull()?.VC;
        base.OnFirstFrame();
    }

    /// <summary>Copies the car control's inputs into the record; its own frame runs just before, on the same object.</summary>
    protected override void OnFrame() => Fill();

    public void Fill()
    {
        var car = myCarControl;
        ref var inputs = ref Inputs;
        inputs.Throttle = car.myInput_Throttle;
        inputs.Brakes = car.myInput_Brakes;
        inputs.Steering = car.myInput_Steer;
        inputs.Handbrake = car.myInput_Handbrake;
        inputs.Clutch = car.myInput_Clutch;
        inputs.EngineStartStop = car.myInput_EngineStart;
        inputs.Gear = car.myInput_Gear;
        inputs.TrailerAttachDetach = car.myInput_TrailerAD;
        inputs.LowBeam = car.myInput_Lights;
        inputs.HazardLights = car.myInput_Hazards;
        inputs.LeftBlinker = car.myInput_LeftBlinker;
        inputs.RightBlinker = car.myInput_RightBlinker;
        inputs.Horn = car.myInput_Horn;
    }
}
