using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class AutopilotTraffic
{
    /// <summary>The nearest traffic vehicle ahead travelling the truck's way in its own lane, if any.</summary>
    public static RoadTracker? Leader(RoadTracker me, List<RoadTracker> list)
    {
        RoadTracker? leader = null;
        foreach (var nav in list)
        {
            if (nav.Driver.OrNull() is null || nav.Direction != me.Direction || nav.LanePosition <= TrafficDriver.InOwnLane)
            {
                continue;
            }
            var ahead = (nav.TailPosition - me.PositionOnRoad) * me.Direction;
            if (ahead > 0f && (leader is null || ahead < (leader.TailPosition - me.PositionOnRoad) * me.Direction))
            {
                leader = nav;
            }
        }
        return leader;
    }

    /// <summary>
    /// The speed to keep behind a leader: its own at the kept gap, more with room, the cruise at
    /// most. With less grip the gap grows and the speed is given back further back, as the
    /// truck's stopping distance grows.
    /// </summary>
    public static float SpeedBehind(RoadTracker? leader, RoadTracker me, float cruise, float grip = 1f)
    {
        if (leader is null)
        {
            return cruise;
        }
        var gap = (leader.TailPosition - me.HeadPosition) * me.Direction;
        return Math.Clamp(leader.Speed + ((gap - (KeptGap / grip)) * CatchUpRate * grip), 0f, cruise);
    }

    /// <summary>Whether a traffic vehicle of the truck's way covers road within a margin of the truck's own stretch.</summary>
    public static bool Beside(RoadTracker me, List<RoadTracker> list, float margin)
    {
        var low = MathF.Min(me.HeadPosition, me.TailPosition) - margin;
        var high = MathF.Max(me.HeadPosition, me.TailPosition) + margin;
        foreach (var nav in list)
        {
            if (nav.Driver.OrNull() is not null && nav.Direction == me.Direction
                && MathF.Max(nav.HeadPosition, nav.TailPosition) >= low && MathF.Min(nav.HeadPosition, nav.TailPosition) <= high)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether an oncoming traffic vehicle lies ahead of the truck within a distance along the road.</summary>
    public static bool OncomingWithin(RoadTracker me, List<RoadTracker> list, float distance)
    {
        foreach (var nav in list)
        {
            var ahead = (nav.PositionOnRoad - me.PositionOnRoad) * me.Direction;
            if (nav.Driver.OrNull() is not null && nav.Direction != me.Direction && ahead > -5f && ahead < distance)
            {
                return true;
            }
        }
        return false;
    }
}
