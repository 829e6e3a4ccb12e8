using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Drives a traffic vehicle: follows the sections' paths from one to the next at a lateral
/// offset, and twice a second picks a speed and lane from the other vehicles' records. It
/// removes its vehicle when it has left the road, run off the built road or fallen far behind.
/// </summary>
public sealed partial class AI_driver : Component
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
    public SceneObject steerSensor = null!;

    /// <summary>The vehicle body this driver steers.</summary>
    public VehicleControl VC = null!;

    /// <summary>The section whose path the vehicle follows; reads as absent once destroyed.</summary>
    public RoadSection? roadSection;

    public Nav myNav = null!;

    /// <summary>The last steering target.</summary>
    public Vector3 target;

    /// <summary>Cached length of the section.</summary>
    public float pathDistance;

    public float timeOnPath;

    /// <summary>+1 towards the next section, −1 towards the previous one.</summary>
    public int direction = 1;

    public float setcourse = 2f;

    public float lanePos;

    public float desiredSpeed;

    public float normalSpeed;

    public int state;

    public float stuckTime;

    /// <summary>Present only while the driver is in the hazard state.</summary>
    public AICollisionSensor? AICSensor;

    /// <summary>The library slot this vehicle was made from, so a removed one can be used again.</summary>
    public int libraryIndex = -1;

    // Set by Kill: the vehicle has left the list and waits to be parked at the end of the frame.
    private bool killed;

    // The sensor made on the first hazard, kept switched off between hazards.
    private AICollisionSensor? sensorKept;

    // Whether the driver was ever given a section: one that never was waits, one whose section went is removed.
    private bool wasOnRoad;

    // Where the vehicle last was along the road, for readers after its section has gone.
    private float lastPosOnRoad;

    /// <summary>True once the driver has run its first frame, and its record with it.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True from Kill until the vehicle is put on the road again.</summary>
    public bool IsRemoved => killed;

    protected override void OnFirstFrame()
    {
        HasStarted = true;
        CollectWorkingParts();
        StartOnSection();
        CallEvery(Optimise, FirstSlowCall, OptimisePeriod);
        CallEvery(ChangeSpeed, FirstSlowCall, SpeedPeriod);
        CallEvery(Navigate, DecisionPeriod, DecisionPeriod);
        CallEvery(Steer, DecisionPeriod, DecisionPeriod);
        CallEvery(Drive, DecisionPeriod, DecisionPeriod);
    }

    protected override void OnStep()
    {
        if (!killed && wasOnRoad && roadSection.OrNull() is null)
        {
            Kill();
        }
    }

    /// <summary>Draws a new cruising speed, a whole number from 10 to 13 m/s.</summary>
    public void ChangeSpeed()
    {
        if (!killed)
        {
            normalSpeed = Rng.Int(SlowestNormalSpeed, FastestNormalSpeed + 1);
        }
    }

    /// <summary>Removes the vehicle when it has left the road or, oncoming, is well past the truck.</summary>
    public void Optimise()
    {
        if (killed || !wasOnRoad)
        {
            return;
        }
        if (roadSection.OrNull() is not { } section)
        {
            Kill();
            return;
        }
        var here = Transform.Position;
        if (Vector3.Distance(here, section.roadPath.ClosestPoint(here)) > OffRoadDistance)
        {
            Kill();
            return;
        }
        var player = GameplayControl.instance.OrNull()?.playerVehicle.OrNull();
        if (direction == -1 && player is not null && player.myNav.posOnRoad - myNav.posOnRoad > 0f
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
        var manager = TrafficManager.instance.OrNull();
        manager?.trafficList.Remove(myNav);
        if (manager is null)
        {
            Owner.Destroy();
            return;
        }
        manager.Remove(this);
    }

    /// <summary>Metres along the road of the steering sensor's point on the path.</summary>
    public float getPosOnRoad()
    {
        if (roadSection.OrNull() is { } section)
        {
            lastPosOnRoad = section.totalDistanceAtStart + (timeOnPath * pathDistance);
        }
        return lastPosOnRoad;
    }

    /// <summary>Whether two records cover overlapping stretches of road; touching ends overlap.</summary>
    public static bool SideBySide(Nav navMe, Nav navOther)
    {
        var meLow = MathF.Min(navMe.posHead, navMe.posTail);
        var meHigh = MathF.Max(navMe.posHead, navMe.posTail);
        var otherLow = MathF.Min(navOther.posHead, navOther.posTail);
        var otherHigh = MathF.Max(navOther.posHead, navOther.posTail);
        return !(meHigh < otherLow || meLow > otherHigh);
    }

    /// <summary>
    /// Measures the lateral offset from the path, unless the vehicle runs straight at speed,
    /// when it is taken to be on its course.
    /// </summary>
    public void SetLanePos()
    {
        var yaw = SensorYaw();
        if ((MathF.Abs(yaw) > 20f || VC.speed < 1f) && roadSection.OrNull() is { } section)
        {
            var p = steerSensor.Transform.Position;
            var c = section.roadPath.ClosestPoint(p);
            lanePos = Vector3.Dot(steerSensor.Transform.Right, p - c);
            return;
        }
        lanePos = setcourse;
    }

    /// <summary>Puts a parked vehicle back on the road as if it had just been made there.</summary>
    internal void Revive(RoadSection section, int spawnDirection)
    {
        killed = false;
        roadSection = section;
        direction = spawnDirection;
        state = 0;
        stuckTime = 0f;
        desiredSpeed = 0f;
        VC.inputSteering = 0f;
        VC.inputVertical = 0f;
        steerSensor.Transform.LocalRotation = Quaternion.Identity;
        StartOnSection();
    }

    private void StartOnSection()
    {
        normalSpeed = Rng.Int(SlowestNormalSpeed, FastestNormalSpeed + 1);
        var manager = TrafficManager.instance.OrNull();
        setcourse = manager?.aiCourseNorm ?? 2f;
        lanePos = setcourse;
        if (roadSection.OrNull() is { } section)
        {
            wasOnRoad = true;
            pathDistance = section.getSectionDistance();
            // Known at once, so the first count does not place the newcomer at its section's start.
            timeOnPath = section.roadPath.ClosestTime(steerSensor.Transform.Position);
            getPosOnRoad();
        }
    }

    /// <summary>The sensor's yaw relative to the vehicle, −180..180 degrees.</summary>
    private float SensorYaw()
    {
        var y = steerSensor.Transform.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}
