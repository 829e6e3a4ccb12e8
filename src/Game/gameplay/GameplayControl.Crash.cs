using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    /// <summary>Farther than this from the section's centre line, the truck has left the road.</summary>
    public const float OffRoadDistance = 20f;

    public const float CrashAnnounceDelay = 0.5f;
    public const float ResetDuration = 1f;

    /// <summary>A truck tipped further than this from upright lies on its side or roof, degrees.</summary>
    public const float RolledOverAngle = 60f;

    /// <summary>Tipped that far for longer than this, the truck has rolled over and cannot go on, s.</summary>
    public const float RolledOverTime = 1f;

    private static readonly float RolledOverUp = MathF.Cos(RolledOverAngle * Angles.DegToRad);

    private float tippedFor;

    /// <summary>
    /// Leaving the road and rolling over are the same crash: a truck on its side beside the road
    /// can neither drive on nor come back by itself, so it too is frozen and waits for the reset.
    /// </summary>
    private void CheckOffRoad()
    {
        var section = autoSteer.roadSection.OrNull();
        // After the finish the truck is stopped by the car control wherever it ends up: that is no crash.
        if (section is null || finished)
        {
            return;
        }
        // The crashed flag keeps a truck lying off the road from starting a crash every step.
        if (playerVehicle.crashed)
        {
            tippedFor = 0f;
            return;
        }
        var truck = playerVehicle.Transform;
        tippedFor = truck.Up.Y < RolledOverUp ? tippedFor + Clock.StepDelta : 0f;
        var closest = section.roadPath.ClosestPoint(truck.Position);
        if (Vector3.Distance(truck.Position, closest) > OffRoadDistance || tippedFor > RolledOverTime)
        {
            tippedFor = 0f;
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
