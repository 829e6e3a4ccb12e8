using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerVehicle
{
    /// <summary>Drag of a truck held after the finish or a crash.</summary>
    public const float HoldDrag = 10f;

    /// <summary>Drag added per physics step after the finish.</summary>
    public const float FinishDragStep = 0.02f;

    /// <summary>Safe speed on a straight, m/s.</summary>
    public const float StraightSafeSpeed = 26f;

    /// <summary>Safe speed lost per degree of bend ahead, m/s.</summary>
    public const float SafeSpeedPerDegree = 0.25f;

    /// <summary>Bends up to this angle never brake the truck.</summary>
    public const float GentleBend = 10f;

    /// <summary>
    /// Finished: the drag climbs to 10 and stays there with the engine off, so the truck comes to
    /// rest and does not roll on once the drag has peaked. Crashed: truck and trailer held at 10.
    /// Driving: a bend ahead taken faster than its safe speed brakes truck and trailer alike.
    /// </summary>
    public void ManageDrag()
    {
        var trailerBody = TrailerBody;
        if (GameplayControl.instance.OrNull() is { finished: true })
        {
            RB.Drag = Math.Min(HoldDrag, RB.Drag + FinishDragStep);
            RB.AngularDrag = HoldDrag;
            if (VC.Drivetrain is { } drivetrain)
            {
                drivetrain.Engine.Ignition = false;
            }
            return;
        }
        if (crashed)
        {
            RB.Drag = RB.AngularDrag = HoldDrag;
            if (trailerBody is not null)
            {
                trailerBody.Drag = trailerBody.AngularDrag = HoldDrag;
            }
            return;
        }
        RB.AngularDrag = 0f;
        if (trailerBody is not null)
        {
            trailerBody.AngularDrag = 0f;
        }
        maxSafeSpeed = maxSafeCornerSpeedAdjust + StraightSafeSpeed - SafeSpeedPerDegree * spotterAngle;
        var speed = VC.Speed;
        var drag = speed > maxSafeSpeed && spotterAngle > GentleBend ? (speed - maxSafeSpeed) / 10f : 0f;
        RB.Drag = drag;
        if (trailerBody is not null)
        {
            trailerBody.Drag = drag;
        }
    }
}
