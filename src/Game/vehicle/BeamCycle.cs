namespace TruckDelivery.Game;

/// <summary>
/// The one lights key steps through the beams: off, dipped, main (dipped and main both on, as
/// the dashboard's two lamps show), then off again. The truck's light switch toggles each beam
/// on a press, so a step is told as which of the two to press.
/// </summary>
public static class BeamCycle
{
    /// <summary>The beams after the next press of the lights key.</summary>
    public static (bool LowBeam, bool HighBeam) Next(bool lowBeam, bool highBeam) =>
        (lowBeam, highBeam) switch
        {
            (false, false) => (true, false),
            (true, false) => (true, true),
            _ => (false, false),
        };

    /// <summary>Which beams to press to step from these beams to the next.</summary>
    public static (bool PressLowBeam, bool PressHighBeam) Presses(bool lowBeam, bool highBeam)
    {
        var (low, high) = Next(lowBeam, highBeam);
        return (low != lowBeam, high != highBeam);
    }
}
