using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Lets the self-driving truck drive in traffic as a player would: it reads the records as the
/// drivers do, keeps its distance behind a slower vehicle in its lane, and passes it on the
/// oncoming lane when that lane is clear far enough ahead and the road runs straight, coming
/// back in once nothing of its own way is beside it. Idle unless the autopilot is on.
/// </summary>
public sealed partial class AutopilotTraffic : Component
{
    public const float LookPeriod = 0.2f;

    /// <summary>Metres kept between the ends' margins at the leader's speed.</summary>
    public const float KeptGap = 12f;

    /// <summary>Metres per second of speed given back for every metre beyond the kept gap.</summary>
    public const float CatchUpRate = 0.3f;

    /// <summary>A leader this near (between the ends' margins) and this much slower than the cruise is passed.</summary>
    public const float PassFromGap = 40f;
    public const float PassIfSlowerBy = 3f;

    /// <summary>The oncoming lane must be empty this far ahead to pull out: a pass takes about 6 s, in which oncoming traffic closes by some 200 m.</summary>
    public const float ClearAhead = 320f;

    /// <summary>An oncoming vehicle this near before the truck is alongside sends it back in.</summary>
    public const float AbortRange = 180f;

    /// <summary>
    /// The course the truck keeps in its own lane, the assistant's own default. The assistant
    /// takes its course from where the truck stood when it was switched on, which for a truck
    /// put down on the centre line is the centre line: fine on an empty road, but in traffic
    /// it brushes every oncoming vehicle and makes each one give way.
    /// </summary>
    public const float OwnLaneCourse = 1.5f;

    /// <summary>Metres beyond the truck's ends in which a vehicle of its way still counts as beside it.</summary>
    public const float BesideMargin = 10f;

    public CarControl CarControl = null!;

    /// <summary>The autopilot's own cruising speed, restored when the road ahead is clear.</summary>
    public float CruiseSpeed;

    /// <summary>True while the truck is out on the oncoming lane passing.</summary>
    public bool IsPassing;

    /// <summary>Passes begun since the scene started.</summary>
    public int Passes;

    protected override void OnFirstFrame()
    {
        CruiseSpeed = CarControl.AutopilotSpeed;
        CallEvery(Look, LookPeriod, LookPeriod);
    }

    public void Look()
    {
        var truck = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull();
        if (!CarControl.AutopilotOn || truck?.RoadTracker is not { } me || CarControl.AutoSteer.OrNull() is not { } steer)
        {
            return;
        }
        var list = TrafficManager.Instance.Trackers;
        var leader = Leader(me, list);
        if (IsPassing)
        {
            var beside = Beside(me, list, 0f);
            IsPassing = Beside(me, list, BesideMargin) && (beside || !OncomingWithin(me, list, AbortRange));
        }
        else if (leader is not null && ShouldPass(me, leader, list, truck.BendAheadAngle))
        {
            IsPassing = true;
            Passes++;
        }
        var course = IsPassing ? -OwnLaneCourse : OwnLaneCourse;
        // The course slider, where there is one, is what the assistant reads its course from.
        CarControl.CourseSlider?.SetValueWithoutNotify(course);
        steer.Course = course;
        CarControl.AutopilotSpeed = IsPassing ? CruiseSpeed : SpeedBehind(leader, me, CruiseSpeed, RoadGrip.Current);
    }

    private bool ShouldPass(RoadTracker me, RoadTracker leader, List<RoadTracker> list, float bend) =>
        bend <= PlayerVehicle.GentleBendAt(RoadGrip.Current)
        && !me.IsHazard
        && (leader.TailPosition - me.HeadPosition) * me.Direction < PassFromGap
        && leader.Speed < CruiseSpeed - PassIfSlowerBy
        && !OncomingWithin(me, list, ClearAhead);
}
