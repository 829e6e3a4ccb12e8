/*
 * Decides how fast a traffic vehicle should go and on which side of the road, one decision per
 * call to Navigate. Each cycle sorts the other records on the traffic manager's list into a few
 * findings, lets a hazard override the state, then steps a state machine that writes desiredSpeed
 * and setcourse. Drive and Steer turn those two into pedal and steering demands. Except for a
 * hazard, a newly chosen state first sets speed and course on the next cycle.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class AI_driver
{
    public const int Free = 0;
    public const int Following = 1;
    public const int Overtaking = 2;
    public const int Passing = 3;
    public const int Aborting = 4;
    public const int GivingWay = 5;
    public const int Hazard = 6;

    /// <summary>Oncoming vehicles nearer than this along the road are watched.</summary>
    public const float OncomingRange = 150f;

    /// <summary>A truck blocking the road nearer than this makes a hazard.</summary>
    public const float HazardRange = 110f;

    /// <summary>An oncoming vehicle over the middle nearer than this makes the driver give way.</summary>
    public const float GiveWayRange = 75f;

    /// <summary>Seconds of following after which a driver may pull out.</summary>
    public const float PatienceSeconds = 25f;

    /// <summary>A vehicle in front is passed only if it is this much slower by nature.</summary>
    public const float OvertakeSpeedMargin = 3f;

    /// <summary>
    /// Lane positions are relative to each vehicle's own direction: above 0.8 is in its own lane,
    /// below -0.8 is out in the oncoming one, and anything between is over the middle.
    /// </summary>
    public const float InOwnLane = 0.8f;
    public const float InOncomingLane = -0.8f;
    public const float HazardCreepSpeed = 2f;

    /// <summary>The findings of one scan of the list, kept between cycles so a scan allocates nothing.</summary>
    private Nav? inFront, oncoming, blocking, toRight, overtaker, sideHazard;

    /// <summary>One decision cycle: measure the lane, scan every record, handle a hazard, step the state machine.</summary>
    public void Navigate()
    {
        if (killed || !wasOnRoad)
        {
            return;
        }
        // A section gone between physics steps ends the vehicle here rather than in a query on it.
        if (roadSection.OrNull() is null)
        {
            Kill();
            return;
        }
        SetLanePos();
        Scan();
        if (HandleHazard())
        {
            return;
        }
        // A vehicle in front without an AI driver that leaves its lane may close the way past, so
        // the attempt ends before the state machine can press on.
        if (state is Overtaking or Passing && inFront is { } front && front.ai_driver.OrNull() is null && front.lanePos < InOwnLane)
        {
            state = Aborting;
            return;
        }
        StepState();
    }

    private void Scan()
    {
        inFront = oncoming = blocking = toRight = overtaker = sideHazard = null;
        var me = myNav;
        var list = TrafficManager.instance.trafficList;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (ReferenceEquals(t, me))
            {
                continue;
            }
            var sameWay = t.direction == direction;
            if (t.hazard && !sameWay && SideBySide(t, me))
            {
                sideHazard = t;
            }
            if (state is Free or Following && sameWay && t.lanePos < InOncomingLane && SideBySide(me, t))
            {
                overtaker = t;
            }
            if (state is Overtaking or Passing or Aborting && sameWay && t.lanePos > InOwnLane && SideBySide(me, t))
            {
                toRight = t;
            }
            // Drops vehicles that are behind in our direction of travel. The side checks stand
            // above this because a vehicle alongside may be a little behind.
            if (direction == 1 ? t.posOnRoad < me.posOnRoad : t.posOnRoad > me.posOnRoad)
            {
                continue;
            }
            if (sameWay)
            {
                // The nearest tail wins, with 3 of overlap allowed. For direction 1 at position
                // 100, a tail at 98 counts as in front, but one at 96 belongs to a vehicle already
                // alongside.
                if (direction == 1
                    ? t.posTail + 3f > me.posOnRoad && (inFront is null || t.posTail < inFront.posTail)
                    : t.posTail - 3f < me.posOnRoad && (inFront is null || t.posTail > inFront.posTail))
                {
                    inFront = t;
                }
                continue;
            }
            var gap = MathF.Abs(t.posOnRoad - me.posOnRoad);
            if (gap >= OncomingRange)
            {
                continue;
            }
            // An approaching vehicle in its own lane only matters for overtaking; one at 0.8 or
            // less reaches into our way and may force us to give way.
            if (t.lanePos > InOwnLane)
            {
                if (oncoming is null || gap < Gap(oncoming))
                {
                    oncoming = t;
                }
            }
            else if (blocking is null || gap < Gap(blocking))
            {
                blocking = t;
            }
        }
    }

    /// <summary>Enters or leaves the hazard state; true when the cycle ends here.</summary>
    private bool HandleHazard()
    {
        // Only vehicles coming the other way can raise a hazard, since Scan fills all three
        // findings from them alone.
        var hazard = sideHazard is not null
            || (oncoming is { hazard: true } && Gap(oncoming) < HazardRange)
            || (blocking is { hazard: true } && Gap(blocking) < HazardRange);
        if (hazard)
        {
            state = Hazard;
            AICSensor ??= RaiseSensor();
            // Lets StepState run in this same cycle, so the hazard speed applies at once.
            return false;
        }
        if (AICSensor is not null)
        {
            // A sensor still on duty marks a hazard that has just ended. The driver starts afresh
            // from Free on the next cycle.
            DropSensor();
            state = Free;
            return true;
        }
        return false;
    }

    private void StepState()
    {
        var manager = TrafficManager.instance;
        switch (state)
        {
            case Free:
                if (blocking is not null && Gap(blocking) < GiveWayRange)
                {
                    GiveWay(manager);
                }
                else if (inFront is not null)
                {
                    state = Following;
                }
                else
                {
                    setcourse = manager.aiCourseNorm;
                    // Patience is reset only with the road clear, so a brief pass through Free on
                    // the way back to Following keeps the time already waited.
                    stuckTime = 0f;
                    desiredSpeed = normalSpeed;
                }
                break;
            case Following:
                if (blocking is not null && Gap(blocking) < GiveWayRange)
                {
                    GiveWay(manager);
                }
                else if (inFront is null)
                {
                    state = Free;
                }
                else
                {
                    Follow(manager, inFront);
                }
                break;
            case Overtaking:
                if (oncoming is not null)
                {
                    state = Aborting;
                }
                else if (toRight is not null)
                {
                    state = Passing;
                }
                else
                {
                    PullOut(manager);
                }
                break;
            case Passing:
                if (oncoming is not null)
                {
                    state = Aborting;
                }
                else if (toRight is null)
                {
                    state = Free;
                }
                else
                {
                    PullOut(manager);
                }
                break;
            case Aborting:
                if (toRight is null)
                {
                    state = Free;
                }
                else
                {
                    // Something is still alongside on the right, so the driver brakes and holds
                    // its course out there; steering back now would run into it.
                    desiredSpeed = 0f;
                    setcourse = -manager.aiCourseNorm;
                }
                break;
            case GivingWay:
                // Entered below 75 but held while anything blocks within 150, so the driver does
                // not flicker between states at the limit.
                if (blocking is null)
                {
                    state = Free;
                }
                else
                {
                    KeepClearOf(manager, blocking);
                }
                break;
            case Hazard:
                // Without a sensor, or with one not yet touched, the vehicle creeps; the first
                // touch stops it.
                desiredSpeed = AICSensor is { count: not 0 } ? 0f : HazardCreepSpeed;
                setcourse = manager.aiCourseCaution;
                break;
        }
    }

    private void GiveWay(TrafficManager manager)
    {
        state = GivingWay;
        manager.giveWays++;
    }

    private void Follow(TrafficManager manager, Nav front)
    {
        setcourse = manager.aiCourseNorm;
        var g = MathF.Abs(front.posTail - myNav.posOnRoad);
        var v = front.speed;
        if (g > 30f)
        {
            desiredSpeed = normalSpeed;
        }
        else if (g >= 8f)
        {
            // Closes up gently by a third of the difference: behind a vehicle at 14, a normal
            // speed of 20 gives 16.
            var u = v < normalSpeed ? v + ((normalSpeed - v) / 3f) : normalSpeed;
            desiredSpeed = u < 0f ? 0f : u;
        }
        else
        {
            // Too close, so it drops 0.5 below the speed in front to open the gap, but never asks
            // for less than 0.
            var u = v - 0.5f;
            desiredSpeed = u < 0f ? 0f : MathF.Min(u, normalSpeed);
        }
        stuckTime += DecisionPeriod;
        if (overtaker is not null || oncoming is not null || stuckTime <= PatienceSeconds || front.lanePos <= InOwnLane)
        {
            return;
        }
        // With a normal speed of 20, an AI vehicle whose own is 17 is not passed, but one at 16.9
        // is. A vehicle without an AI driver is judged only by its hazard flag.
        var worthIt = front.ai_driver.OrNull() is not null
            ? normalSpeed - front.normalSpeed > OvertakeSpeedMargin
            : !front.hazard;
        if (worthIt)
        {
            state = Overtaking;
            stuckTime = 0f;
            manager.overtakes++;
        }
    }

    private void PullOut(TrafficManager manager)
    {
        desiredSpeed = normalSpeed + 2f;
        setcourse = -manager.aiCourseNorm;
    }

    private void KeepClearOf(TrafficManager manager, Nav other)
    {
        setcourse = manager.aiCourseCaution;
        if (other.lanePos > 0.5f)
        {
            // The other is only slightly over, so we keep moving with care: 16 for a normal speed
            // of 20 on a clear road. Math.Clamp throws if normalSpeed is negative.
            desiredSpeed = inFront is { } front ? Math.Clamp(front.speed - 0.5f, 0f, normalSpeed) : 0.8f * normalSpeed;
        }
        else
        {
            desiredSpeed = 0f;
        }
    }

    private float Gap(Nav other) => MathF.Abs(other.posOnRoad - myNav.posOnRoad);

    private AICollisionSensor? RaiseSensor()
    {
        // The sensor is spawned once, as a child of the steering sensor, and kept; later hazards
        // wake it with its count back at 0.
        if (sensorKept is null)
        {
            if (TrafficManager.instance.AICSensorPrefab is not { } prefab)
            {
                return null;
            }
            var sensor = steerSensor.Transform;
            var made = SceneObject.Spawn(prefab, sensor.Position, sensor.Rotation, sensor);
            sensorKept = made.Get<AICollisionSensor>();
            return sensorKept;
        }
        sensorKept.Wake();
        return sensorKept;
    }

    private void DropSensor()
    {
        if (AICSensor is not null)
        {
            AICSensor.Rest();
            // Clears only the on-duty reference. The sensor itself stays in sensorKept for the
            // next hazard.
            AICSensor = null;
        }
    }
}
