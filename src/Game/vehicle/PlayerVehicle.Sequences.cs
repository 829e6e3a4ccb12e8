using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class PlayerVehicle
{
    /// <summary>How far above the centre line the truck is put back, m.</summary>
    public const float ResetLift = 0.1f;

    /// <summary>How far right of the centre line the truck is put back, m: the middle of its lane.</summary>
    public const float ResetSideways = 2f;

    /// <summary>Freezes truck and trailer where they are, engine off.</summary>
    public IEnumerator<Wait> HandleCrash()
    {
        if (Vehicle.Drivetrain is { } drivetrain)
        {
            drivetrain.Engine.Ignition = false;
        }
        Body.IsKinematic = true;
        if (TrailerBody is { } trailerBody)
        {
            trailerBody.IsKinematic = true;
        }
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// Puts the truck back on its section, in the lane, facing along the road at the assistant's
    /// path time, with the trailer behind it; after it has settled the reset is announced and
    /// the crash cleared.
    /// </summary>
    public IEnumerator<Wait> HandleReset()
    {
        Body.IsKinematic = false;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        var trailerBody = TrailerBody;
        if (trailerBody is not null)
        {
            trailerBody.IsKinematic = false;
            trailerBody.Velocity = Vector3.Zero;
            trailerBody.AngularVelocity = Vector3.Zero;
        }
        if (GameplayControl.Instance.OrNull()?.AutoSteer.OrNull() is { } steer && steer.Section.OrNull() is { } section)
        {
            var (position, rotation) = ResetPose(section.Path, steer.TimeOnPath, Transform.Position);
            Body.MovePosition(position);
            Body.MoveRotation(rotation);
            PlaceTrailer(position, rotation);
        }
        Vehicle.Steering.Centre();
        yield return Wait.Seconds(ResetSettleTime);
        EventManager.Instance.FinishPlayerVehicleReset();
        Crashed = false;
    }

    /// <summary>
    /// The pose the truck is put back at: over the centre-line point closest to it, turned to
    /// the road's heading at the path time, moved into the lane along the road's level right
    /// (not the right of a truck lying on its side).
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) ResetPose(PathComponent path, float timeOnPath, Vector3 truckPosition)
    {
        var closest = path.ClosestPoint(truckPosition);
        var rotation = path.RotationAtTime(timeOnPath, PathEnd.Loop);
        var right = Vectors.SafeNormalize(Vectors.Flat(Vector3.Transform(Vector3.UnitX, rotation)));
        return (closest + new Vector3(0f, ResetLift, 0f) + ResetSideways * right, rotation);
    }

    /// <summary>
    /// The trailer goes behind the hitch of the truck's new pose. The truck's own move takes
    /// effect only at the next physics step, so the point is worked out from the pose it is
    /// moving to, not read from the truck where it lies.
    /// </summary>
    private void PlaceTrailer(Vector3 truckPosition, Quaternion truckRotation)
    {
        if (TrailerVehicle.OrNull() is not { } t || TrailerRecord is null || Hitch is null)
        {
            return;
        }
        var hitch = Hitch.AttachmentPoint.Transform.LocalPosition;
        // The kingpin's own height is taken off, so the trailer stands on its wheels rather than
        // dropping from hitch height.
        var pinHeight = t.Owner.GetInChildren<Kingpin>()?.Transform.LocalPosition.Y ?? 0f;
        var local = new Vector3(hitch.X, hitch.Y - pinHeight, hitch.Z - TrailerRecord.HitchOffset);
        if (TrailerPositionPoint is not null)
        {
            TrailerPositionPoint.Transform.LocalPosition = local;
        }
        t.Transform.Rotation = truckRotation;
        t.Transform.Position = truckPosition + Vector3.Transform(local, truckRotation);
    }
}
