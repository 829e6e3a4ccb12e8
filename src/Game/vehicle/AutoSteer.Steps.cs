using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class AutoSteer
{
    private void SetLanePos(PlayerVehicle truck, Transform sensor)
    {
        var path = roadSection!.roadPath;
        var s = sensor.Position;
        pos = path.ClosestPoint(s);
        lanePosition = Vector3.Dot(s - pos, sensor.Right);

        var roadYaw = Rotations.ToEuler(path.RotationAtTime(timeOnPath, PathEnd.Loop)).Y;
        var truckYaw = truck.Transform.EulerAngles.Y;
        var difference = MathF.Abs(roadYaw - truckYaw);
        if (difference > HazardAngle && difference < 360f - HazardAngle)
        {
            hazard = true;
            return;
        }
        hazard = false;
        if (truck.myNav.OrNull()?.tailPoint.OrNull() is not { } tail)
        {
            return;
        }
        var t = tail.Transform.Position;
        pos = path.ClosestPoint(t);
        var tailOffset = Vector3.Dot(t - pos, tail.Transform.Right);
        // The cab is already right of the centre line while the tail still lies across it.
        if (lanePosition > CabRightOfCentre && tailOffset < TailNearCentre)
        {
            hazard = true;
        }
    }

    private void PathSteer(PlayerVehicle truck, Transform sensor)
    {
        var section = roadSection!;
        var path = section.roadPath;
        var s = sensor.Position;
        var t = path.ClosestTime(s);
        timeOnPath = t;
        var next = section.roadNext.OrNull();
        if (t > 1f - 1f / pathDistance && next is not null)
        {
            TakeSection(next, 0f);
            return;
        }
        if (t < 1f / pathDistance && StepBack(section, path, s))
        {
            return;
        }

        var v = truck.VC.Speed;
        var bend = LookAhead(path, next, t + (v + BendLookAhead) / pathDistance);
        var right = sensor.Right;
        var towardBend = bend + right * setcourse - s;
        var forward = truck.Transform.Forward;
        truck.spotterAngle = towardBend.Length() * forward.Length() < 1e-15f ? 0f : Angles.Between(towardBend, forward);

        var aim = LookAhead(path, next, timeOnPath + (SteerLookAheadTime * v + 1f) / pathDistance);
        target = aim + right * setcourse;
        sensor.LookAt(target);
        var h = sensor.LocalEulerAngles.Y;
        if (h > 180f)
        {
            h -= 360f;
        }
        steerInput = h / truck.VC.MaxSteerAngle;
    }

    /// <summary>A point ahead at a path time; past the section's end it is taken 1 % into the next section.</summary>
    private static Vector3 LookAhead(PathComponent path, RoadSection? next, float time) =>
        time < 1f ? path.PointAtTime(time, PathEnd.Stop)
        : next is not null ? next.roadPath.PointAtTime(NextSectionTime, PathEnd.Stop)
        : path.PointAtTime(1f, PathEnd.Stop);

    /// <summary>
    /// A truck reversing past its section's start is tracked on the section before, so that
    /// backing up on a good road never reads as leaving it. Without a live previous section the
    /// truck keeps its section. The sensor must be a metre behind the start, as it must be within
    /// the last metre to be handed forward, so the two hand-overs never undo each other.
    /// </summary>
    private bool StepBack(RoadSection section, PathComponent path, Vector3 s)
    {
        if (section.roadPrev.OrNull() is not { } previous
            || Vector3.Dot(s - path.PointAtTime(0f, PathEnd.Stop), path.DirectionAtTime(0f, PathEnd.Stop)) > -1f)
        {
            return false;
        }
        TakeSection(previous, previous.roadPath.ClosestTime(s));
        return true;
    }
}
