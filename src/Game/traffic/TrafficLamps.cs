using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Flashes a traffic vehicle's indicators as its driver changes lane: left while it pulls out
/// onto the oncoming lane, right while it pulls back in. Head and tail lamps burn throughout;
/// the brake lamps are the vehicle body's.
/// </summary>
public sealed class TrafficLamps : Component
{
    /// <summary>Flashes per second.</summary>
    public const float FlashRate = 1.5f;

    /// <summary>Seconds the indicator keeps flashing after the driver has chosen the other lane.</summary>
    public const float SignalSeconds = 3f;

    public TrafficDriver Driver = null!;

    public SceneObject? LeftIndicator;

    public SceneObject? RightIndicator;

    /// <summary>Halos round the head and tail lamps, which burn throughout: shown at dusk and night.</summary>
    public SceneObject? Glow;

    private float lastCourse;
    private float signalLeft;
    private float signalRight;
    private float phase;

    protected override void OnFirstFrame()
    {
        lastCourse = Driver.Course;
        Switch(Glow, LampGlow.InTheDark);
    }

    protected override void OnFrame()
    {
        var course = Driver.Course;
        if (course < 0f && lastCourse >= 0f)
        {
            (signalLeft, signalRight) = (SignalSeconds, 0f);
        }
        else if (course > 0f && lastCourse < 0f)
        {
            (signalLeft, signalRight) = (0f, SignalSeconds);
        }
        lastCourse = course;
        var dt = Clock.FrameDelta;
        signalLeft = MathF.Max(0f, signalLeft - dt);
        signalRight = MathF.Max(0f, signalRight - dt);
        phase = (phase + (dt * FlashRate)) % 1f;
        var on = phase < 0.5f;
        Switch(LeftIndicator, on && signalLeft > 0f);
        Switch(RightIndicator, on && signalRight > 0f);
    }

    private static void Switch(SceneObject? lamp, bool on)
    {
        if (lamp is not null && lamp.ActiveSelf != on)
        {
            lamp.SetActive(on);
        }
    }
}
