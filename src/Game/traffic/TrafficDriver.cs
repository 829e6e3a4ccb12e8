using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Drives a traffic vehicle: follows the sections' paths from one to the next at a lateral
/// offset, and twice a second picks a speed and lane from the other vehicles' records. It
/// removes its vehicle when it has left the road, run off the built road or fallen far behind.
/// </summary>
public sealed partial class TrafficDriver : Component
{
    public const float DecisionPeriod = 0.5f;
    public const float OptimisePeriod = 2f;
    public const float SpeedPeriod = 5f;
    public const float FirstSlowCall = 5f;
    public const int SlowestNormalSpeed = 10;
    public const int FastestNormalSpeed = 13;

    /// <summary>Beyond this distance from its path the vehicle has left the road.</summary>
    public const float OffRoadDistance = 20f;

    /// <summary>An oncoming vehicle this far past the truck in a straight line is of no more use.</summary>
    public const float PassedPlayerDistance = 100f;

    /// <summary>Marker near the front by which the vehicle is tracked and which turns to face the steering target.</summary>
    public SceneObject SteerSensor = null!;

    /// <summary>The vehicle body this driver steers.</summary>
    public TrafficCarBody Car = null!;

    /// <summary>The section whose path the vehicle follows; reads as absent once destroyed.</summary>
    public RoadSection? Section;

    public RoadTracker Tracker = null!;

    /// <summary>The last steering target.</summary>
    public Vector3 SteerTarget;

    /// <summary>Cached length of the section.</summary>
    public float SectionLength;

    public float TimeOnPath;

    /// <summary>+1 towards the next section, −1 towards the previous one.</summary>
    public int Direction = 1;

    public float Course = 2f;

    public float LanePosition;

    public float DesiredSpeed;

    public float NormalSpeed;

    public TrafficDriverState State;

    public float StuckTime;

    /// <summary>Present only while the driver is in the hazard state.</summary>
    public TrafficHazardSensor? HazardSensor;

    /// <summary>The library slot this vehicle was made from, so a removed one can be used again.</summary>
    public int LibraryIndex = -1;

    // Set by Kill: the vehicle has left the list and waits to be parked at the end of the frame.
    private bool killed;

    // The sensor made on the first hazard, kept switched off between hazards.
    private TrafficHazardSensor? sensorKept;

    // Whether the driver was ever given a section: one that never was waits, one whose section went is removed.
    private bool wasOnRoad;

    // Where the vehicle last was along the road, for readers after its section has gone.
    private float lastPositionOnRoad;

    /// <summary>True once the driver has run its first frame, and its record with it.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True from Kill until the vehicle is put on the road again.</summary>
    public bool IsRemoved => killed;

    protected override void OnFirstFrame()
    {
        HasStarted = true;
        CollectWorkingParts();
        PrepareSensor();
        StartOnSection();
        CallEvery(RemoveIfLost, FirstSlowCall, OptimisePeriod);
        CallEvery(ChangeSpeed, FirstSlowCall, SpeedPeriod);
        CallEvery(Navigate, DecisionPeriod, DecisionPeriod);
        CallEvery(Steer, DecisionPeriod, DecisionPeriod);
        CallEvery(Drive, DecisionPeriod, DecisionPeriod);
    }

    protected override void OnStep()
    {
        if (!killed && wasOnRoad && Section.OrNull() is null)
        {
            Kill();
        }
    }

    /// <summary>Draws a new cruising speed, a whole number from 10 to 13 m/s.</summary>
    public void ChangeSpeed()
    {
        if (!killed)
        {
            NormalSpeed = Rng.Int(SlowestNormalSpeed, FastestNormalSpeed + 1);
        }
    }

    /// <summary>Removes the vehicle when it has left the road or, oncoming, is well past the truck.</summary>
    public void RemoveIfLost()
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
        var here = Transform.Position;
        if (Vector3.Distance(here, section.Path.ClosestPoint(here)) > OffRoadDistance)
        {
            Kill();
            return;
        }
        var player = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull();
        if (Direction == -1 && player is not null && player.RoadTracker.PositionOnRoad - Tracker.PositionOnRoad > 0f
            && Vector3.Distance(here, player.Transform.Position) > PassedPlayerDistance)
        {
            Kill();
        }
    }

    /// <summary>
    /// Takes the vehicle off the road: its record leaves the list at once, and the vehicle is
    /// put away at the end of the frame; a second call before then changes nothing.
    /// </summary>
    public void Kill()
    {
        if (killed)
        {
            return;
        }
        killed = true;
        var manager = TrafficManager.Instance.OrNull();
        manager?.Trackers.Remove(Tracker);
        if (manager is null)
        {
            Owner.Destroy();
            return;
        }
        manager.Remove(this);
    }

    /// <summary>Metres along the road of the steering sensor's point on the path.</summary>
    public float GetPositionOnRoad()
    {
        if (Section.OrNull() is { } section)
        {
            lastPositionOnRoad = section.StartDistance + (TimeOnPath * SectionLength);
        }
        return lastPositionOnRoad;
    }

    /// <summary>Whether two records cover overlapping stretches of road; touching ends overlap.</summary>
    public static bool SideBySide(RoadTracker navMe, RoadTracker navOther)
    {
        var meLow = MathF.Min(navMe.HeadPosition, navMe.TailPosition);
        var meHigh = MathF.Max(navMe.HeadPosition, navMe.TailPosition);
        var otherLow = MathF.Min(navOther.HeadPosition, navOther.TailPosition);
        var otherHigh = MathF.Max(navOther.HeadPosition, navOther.TailPosition);
        return !(meHigh < otherLow || meLow > otherHigh);
    }

    /// <summary>
    /// Measures the lateral offset from the path, unless the vehicle runs straight at speed,
    /// when it is taken to be on its course.
    /// </summary>
    public void MeasureLanePosition()
    {
        var yaw = SensorYaw();
        if ((MathF.Abs(yaw) > 20f || Car.Speed < 1f) && Section.OrNull() is { } section)
        {
            var p = SteerSensor.Transform.Position;
            var c = section.Path.ClosestPoint(p);
            LanePosition = Vector3.Dot(SteerSensor.Transform.Right, p - c);
            return;
        }
        LanePosition = Course;
    }

    /// <summary>Puts a parked vehicle back on the road as if it had just been made there.</summary>
    internal void Revive(RoadSection section, int spawnDirection)
    {
        killed = false;
        Section = section;
        Direction = spawnDirection;
        State = TrafficDriverState.Free;
        StuckTime = 0f;
        DesiredSpeed = 0f;
        Car.SteeringInput = 0f;
        Car.PedalInput = 0f;
        SteerSensor.Transform.LocalRotation = Quaternion.Identity;
        StartOnSection();
    }

    private void StartOnSection()
    {
        NormalSpeed = Rng.Int(SlowestNormalSpeed, FastestNormalSpeed + 1);
        var manager = TrafficManager.Instance.OrNull();
        Course = manager?.NormalCourse ?? 2f;
        LanePosition = Course;
        if (Section.OrNull() is { } section)
        {
            wasOnRoad = true;
            SectionLength = section.MeasureLength();
            // Known at once, so the first count does not place the newcomer at its section's start.
            TimeOnPath = section.Path.ClosestTime(SteerSensor.Transform.Position);
            GetPositionOnRoad();
        }
    }

    /// <summary>The sensor's yaw relative to the vehicle, −180..180 degrees.</summary>
    private float SensorYaw()
    {
        var y = SteerSensor.Transform.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}
