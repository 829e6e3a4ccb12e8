using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Lets the self-driving truck keep its distance in traffic: it reads the records as the
/// drivers do, and lowers the autopilot's speed behind a slower vehicle in its lane, so a
/// headless run or a demo does not drive through the cars ahead. Idle unless the autopilot is on.
/// </summary>
public sealed class AutopilotTraffic : Component
{
    public const float LookPeriod = 0.2f;

    /// <summary>Metres kept between the ends' margins at the leader's speed.</summary>
    public const float KeptGap = 12f;

    /// <summary>Metres per second of speed given back for every metre beyond the kept gap.</summary>
    public const float CatchUpRate = 0.3f;

    public MyCarControl carControl = null!;

    /// <summary>The autopilot's own cruising speed, restored when the road ahead is clear.</summary>
    public float cruiseSpeed;

    protected override void OnFirstFrame()
    {
        cruiseSpeed = carControl.autopilotSpeed;
        CallEvery(Look, LookPeriod, LookPeriod);
    }

    public void Look()
    {
        if (!carControl.autopilot || GameplayControl.instance.OrNull()?.playerVehicle.OrNull()?.myNav is not { } me)
        {
            return;
        }
        carControl.autopilotSpeed = SpeedBehind(Leader(me, TrafficManager.instance.trafficList), me, cruiseSpeed);
    }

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
}
