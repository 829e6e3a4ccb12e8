using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// What the player's truck polls in the driving scene: the car control's inputs of the last
/// frame. It installs itself on the truck before the first step, so keys, pads, on-screen
/// controls and the autopilot all reach the truck through this one record.
/// </summary>
public sealed class MyVehicleInputProvider : Component, IVehicleInputProvider
{
    public MyCarControl myCarControl = null!;

    protected override void OnFirstFrame() => Install();

    /// <summary>Makes this the player's truck's input provider.</summary>
    public void Install()
    {
        if (GameplayControl.instance.OrNull()?.playerVehicle.OrNull() is { } truck)
        {
            truck.VC.InputProvider = this;
        }
    }

    public float GetThrottle() => myCarControl.myInput_Throttle;

    public float GetBrakes() => myCarControl.myInput_Brakes;

    public float GetSteering() => myCarControl.myInput_Steer;

    public float GetHandbrake() => myCarControl.myInput_Handbrake;

    public float GetClutch() => myCarControl.myInput_Clutch;

    public bool GetEngineStartStop() => myCarControl.myInput_EngineStart;

    public int GetGear() => myCarControl.myInput_Gear;

    public bool GetTrailerAttachDetach() => myCarControl.myInput_TrailerAD;

    public bool GetLowBeam() => myCarControl.myInput_Lights;

    public bool GetHazardLights() => myCarControl.myInput_Hazards;

    public bool GetLeftBlinker() => myCarControl.myInput_LeftBlinker;

    public bool GetRightBlinker() => myCarControl.myInput_RightBlinker;

    public bool GetHorn() => myCarControl.myInput_Horn;
}
