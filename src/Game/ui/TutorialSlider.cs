using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Swings the help panel's slider from −2.6 to +2.6 in 2 s and back in 2 s, on the game clock.</summary>
public sealed class TutorialSlider : Component
{
    public Slider DemoSlider = null!;

    /// <summary>Phase 0..1.</summary>
    public float Phase;

    /// <summary>Direction, +1 or −1.</summary>
    public int Direction = 1;

    protected override void OnFrame()
    {
        Phase += Clock.FrameDelta * 0.5f * Direction;
        if (Phase > 1)
        {
            Phase = 1;
            Direction = -1;
        }
        else if (Phase < 0)
        {
            Phase = 0;
            Direction = 1;
        }
        DemoSlider.Value = -2.6f + 5.2f * Phase;
    }
}
