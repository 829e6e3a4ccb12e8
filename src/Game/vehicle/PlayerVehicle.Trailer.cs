using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class PlayerVehicle
{
    public const float TrailerTailDelay = 2f;

    /// <summary>
    /// Makes the trailer with its origin <c>posOffset</c> behind the hitch's attachment point.
    /// The offset is taken along the truck's heading, so a truck spawned facing any way finds
    /// its trailer behind it, in reach of the hitch.
    /// </summary>
    public void SetUpTrailer()
    {
        var record = TrailerRecord!;
        var a = Hitch!.AttachmentPoint.Transform.LocalPosition.Z;
        var position = Transform.Position + Transform.DirectionToWorld(new Vector3(0f, 0f, a - record.HitchOffset));
        TrailerVehicle = SceneObject.Spawn(record.TrailerTemplate, position, Transform.Rotation).Get<Vehicle>();
        if (TrailerVehicle is not null)
        {
            RoadGrip.Apply(TrailerVehicle.Owner, RoadGrip.Current);
        }
        Hitch.SynchroniseTrailers();
        CallAfter(SetTrailerTail, TrailerTailDelay);
    }

    /// <summary>From now on the navigation record's tail is the trailer's rear end.</summary>
    public void SetTrailerTail()
    {
        if (TrailerVehicle.OrNull() is not { } t || t.Owner.Get<TrailerControl>()?.TailPoint is not { } tail)
        {
            return;
        }
        RoadTracker.TailPoint = tail;
        var sensor = SteerSensor?.Transform.Position ?? Transform.Position;
        RoadTracker.DistanceToTail = Vector3.Distance(tail.Transform.Position, sensor);
    }

    /// <summary>The trailer's rigid body, when there is a live trailer.</summary>
    private RigidBody? TrailerBody => TrailerVehicle.OrNull()?.Owner.Get<RigidBody>();
}
