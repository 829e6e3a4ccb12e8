using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Holds the showroom truck still: handbrake on, neutral, engine off, and its trailer coupled
/// as soon as it is in reach of the hitch.
/// </summary>
public sealed class MenuVehicleInputProvider : Component, IVehicleInputProvider
{
    /// <summary>The truck the main menu shows, if any.</summary>
    public PlayerVehicle? DisplayedTruck;

    /// <summary>Shows a truck: it stands on this provider from its next step on.</summary>
    public void Show(PlayerVehicle truck)
    {
        DisplayedTruck = truck;
        truck.Vehicle.InputProvider = this;
    }

    public float GetThrottle() => 0f;

    public float GetBrakes() => 0f;

    public float GetSteering() => 0f;

    public float GetHandbrake() => 1f;

    public float GetClutch() => 0f;

    public bool GetEngineStartStop() => false;

    public int GetGear() => 0;

    public bool GetTrailerAttachDetach() => DisplayedTruck.OrNull() is { TrailerReadyToAttach: true };
}
