/*
 * Decides, twice a second, how fast a traffic vehicle should go and which lateral offset it should
 * hold. Navigate scans the manager's records into a few findings, lets a hazard override the
 * state, then steps a state machine that reads those findings. The results are DesiredSpeed and
 * Course, which Drive and Steer turn into pedal and steering demands. Findings are rebuilt by each
 * scan, while State, StuckTime and the hazard sensor carry over. A branch that changes only State
 * leaves speed and course as they were until the next cycle.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class TrafficDriver
{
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
    /// Lane positions are metres to the right of the path as the vehicle faces: above 0.8 it is in
    /// its own lane, below −0.8 in the oncoming one, and in between it straddles the middle.
    /// </summary>
    public const float InOwnLane = 0.8f;
    public const float InOncomingLane = -0.8f;
    public const float HazardCreepSpeed = 2f;

    /// <summary>The findings of one scan of the list, kept between cycles so a scan allocates nothing.</summary>
    private RoadTracker? inFront, oncoming, blocking, toRight, overtaker, sideHazard;

    /// <summary>One decision cycle: measure the lane, scan every record, handle a hazard, step the state machine.</summary>
    public void Navigate()
    {
        if (killed || !wasOnRoad)
        {
            return;
        }
        // A section gone between physics steps ends the vehicle here rather than in a query on it.
        if (Section.OrNull() is null)
        {
            Kill();
            return;
        }
        MeasureLanePosition();
        Scan();
        if (HandleHazard())
        {
            return;
        }
        // A vehicle ahead that no traffic driver owns, and that is not well inside its own lane,
        // leaves no room to pass.
        if (State is TrafficDriverState.Overtaking or TrafficDriverState.Passing && inFront is { } front && front.Driver.OrNull() is null && front.LanePosition < InOwnLane)
        {
            State = TrafficDriverState.Aborting;
            return;
        }
        StepState();
    }

    private void Scan()
    {
        // Cleared first, or a vehicle that has since been removed or has moved on would linger as
        // a finding.
        inFront = oncoming = blocking = toRight = overtaker = sideHazard = null;
        var me = Tracker;
        var list = TrafficManager.Instance.Trackers;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (ReferenceEquals(t, me))
            {
                continue;
            }
            var sameWay = t.Direction == Direction;
            // The side-by-side tests come before the skip of vehicles behind, because one whose
            // tracked point lies behind can still overlap this vehicle's length.
            if (t.IsHazard && !sameWay && SideBySide(t, me))
            {
                sideHazard = t;
            }
            if (State is TrafficDriverState.Free or TrafficDriverState.Following && sameWay && t.LanePosition < InOncomingLane && SideBySide(me, t))
            {
                overtaker = t;
            }
            // While this is set the way back into the own lane is taken, so Passing and Aborting
            // both wait for it to become null.
            if (State is TrafficDriverState.Overtaking or TrafficDriverState.Passing or TrafficDriverState.Aborting && sameWay && t.LanePosition > InOwnLane && SideBySide(me, t))
            {
                toRight = t;
            }
            if (Direction == 1 ? t.PositionOnRoad < me.PositionOnRoad : t.PositionOnRoad > me.PositionOnRoad)
            {
                continue;
            }
            if (sameWay)
            {
                // The nearest tail wins, and it may lie up to 3 m behind this vehicle's own point:
                // at 100 m along the road heading +1, a tail at 98 m counts and one at 97 m does
                // not.
                if (Direction == 1
                    ? t.TailPosition + 3f > me.PositionOnRoad && (inFront is null || t.TailPosition < inFront.TailPosition)
                    : t.TailPosition - 3f < me.PositionOnRoad && (inFront is null || t.TailPosition > inFront.TailPosition))
                {
                    inFront = t;
                }
                continue;
            }
            var gap = MathF.Abs(t.PositionOnRoad - me.PositionOnRoad);
            if (gap >= OncomingRange)
            {
                continue;
            }
            // Only vehicles of the other direction, ahead and within 150 m, get this far. One in
            // its own lane is merely oncoming; one at 0.8 or less is blocking. The nearest of each
            // is kept.
            if (t.LanePosition > InOwnLane)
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
        var hazard = sideHazard is not null
            || (oncoming is { IsHazard: true } && Gap(oncoming) < HazardRange)
            || (blocking is { IsHazard: true } && Gap(blocking) < HazardRange);
        if (hazard)
        {
            // The state is set again in each cycle of the hazard, but the sensor is raised only if
            // none is up. Returning false lets StepState run the Hazard case in this same cycle.
            State = TrafficDriverState.Hazard;
            HazardSensor ??= RaiseSensor();
            return false;
        }
        // A sensor still up with no hazard left means the hazard has just ended. Ending the cycle
        // here keeps the hazard's speed and course until Free is stepped half a second later.
        if (HazardSensor is not null)
        {
            DropSensor();
            State = TrafficDriverState.Free;
            return true;
        }
        return false;
    }

    private void StepState()
    {
        var manager = TrafficManager.Instance;
        switch (State)
        {
            case TrafficDriverState.Free:
                // Tested before the vehicle in front, so a blocked road takes precedence over
                // following.
                if (blocking is not null && Gap(blocking) < GiveWayRange)
                {
                    GiveWay(manager);
                }
                else if (inFront is not null)
                {
                    State = TrafficDriverState.Following;
                }
                else
                {
                    Course = manager.NormalCourse;
                    // Reset only by a cycle in Free with nothing in front, so losing the leader
                    // for a single cycle does not cost the driver its patience.
                    StuckTime = 0f;
                    DesiredSpeed = NormalSpeed;
                }
                break;
            case TrafficDriverState.Following:
                if (blocking is not null && Gap(blocking) < GiveWayRange)
                {
                    GiveWay(manager);
                }
                else if (inFront is null)
                {
                    State = TrafficDriverState.Free;
                }
                else
                {
                    Follow(manager, inFront);
                }
                break;
            case TrafficDriverState.Overtaking:
                if (oncoming is not null)
                {
                    State = TrafficDriverState.Aborting;
                }
                else if (toRight is not null)
                {
                    State = TrafficDriverState.Passing;
                }
                else
                {
                    PullOut(manager);
                }
                break;
            case TrafficDriverState.Passing:
                if (oncoming is not null)
                {
                    State = TrafficDriverState.Aborting;
                }
                else if (toRight is null)
                {
                    State = TrafficDriverState.Free;
                }
                else
                {
                    PullOut(manager);
                }
                break;
            case TrafficDriverState.Aborting:
                if (toRight is null)
                {
                    State = TrafficDriverState.Free;
                }
                else
                {
                    // Brakes to a stop while holding the outer lane, so the vehicle alongside can
                    // draw clear; turning in now would hit it.
                    DesiredSpeed = 0f;
                    Course = -manager.NormalCourse;
                }
                break;
            case TrafficDriverState.GivingWay:
                // Giving way starts below 75 m but ends only when nothing blocks within 150 m, so
                // the state does not flicker around one distance.
                if (blocking is null)
                {
                    State = TrafficDriverState.Free;
                }
                else
                {
                    KeepClearOf(manager, blocking);
                }
                break;
            case TrafficDriverState.Hazard:
                // Stops while the sensor touches something and creeps otherwise, also when there
                // is no sensor.
                DesiredSpeed = HazardSensor is { TouchCount: not 0 } ? 0f : HazardCreepSpeed;
                Course = manager.CautiousCourse;
                break;
        }
    }

    private void GiveWay(TrafficManager manager)
    {
        State = TrafficDriverState.GivingWay;
        manager.GiveWays++;
    }

    private void Follow(TrafficManager manager, RoadTracker front)
    {
        Course = manager.NormalCourse;
        // On a slippery road every stop takes longer, so the driver hangs further back.
        var g = MathF.Abs(front.TailPosition - Tracker.PositionOnRoad) * RoadGrip.Current;
        var v = front.Speed;
        // The bands work on the grip-scaled gap: at a grip of 0.5 they begin at 60 m and 16 m
        // instead of 30 m and 8 m.
        if (g > 30f)
        {
            DesiredSpeed = NormalSpeed;
        }
        else if (g >= 8f)
        {
            // Closes a third of the speed difference: behind a leader at 7 m/s, a driver whose
            // normal speed is 13 wants 9.
            var u = v < NormalSpeed ? v + ((NormalSpeed - v) / 3f) : NormalSpeed;
            DesiredSpeed = u < 0f ? 0f : u;
        }
        else
        {
            // Half a metre per second slower than the leader lets the gap reopen; behind a
            // standing one the result is held at 0, which Drive takes as full brake.
            var u = v - 0.5f;
            DesiredSpeed = u < 0f ? 0f : MathF.Min(u, NormalSpeed);
        }
        StuckTime += DecisionPeriod;
        // Patience must be exceeded, not just reached: at 0.5 s a cycle, 50 cycles give exactly 25
        // s and the 51st allows pulling out.
        if (overtaker is not null || oncoming is not null || StuckTime <= PatienceSeconds || front.LanePosition <= InOwnLane)
        {
            return;
        }
        // Compares normal speeds, not current ones, so a leader held up for a moment does not
        // count as slow. One without a driver has only to be no hazard.
        var worthIt = front.Driver.OrNull() is not null
            ? NormalSpeed - front.NormalSpeed > OvertakeSpeedMargin
            : !front.IsHazard;
        if (worthIt)
        {
            State = TrafficDriverState.Overtaking;
            StuckTime = 0f;
            manager.Overtakes++;
        }
    }

    private void PullOut(TrafficManager manager)
    {
        DesiredSpeed = NormalSpeed + 2f;
        // The negative offset lies left of the path, in the oncoming lane.
        Course = -manager.NormalCourse;
    }

    private void KeepClearOf(TrafficManager manager, RoadTracker other)
    {
        Course = manager.CautiousCourse;
        // A blocking vehicle is at 0.8 or less, so above 0.5 it is nearly back in its lane and can
        // be met at reduced speed; further out, this driver stops.
        if (other.LanePosition > 0.5f)
        {
            DesiredSpeed = inFront is { } front ? Math.Clamp(front.Speed - 0.5f, 0f, NormalSpeed) : 0.8f * NormalSpeed;
        }
        else
        {
            DesiredSpeed = 0f;
        }
    }

    private float Gap(RoadTracker other) => MathF.Abs(other.PositionOnRoad - Tracker.PositionOnRoad);

    private TrafficHazardSensor? RaiseSensor()
    {
        // Normally the sensor was built at the start and only needs waking. Without a template
        // this stays null, and the next hazard cycle tries again.
        if (sensorKept is null)
        {
            sensorKept = MakeSensor();
            return sensorKept;
        }
        sensorKept.Wake();
        return sensorKept;
    }

    /// <summary>
    /// Builds the sensor with the vehicle, resting, so that a driver's first hazard on the road
    /// only wakes it: built there, it was an object, its trigger volume and the physics world's
    /// room for them made in the middle of play.
    /// </summary>
    private void PrepareSensor()
    {
        if (sensorKept is null && MakeSensor() is { } made)
        {
            made.Rest();
            sensorKept = made;
        }
    }

    private TrafficHazardSensor? MakeSensor()
    {
        if (TrafficManager.Instance.HazardSensorTemplate is not { } prefab)
        {
            return null;
        }
        var sensor = SteerSensor.Transform;
        return SceneObject.Spawn(prefab, sensor.Position, sensor.Rotation, sensor).Get<TrafficHazardSensor>();
    }

    private void DropSensor()
    {
        if (HazardSensor is not null)
        {
            // The sensor is only rested; sensorKept still holds it for the next hazard, while the
            // null HazardSensor tells HandleHazard that none is up.
            HazardSensor.Rest();
            HazardSensor = null;
        }
    }
}
