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
    public static EventManager instance => Published<EventManager>.Current!;

    public event Action? onSpawnPlayerVehicle;

    public event Action? onReachDestination;

    /// <summary>Raised for every crash, whatever its name says.</summary>
    public event Action? onVehicleFlipped;

    public event Action? onPlayerVehicleResetting;

    public event Action? onPlayerVehicleIsReset;

    protected override void OnCreate() => Published<EventManager>.Set(this);

    public void SpawnPlayerVehicle() => onSpawnPlayerVehicle?.Invoke();

    public void ReachDestination() => onReachDestination?.Invoke();

    public void DetectCrash() => onVehicleFlipped?.Invoke();

    public void PlayerVehicleResetting() => onPlayerVehicleResetting?.Invoke();

    public void PlayerVehicleIsReset() => onPlayerVehicleIsReset?.Invoke();
}
