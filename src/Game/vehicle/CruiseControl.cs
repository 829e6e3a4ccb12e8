using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's cruise control, worked from the car control: set at the speed driven, cancelled
/// by the brake, resumed to the last speed set, and made faster or slower a step at a time. It
/// keeps a two-second gap behind slower traffic in its lane, as the self-driving truck keeps its
/// distance, and picks the set speed up again once the lane clears. It hands back a throttle
/// that the car control adds to the pedal's, and a brake for closing too fast on the leader.
/// </summary>
public sealed class CruiseControl
{
    /// <summary>Below this speed, m/s, the cruise control cannot be set.</summary>
    public const float MinimumSpeed = 8f;

    /// <summary>One press of faster or slower, m/s (5 km/h).</summary>
    public const float Step = 5f / 3.6f;

    /// <summary>The time gap kept behind a slower vehicle in the lane, s.</summary>
    public const float KeptGapSeconds = 2f;

    /// <summary>Never nearer than this behind a leader, m, however slow it goes.</summary>
    public const float MinimumGap = 8f;

    /// <summary>Leaders further ahead than this, m, are not followed yet.</summary>
    public const float LookAhead = 160f;

    /// <summary>Metres per second given back for every metre of gap beyond the one kept.</summary>
    public const float CatchUpRate = 0.25f;

    private float integral;

    /// <summary>True while a slower vehicle ahead in the lane holds the cruise under its set speed.</summary>
    public bool Following { get; private set; }

    /// <summary>The gap to the vehicle followed, in seconds at the truck's speed.</summary>
    public float GapSeconds { get; private set; }

    /// <summary>The brake the cruise asks for while it closes too fast on the leader, 0..0.6.</summary>
    public float Brake { get; private set; }

    public bool Active { get; private set; }

    /// <summary>The speed held while active and resumed to, m/s; 0 before it was first set.</summary>
    public float SetSpeed { get; private set; }

    /// <summary>Sets it at the speed now, or cancels it when it is holding a speed.</summary>
    public void Set(float speed)
    {
        if (Active)
        {
            Cancel();
            return;
        }
        if (speed >= MinimumSpeed)
        {
            SetSpeed = speed;
            Engage();
        }
    }

    public void Resume()
    {
        if (!Active && SetSpeed >= MinimumSpeed)
        {
            Engage();
        }
    }

    public void Faster()
    {
        if (Active)
        {
            SetSpeed += Step;
        }
    }

    public void Slower()
    {
        if (Active)
        {
            SetSpeed = Math.Max(MinimumSpeed, SetSpeed - Step);
        }
    }

    public void Cancel()
    {
        Active = false;
        Following = false;
        Brake = 0f;
    }

    /// <summary>The throttle that holds the set speed; cancels itself on the brake, out of gear or with the engine off.</summary>
    public float Advance(PlayerVehicle truck, int gear, float brakes, float dt)
    {
        if (!Active)
        {
            return 0f;
        }
        if (brakes > 0f || gear <= 0 || truck.Vehicle.Drivetrain is not { Engine.Running: true })
        {
            Cancel();
            return 0f;
        }
        var speed = truck.Vehicle.ForwardVelocity;
        var target = Math.Min(SetSpeed, SpeedBehindLeader(truck, speed));
        var error = target - speed;
        Brake = error < -1.5f ? Math.Clamp((-error - 1.5f) * 0.15f, 0f, 0.6f) : 0f;
        integral = Math.Clamp(integral + error * 0.15f * dt, 0f, 0.7f);
        return Math.Clamp(integral + error * 0.5f, 0f, 1f);
    }

    /// <summary>The speed that keeps the two-second gap behind the nearest vehicle ahead in the lane; the set speed without one.</summary>
    private float SpeedBehindLeader(PlayerVehicle truck, float speed)
    {
        Following = false;
        if (truck.RoadTracker.OrNull() is not { } me || TrafficManager.Instance.OrNull() is not { } traffic
            || AutopilotTraffic.Leader(me, traffic.Trackers) is not { } leader)
        {
            return SetSpeed;
        }
        var gap = (leader.TailPosition - me.HeadPosition) * me.Direction;
        if (gap > LookAhead)
        {
            return SetSpeed;
        }
        var behind = SpeedBehind(gap, leader.Speed, SetSpeed, RoadGrip.Current);
        Following = behind < SetSpeed;
        GapSeconds = gap / MathF.Max(1f, speed);
        return behind;
    }

    /// <summary>
    /// The leader's speed at the two-second gap, more with room, less when nearer; the set speed
    /// at most. On a slippery road (<paramref name="grip"/> under 1) the truck stops over a
    /// longer distance, so the gap grows as the grip falls and the speed is given back more
    /// gently, starting further back.
    /// </summary>
    public static float SpeedBehind(float gap, float leaderSpeed, float setSpeed, float grip = 1f)
    {
        var kept = MathF.Max(MinimumGap, KeptGapSeconds * leaderSpeed) / grip;
        return Math.Clamp(leaderSpeed + ((gap - kept) * CatchUpRate * grip), 0f, setSpeed);
    }

    private void Engage()
    {
        Active = true;
        integral = 0.3f;
    }
}
