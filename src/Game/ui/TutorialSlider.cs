using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Swings the help panel's slider from −2.6 to +2.6 in 2 s and back in 2 s, on the game clock.</summary>
public sealed class TutorialSlider : Component
{
    public Slider sld_slider = null!;

    /// <summary>Phase 0..1.</summary>
    public float t;

    /// <summary>Direction, +1 or −1.</summary>
    public int x = 1;

    protected override void OnFrame()
    {
        t += Clock.FrameDelta * 0.5f * x;
        if (t > 1)
        {
            t = 1;
            x = -1;
        }
        else if (t < 0)
        {
            t = 0;
            x = 1;
        }
        sld_slider.Value = -2.6f + 5.2f * t;
    }
}
