using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A trigger volume just ahead of a driver stopped for the truck: anything entering it, or
/// leaving it, counts once, and the count never falls, so once touched the driver stays stopped.
/// </summary>
public sealed class TrafficHazardSensor : Component
{
    /// <summary>How far below its place a resting sensor waits, out of reach of anything on the road.</summary>
    public const float RestingDrop = 20000f;

    public int TouchCount;

    // Between hazards the sensor rests out of the way rather than being switched off: switched
    // on again, its trigger volume would be built anew in the physics world each time.
    private bool resting;
    private System.Numerics.Vector3 placeOnDuty;

    /// <summary>True between hazards, while nothing it meets is counted.</summary>
    public bool IsResting => resting;

    /// <summary>Puts the sensor out of the way; what it meets is not counted until it wakes.</summary>
    public void Rest()
    {
        if (resting)
        {
            return;
        }
        resting = true;
        placeOnDuty = Transform.LocalPosition;
        Transform.LocalPosition = placeOnDuty - (System.Numerics.Vector3.UnitY * RestingDrop);
    }

    /// <summary>Back at its place with a count of 0: what it overlaps there enters it at the next step, as when it was first raised.</summary>
    public void Wake()
    {
        TouchCount = 0;
        if (!resting)
        {
            return;
        }
        resting = false;
        Transform.LocalPosition = placeOnDuty;
    }

    protected override void OnVolumeEnter(Collider other) => Count();

    protected override void OnVolumeExit(Collider other) => Count();

    private void Count()
    {
        if (!resting)
        {
            TouchCount++;
        }
    }
}
