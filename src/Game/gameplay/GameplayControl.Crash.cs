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
        var section = AutoSteer.Section.OrNull();
        // After the finish the truck is stopped by the car control wherever it ends up: that is no crash.
        if (section is null || Finished)
        {
            return;
        }
        // The crashed flag keeps a truck lying off the road from starting a crash every step.
        if (PlayerVehicle.Crashed)
        {
            tippedFor = 0f;
            return;
        }
        var truck = PlayerVehicle.Transform;
        tippedFor = truck.Up.Y < RolledOverUp ? tippedFor + Clock.StepDelta : 0f;
        var closest = section.Path.ClosestPoint(truck.Position);
        if (Vector3.Distance(truck.Position, closest) > OffRoadDistance || tippedFor > RolledOverTime)
        {
            tippedFor = 0f;
            PlayerVehicle.Crashed = true;
            StartSequence(HandleCrash());
        }
    }

    private IEnumerator<Wait> HandleCrash()
    {
        PlayerVehicle.StartSequence(PlayerVehicle.HandleCrash());
        yield return Wait.Seconds(CrashAnnounceDelay);
        EventManager.Instance.DetectCrash();
        SetPause(true);
    }

    /// <summary>Puts the crashed truck back on the road: announces it, resumes the game and runs the truck's reset.</summary>
    public void ResetCar()
    {
        EventManager.Instance.StartPlayerVehicleReset();
        StartSequence(HandleReset());
    }

    private IEnumerator<Wait> HandleReset()
    {
        SetPause(false);
        PlayerVehicle.StartSequence(PlayerVehicle.HandleReset());
        yield return Wait.Seconds(ResetDuration);
    }
}
