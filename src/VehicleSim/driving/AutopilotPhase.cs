namespace TruckDelivery.VehicleSim;

/// <summary>What the autopilot is busy with.</summary>
public enum AutopilotPhase
{
    StartingEngine,
    Coupling,
    Driving,
}
