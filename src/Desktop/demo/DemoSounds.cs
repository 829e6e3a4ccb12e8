using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>The demo's sound, made in code: a low diesel-like hum that loops without a click.</summary>
public static class DemoSounds
{
    public static SoundClip Hum()
    {
        // Whole cycles of every partial in one second, so the loop joins seamlessly.
        return SoundClip.Generate("Demo hum", 1f, t =>
            0.35f * MathF.Sin(MathF.Tau * 55 * t)
            + 0.2f * MathF.Sin(MathF.Tau * 110 * t)
            + 0.1f * MathF.Sin(MathF.Tau * 165 * t) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * 6 * t)));
    }
}
