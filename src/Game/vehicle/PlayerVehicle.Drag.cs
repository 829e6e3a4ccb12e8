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

    /// <summary>Bends up to this angle never brake the truck on a dry road.</summary>
    public const float GentleBend = 10f;

    /// <summary>
    /// The bend angle up to which nothing slows the truck at a grip (a share of the dry road's):
    /// 5.6° in rain, 2.5° on snow. The angle the spotter sees grows with its look-ahead, and so
    /// with the speed: a truck slowed for the grip sees the same bend shallower, and with the
    /// dry road's 10° it would never see an S-bend at all at the speeds the grip allows.
    /// </summary>
    public static float GentleBendAt(float grip) => GentleBend * grip * grip;

    /// <summary>
    /// Finished: the drag climbs to 10 and stays there with the engine off, so the truck comes to
    /// rest and does not roll on once the drag has peaked. Crashed: truck and trailer held at 10.
    /// Driving: a bend ahead taken faster than its safe speed brakes truck and trailer alike.
    /// </summary>
    public void ManageDrag()
    {
        var trailerBody = TrailerBody;
        if (GameplayControl.Instance.OrNull() is { Finished: true })
        {
            Body.Drag = Math.Min(HoldDrag, Body.Drag + FinishDragStep);
            Body.AngularDrag = HoldDrag;
            if (Vehicle.Drivetrain is { } drivetrain)
            {
                drivetrain.Engine.Ignition = false;
            }
            return;
        }
        if (Crashed)
        {
            Body.Drag = Body.AngularDrag = HoldDrag;
            if (trailerBody is not null)
            {
                trailerBody.Drag = trailerBody.AngularDrag = HoldDrag;
            }
            return;
        }
        Body.AngularDrag = 0f;
        if (trailerBody is not null)
        {
            trailerBody.AngularDrag = 0f;
        }
        var drag = BendDrag(Vehicle.Speed, BendAheadAngle, MaxSafeCornerSpeedAdjust, out MaxSafeSpeed, RoadGrip.Current);
        Body.Drag = drag;
        if (trailerBody is not null)
        {
            trailerBody.Drag = drag;
        }
    }

    /// <summary>
    /// The drag for a bend: the safe speed is 26 m/s less a quarter of a metre a second per
    /// degree of bend ahead, plus the truck's own adjustment; beyond it, and in bends sharper
    /// than 10°, each m/s too fast adds 0.1 of drag. On a wet or snowy road the bend may pull
    /// the truck sideways only as hard as its grip allows (<paramref name="grip"/>, a share of
    /// the dry road's), so the safe speed falls with the square root of the grip, and the rule
    /// acts from a shallower bend on (<see cref="GentleBendAt"/>).
    /// </summary>
    public static float BendDrag(float speed, float spotterAngle, float adjust, out float safeSpeed, float grip = 1f)
    {
        safeSpeed = (adjust + StraightSafeSpeed - SafeSpeedPerDegree * spotterAngle) * RoadGrip.BendSpeedShare(grip);
        return speed > safeSpeed && spotterAngle > GentleBendAt(grip) ? (speed - safeSpeed) / 10f : 0f;
    }
}
