namespace TruckDelivery.Game;

/// <summary>The sounds of the interface, in rising order of precedence: of two asked for in one frame, the later in this list plays.</summary>
public enum InterfaceSound
{
    Hover,
    Press,
    Back,
    Refusal,
    Purchase,
}
