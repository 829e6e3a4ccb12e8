using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    /// <summary>Farther than this from the section's centre line, the truck has left the road.</summary>
    public const float OffRoadDistance = 20f;

    public const float CrashAnnounceDelay = 0.5f;
    public const float ResetDuration = 1f;

    private void CheckOffRoad()
    {
        var section = autoSteer.roadSection.OrNull();
        // After the finish the truck is stopped by the car control wherever it ends up: that is no crash.
        if (section is null || finished)
        {
            return;
        }
        var truck = playerVehicle.Transform.Position;
        var closest = section.roadPath.ClosestPoint(truck);
        // The crashed flag keeps a truck lying off the road from starting a crash every step.
        if (Vector3.Distance(truck, closest) > OffRoadDistance && !playerVehicle.crashed)
        {
            playerVehicle.crashed = true;
            StartSequence(HandleCrash());
        }
    }

    private IEnumerator<Wait> HandleCrash()
    {
        playerVehicle.StartSequence(playerVehicle.HandlePlayerVehileCrash());
        yield return Wait.Seconds(CrashAnnounceDelay);
        EventManager.instance.DetectCrash();
        SetPause(true);
    }

    /// <summary>Puts the crashed truck back on the road: announces it, resumes the game and runs the truck's reset.</summary>
    public void ResetCar()
    {
        EventManager.instance.PlayerVehicleResetting();
        StartSequence(HandleReset());
    }

    private IEnumerator<Wait> HandleReset()
    {
        SetPause(false);
        playerVehicle.StartSequence(playerVehicle.HandlePlayerVehileReset());
        yield return Wait.Seconds(ResetDuration);
    }
}
