using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// Whatever drives a vehicle through an input record (a keyboard, an autopilot, a script) starts
/// here: the record is put on the vehicle before the first frame, so every driver reaches the
/// simulation the same way and the last one installed is the one that drives.
/// </summary>
public abstract class VehicleDriver : Component
{
    /// <summary>The record the driver fills; the vehicle reads it at its next step.</summary>
    protected readonly InputRecordProvider Record = new();

    /// <summary>What the vehicle polls: the record this driver fills.</summary>
    public IVehicleInputProvider Provider => Record;

    /// <summary>The vehicle driven; its input provider is set to this driver's record at the first frame.</summary>
    public Vehicle? Vehicle { get; set; }

    public ref VehicleInputs Inputs => ref Record.Inputs;

    protected override void OnFirstFrame() => Install();

    /// <summary>Puts this driver's record on the vehicle now, for a driver added after the first frame.</summary>
    public void Install()
    {
        if (Vehicle.OrNull() is { } vehicle)
        {
            vehicle.InputProvider = Record;
        }
    }
}
