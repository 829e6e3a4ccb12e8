namespace TruckDelivery.VehicleSim;

/// <summary>
/// A provider that answers from a record the caller fills: scripts, tests and simple drivers
/// set <see cref="Inputs"/> and the vehicle reads it at its next step.
/// </summary>
public class InputRecordProvider : IVehicleInputProvider
{
    public VehicleInputs Inputs;

    public float GetThrottle() => Inputs.Throttle;

    public float GetBrakes() => Inputs.Brakes;

    public float GetSteering() => Inputs.Steering;

    public float GetHandbrake() => Inputs.Handbrake;

    public float GetClutch() => Inputs.Clutch;

    public bool GetEngineStartStop() => Inputs.EngineStartStop;

    public int GetGear() => Inputs.Gear;

    public bool GetTrailerAttachDetach() => Inputs.TrailerAttachDetach;

    public bool GetShiftUp() => Inputs.ShiftUp;

    public bool GetShiftDown() => Inputs.ShiftDown;

    public bool GetLowBeam() => Inputs.LowBeam;

    public bool GetHighBeam() => Inputs.HighBeam;

    public bool GetExtraLights() => Inputs.ExtraLights;

    public bool GetHazardLights() => Inputs.HazardLights;

    public bool GetLeftBlinker() => Inputs.LeftBlinker;

    public bool GetRightBlinker() => Inputs.RightBlinker;

    public bool GetHorn() => Inputs.Horn;

    public bool GetFlipOver() => Inputs.FlipOver;

    public bool GetBoost() => Inputs.Boost;

    public bool GetCruiseControl() => Inputs.CruiseControl;

    public bool GetEngineBrake() => Inputs.EngineBrake;
}
