using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class AutopilotTraffic
{
    /// <summary>The nearest traffic vehicle ahead travelling the truck's way in its own lane, if any.</summary>
    public static Nav? Leader(Nav me, List<Nav> list)
    {
        Nav? leader = null;
        foreach (var nav in list)
        {
            if (nav.ai_driver.OrNull() is null || nav.direction != me.direction || nav.lanePos <= AI_driver.InOwnLane)
            {
                continue;
            }
            var ahead = (nav.posTail - me.posOnRoad) * me.direction;
            if (ahead > 0f && (leader is null || ahead < (leader.posTail - me.posOnRoad) * me.direction))
            {
                leader = nav;
            }
        }
        return leader;
    }

    /// <summary>The speed to keep behind a leader: its own at the kept gap, more with room, the cruise at most.</summary>
    public static float SpeedBehind(Nav? leader, Nav me, float cruise)
    {
        if (leader is null)
        {
            return cruise;
        }
        var gap = (leader.posTail - me.posHead) * me.direction;
        return Math.Clamp(leader.speed + ((gap - KeptGap) * CatchUpRate), 0f, cruise);
    }

    /// <summary>Whether a traffic vehicle of the truck's way covers road within a margin of the truck's own stretch.</summary>
    public static bool Beside(Nav me, List<Nav> list, float margin)
    {
        var low = MathF.Min(me.posHead, me.posTail) - margin;
        var high = MathF.Max(me.posHead, me.posTail) + margin;
        foreach (var nav in list)
        {
            if (nav.ai_driver.OrNull() is not null && nav.direction == me.direction
                && MathF.Max(nav.posHead, nav.posTail) >= low && MathF.Min(nav.posHead, nav.posTail) <= high)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether an oncoming traffic vehicle lies ahead of the truck within a distance along the road.</summary>
    public static bool OncomingWithin(Nav me, List<Nav> list, float distance)
    {
        foreach (var nav in list)
        {
            var ahead = (nav.posOnRoad - me.posOnRoad) * me.direction;
            if (nav.ai_driver.OrNull() is not null && nav.direction != me.direction && ahead > -5f && ahead < distance)
            {
                return true;
            }
        }
        return false;
    }
}
