using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class AutoSteer
{
    private void MeasureLanePosition(PlayerVehicle truck, Transform sensor)
    {
        var path = Section!.Path;
        var s = sensor.Position;
        CentreLinePoint = path.ClosestPoint(s);
        LanePosition = Vector3.Dot(s - CentreLinePoint, sensor.Right);

        var roadYaw = Rotations.ToEuler(path.RotationAtTime(TimeOnPath, PathEnd.Loop)).Y;
        var truckYaw = truck.Transform.EulerAngles.Y;
        var difference = MathF.Abs(roadYaw - truckYaw);
        if (difference > HazardAngle && difference < 360f - HazardAngle)
        {
            IsHazard = true;
            return;
        }
        IsHazard = false;
        if (truck.RoadTracker.OrNull()?.TailPoint.OrNull() is not { } tail)
        {
            return;
        }
        var t = tail.Transform.Position;
        CentreLinePoint = path.ClosestPoint(t);
        var tailOffset = Vector3.Dot(t - CentreLinePoint, tail.Transform.Right);
        // The cab is already right of the centre line while the tail still lies across it.
        if (LanePosition > CabRightOfCentre && tailOffset < TailNearCentre)
        {
            IsHazard = true;
        }
    }

    private void PathSteer(PlayerVehicle truck, Transform sensor)
    {
        var section = Section!;
        var path = section.Path;
        var s = sensor.Position;
        var t = path.ClosestTime(s);
        TimeOnPath = t;
        var next = section.Next.OrNull();
        if (t > 1f - 1f / SectionLength && next is not null)
        {
            TakeSection(next, 0f);
            return;
        }
        if (t < 1f / SectionLength && StepBack(section, path, s))
        {
            return;
        }

        var v = truck.Vehicle.Speed;
        var bend = LookAhead(path, next, t + (v + BendLookAhead) / SectionLength);
        var right = sensor.Right;
        var towardBend = bend + right * Course - s;
        var forward = truck.Transform.Forward;
        truck.BendAheadAngle = towardBend.Length() * forward.Length() < 1e-15f ? 0f : Angles.Between(towardBend, forward);

        var aim = LookAhead(path, next, TimeOnPath + (SteerLookAheadTime * v + 1f) / SectionLength);
        AimPoint = aim + right * Course;
        sensor.LookAt(AimPoint);
        var h = sensor.LocalEulerAngles.Y;
        if (h > 180f)
        {
            h -= 360f;
        }
        SteerInput = h / truck.Vehicle.MaxSteerAngle;
    }

    /// <summary>A point ahead at a path time; past the section's end it is taken 1 % into the next section.</summary>
    private static Vector3 LookAhead(PathComponent path, RoadSection? next, float time) =>
        time < 1f ? path.PointAtTime(time, PathEnd.Stop)
        : next is not null ? next.Path.PointAtTime(NextSectionTime, PathEnd.Stop)
        : path.PointAtTime(1f, PathEnd.Stop);

    /// <summary>
    /// A truck reversing past its section's start is tracked on the section before, so that
    /// backing up on a good road never reads as leaving it. Without a live previous section the
    /// truck keeps its section. The sensor must be a metre behind the start, as it must be within
    /// the last metre to be handed forward, so the two hand-overs never undo each other.
    /// </summary>
    private bool StepBack(RoadSection section, PathComponent path, Vector3 s)
    {
        if (section.Previous.OrNull() is not { } previous
            || Vector3.Dot(s - path.PointAtTime(0f, PathEnd.Stop), path.DirectionAtTime(0f, PathEnd.Stop)) > -1f)
        {
            return false;
        }
        TakeSection(previous, previous.Path.ClosestTime(s));
        return true;
    }
}
