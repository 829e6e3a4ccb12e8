namespace TruckDelivery.VehicleSim;

/// <summary>
/// Everything a driver hands a vehicle in one step. The player's controls, the traffic AI, the
/// test track's autopilot and the tests all fill this same record, so a vehicle cannot tell who
/// drives it. Pedals run 0..1, steering −1 (left) .. 1 (right); signals are held states, and the
/// vehicle acts on their rising edges where a press means "do it once".
/// </summary>
public struct VehicleInputs
{
    public float Throttle;
    public float Brakes;

    /// <summary>Nominally −1..1; values beyond are clamped by the steering.</summary>
    public float Steering;

    public float Handbrake;

    /// <summary>Clutch engagement: 0 disengaged (pedal down), 1 fully engaged.</summary>
    public float Clutch;

    /// <summary>Start/stop: a press cranks a stopped engine, or stops a running one.</summary>
    public bool EngineStartStop;

    /// <summary>The gear to shift into: 0 neutral, 1–5 low range, 6–10 high range, −1 and −2 reverse.</summary>
    public int Gear;

    /// <summary>A press couples a trailer in reach, or uncouples the coupled one.</summary>
    public bool TrailerAttachDetach;

    public bool ShiftUp;
    public bool ShiftDown;
    public bool LowBeam;
    public bool HighBeam;
    public bool ExtraLights;
    public bool HazardLights;
    public bool LeftBlinker;
    public bool RightBlinker;
    public bool Horn;
    public bool FlipOver;
    public bool Boost;
    public bool CruiseControl;

    /// <summary>A press switches the engine brake on or off.</summary>
    public bool EngineBrake;
}
