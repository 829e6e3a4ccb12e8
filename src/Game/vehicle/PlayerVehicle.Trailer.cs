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
        var record = trailer!;
        var a = hitchModule!.AttachmentPoint.Transform.LocalPosition.Z;
        var position = Transform.Position + Transform.DirectionToWorld(new Vector3(0f, 0f, a - record.posOffset));
        trailerVC = SceneObject.Spawn(record.VC, position, Transform.Rotation).Get<Vehicle>();
        hitchModule.SynchroniseTrailers();
        CallAfter(SetTrailerTail, TrailerTailDelay);
    }

    /// <summary>From now on the navigation record's tail is the trailer's rear end.</summary>
    public void SetTrailerTail()
    {
        if (trailerVC.OrNull() is not { } t || t.Owner.Get<MyTrailerControl>()?.trailerTailPoint is not { } tail)
        {
            return;
        }
        myNav.tailPoint = tail;
        var sensor = steerSensor?.Transform.Position ?? Transform.Position;
        myNav.distToTail = Vector3.Distance(tail.Transform.Position, sensor);
    }

    /// <summary>The trailer's rigid body, when there is a live trailer.</summary>
    private RigidBody? TrailerBody => trailerVC.OrNull()?.Owner.Get<RigidBody>();
}
