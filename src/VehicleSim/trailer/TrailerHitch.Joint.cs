using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class TrailerHitch
{
    private HitchJoint? joint;

    /// <summary>The joint holding the coupled trailer, or null.</summary>
    public HitchJoint? Joint => joint;

    private void MakeJoint(Vehicle trailer, Kingpin kingpin)
    {
        // The pin is brought onto the fifth wheel before the joint takes hold, so the joint starts
        // without an error to correct: a correction of tens of centimetres on a loaded trailer
        // would kick both bodies.
        var offset = AttachmentPoint.Transform.Position - kingpin.Transform.Position;
        if (offset.LengthSquared() > 1e-6f)
        {
            trailer.Body.Teleport(trailer.Transform.Position + offset, trailer.Transform.Rotation);
        }
        joint = HitchJoint.Connect(Vehicle.Body, trailer.Body, AttachmentPoint.Transform.Position);
    }

    private void ReleaseJoint()
    {
        joint?.Disconnect();
        joint = null;
    }
}
