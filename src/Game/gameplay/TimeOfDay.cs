namespace TruckDelivery.Game;

/// <summary>The light a job is driven in.</summary>
public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
}
