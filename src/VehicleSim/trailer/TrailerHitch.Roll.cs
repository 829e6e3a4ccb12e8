using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class TrailerHitch
{
    /// <summary>
    /// Roll stiffness of the fifth-wheel plate, N·m per radian. The joint is a ball, free in every
    /// direction, but a real fifth wheel lets the trailer pitch and swing while it holds it square
    /// in roll: without that the trailer's nose would lean unsupported and a loaded trailer would
    /// lift its inner wheels in an ordinary motorway bend.
    /// </summary>
    public float RollStiffness { get; set; } = 3.0e6f;

    /// <summary>Roll damping of the plate, N·m·s per radian.</summary>
    public float RollDamping { get; set; } = 2.5e5f;

    /// <summary>The trailer's roll relative to the truck last step, degrees (positive leaning right).</summary>
    public float RelativeRoll { get; private set; }

    private void HoldRoll(Vehicle trailer)
    {
        var truckBody = Vehicle.Body;
        var trailerBody = trailer.Body;
        if (truckBody.IsKinematic && trailerBody.IsKinematic)
        {
            return;
        }
        var axis = Vectors.SafeNormalize(Vehicle.Transform.Forward + trailer.Transform.Forward);
        if (axis == Vector3.Zero)
        {
            return;
        }
        var truckUp = Vectors.SafeNormalize(Vectors.ProjectOnPlane(Vehicle.Transform.Up, axis));
        var trailerUp = Vectors.SafeNormalize(Vectors.ProjectOnPlane(trailer.Transform.Up, axis));
        var roll = MathF.Atan2(Vector3.Dot(Vector3.Cross(truckUp, trailerUp), axis), Vector3.Dot(truckUp, trailerUp));
        RelativeRoll = -roll * Angles.RadToDeg;
        var rate = Vector3.Dot(trailerBody.AngularVelocity - truckBody.AngularVelocity, axis);
        var torque = axis * (-(RollStiffness * roll) - (RollDamping * rate));
        trailerBody.AddTorque(torque);
        truckBody.AddTorque(-torque);
    }
}
