namespace TruckDelivery.Game;

/// <summary>
/// What makes two deliveries comparable: the road (its place in the catalogue), the distance,
/// the light and the weather. Each set of choices keeps its own best run.
/// </summary>
public readonly record struct GhostChoices(int Road, int Distance, TimeOfDay TimeOfDay, Weather Weather)
{
    /// <summary>The choices of the job the store has set up; null without a store or for a road outside the catalogue.</summary>
    public static GhostChoices? Of(PlayerStore? store, JobConditions conditions)
    {
        if (store?.SelectedRoad is not { } road)
        {
            return null;
        }
        var index = IndexOf(Catalogue.Roads, road);
        return index < 0 || store.DeliveryDistance <= 0 ? null : new GhostChoices(index, store.DeliveryDistance, conditions.TimeOfDay, conditions.Weather);
    }

    /// <summary>
    /// The file that keeps the best run, named from catalogue positions, the distance and the
    /// enums' own names alone, so nothing a player typed ever reaches a path.
    /// </summary>
    public string FileName => $"ghost-road{Road}-{Distance}m-{JobConditions.TimeOfDayNames[(int)TimeOfDay]}-{JobConditions.WeatherNames[(int)Weather]}.ghost";

    /// <summary>True when every field names something the game has.</summary>
    public bool IsKnown => Road >= 0 && Road < Catalogue.Roads.Count && Distance > 0
        && (uint)TimeOfDay < (uint)JobConditions.TimeOfDayNames.Length && (uint)Weather < (uint)JobConditions.WeatherNames.Length;

    internal static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }
}
