using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class TrafficDriver
{
    /// <summary>Seconds of travel the steering looks ahead, besides a metre more.</summary>
    public const float LookAheadSeconds = 0.7f;

    /// <summary>A section shorter than this is treated as this long, so no step divides by nothing.</summary>
    public const float ShortestSection = 0.01f;

    /// <summary>Follows the path: moves on to the next section near the end, and steers for a point just ahead at the course offset.</summary>
    public void Steer()
    {
        if (killed || !wasOnRoad)
        {
            return;
        }
        if (Section.OrNull() is not { } section)
        {
            Kill();
            return;
        }
        var sensor = SteerSensor.Transform;
        TimeOnPath = section.Path.ClosestTime(sensor.Position);
        var t = TimeOnPath;
        var length = MathF.Max(SectionLength, ShortestSection);
        if (Direction == 1 ? t > 1f - (1f / length) : t < 1f / length)
        {
            var neighbour = Direction == 1 ? section.Next.OrNull() : section.Previous.OrNull();
            if (neighbour is null)
            {
                Kill();
                return;
            }
            Section = neighbour;
            SectionLength = neighbour.MeasureLength();
            // The old section's time on the new one would put the vehicle a whole section on
            // for half a second, where every other driver would read it.
            TimeOnPath = neighbour.Path.ClosestTime(sensor.Position);
            return;
        }
        var ahead = t + (((Car.Speed * LookAheadSeconds) + 1f) / length * Direction);
        PathComponent path;
        float time;
        if (Direction == 1 && ahead >= 1f)
        {
            if (section.Next.OrNull() is not { } next)
            {
                Kill();
                return;
            }
            (path, time) = (next.Path, 0.01f);
        }
        else if (Direction == -1 && ahead <= 0f)
        {
            if (section.Previous.OrNull() is not { } previous)
            {
                Kill();
                return;
            }
            (path, time) = (previous.Path, 0.99f);
        }
        else
        {
            (path, time) = (section.Path, ahead);
        }
        var q = path.PointAtTime(time, PathEnd.Stop);
        var right = Tracker.HeadPoint is { } head ? head.Transform.Right : Transform.Right;
        SteerTarget = q + (right * Course);
        sensor.LookAt(SteerTarget);
        Car.SteeringInput = SteeringFor(SensorYaw(), Car.MaximumSteerAngle);
    }

    /// <summary>
    /// The steering demand that turns the front wheels by the sensor's yaw, within the wheels'
    /// reach; wheels that cannot steer get no demand.
    /// </summary>
    public static float SteeringFor(float yaw, float maximumSteerAngle) =>
        maximumSteerAngle > 0f ? Math.Clamp(yaw / maximumSteerAngle, -1f, 1f) : 0f;

    /// <summary>Sets the pedal demand from the wanted speed: full brake for a stop, else in proportion to the difference.</summary>
    public void Drive()
    {
        if (!killed)
        {
            Car.PedalInput = PedalFor(DesiredSpeed, Car.Speed, Car.PedalInput);
        }
    }

    /// <summary>The pedal demand for a wanted speed d at speed s; equal speeds keep the last demand.</summary>
    public static float PedalFor(float d, float s, float last)
    {
        if (d == 0f)
        {
            return -1f;
        }
        if (d > s)
        {
            return 1f - (s / d);
        }
        return d < s ? (d / s) - 1f : last;
    }
}
