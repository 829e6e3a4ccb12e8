using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A trigger volume just ahead of a driver stopped for the truck: anything entering it, or
/// leaving it, counts once, and the count never falls, so once touched the driver stays stopped.
/// </summary>
public sealed class AICollisionSensor : Component
{
    public int count;

    protected override void OnVolumeEnter(Collider other) => count++;

    protected override void OnVolumeExit(Collider other) => count++;
}
