namespace TruckDelivery.VehicleSim;

/// <summary>
/// Where a vehicle gets its inputs: it asks one question per input state each physics step.
/// The game's car control, the showroom and the test drivers implement it.
/// </summary>
public interface IVehicleInputProvider
{
    float GetThrottle();

    float GetBrakes();

    float GetSteering();

    float GetHandbrake();

    float GetClutch();

    bool GetEngineStartStop();

    int GetGear();

    bool GetTrailerAttachDetach();

    bool GetShiftUp() => false;

    bool GetShiftDown() => false;

    bool GetLowBeam() => false;

    bool GetHighBeam() => false;

    bool GetExtraLights() => false;

    bool GetHazardLights() => false;

    bool GetLeftBlinker() => false;

    bool GetRightBlinker() => false;

    bool GetHorn() => false;

    bool GetFlipOver() => false;

    bool GetBoost() => false;

    bool GetCruiseControl() => false;

    bool GetEngineBrake() => false;
}
