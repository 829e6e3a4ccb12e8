using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>When lamps show halos: in a job driven at dusk or night. By day a lamp is only its lit face.</summary>
public static class LampGlow
{
    public static bool InTheDark => GameplayControl.Instance.OrNull()?.Conditions.TimeOfDay is TimeOfDay.Dusk or TimeOfDay.Night;
}
