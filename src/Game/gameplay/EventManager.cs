using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The driving scene's hub for the five moments of a job, so that the parts that cause them and
/// the parts that react never hold references to each other. A handler is a delegate: two are
/// equal when they name the same object and method, so unsubscribing with a freshly made one
/// works, and removal takes the last equal entry, as delegate removal does.
/// </summary>
public sealed class EventManager : Component
{
    public static EventManager Instance => Published<EventManager>.Current!;

    public event Action? PlayerVehicleSpawned;

    public event Action? DestinationReached;

    /// <summary>Raised for every crash, whatever its name says.</summary>
    public event Action? VehicleCrashed;

    public event Action? PlayerVehicleResetStarted;

    public event Action? PlayerVehicleResetFinished;

    protected override void OnCreate() => Published<EventManager>.Set(this);

    public void SpawnPlayerVehicle() => PlayerVehicleSpawned?.Invoke();

    public void ReachDestination() => DestinationReached?.Invoke();

    public void DetectCrash() => VehicleCrashed?.Invoke();

    public void StartPlayerVehicleReset() => PlayerVehicleResetStarted?.Invoke();

    public void FinishPlayerVehicleReset() => PlayerVehicleResetFinished?.Invoke();
}
