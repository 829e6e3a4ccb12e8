namespace TruckDelivery.Game;

/// <summary>
/// The light and the weather of one job: what the sky, the road's grip and the pay follow. A
/// clear day is the road as it always was, and pays exactly as it always did.
/// </summary>
public readonly record struct JobConditions(TimeOfDay TimeOfDay, Weather Weather)
{
    public static readonly JobConditions ClearDay = new(TimeOfDay.Day, Weather.Clear);

    /// <summary>The names the command line, the headless summary and the road page use, in the enums' order.</summary>
    public static readonly string[] TimeOfDayNames = ["day", "dusk", "night"];

    public static readonly string[] WeatherNames = ["clear", "rain", "snow"];

    /// <summary>How much more a job pays for its conditions, in whole percent: night +20, rain +25, snow +40, added up.</summary>
    public int PayBonusPercent => (TimeOfDay == TimeOfDay.Night ? 20 : 0) + Weather switch
    {
        Weather.Rain => 25,
        Weather.Snow => 40,
        _ => 0,
    };

    /// <summary>What the pay is multiplied by; exactly 1 without a bonus, so an ordinary job's pay is the formula to the last dollar.</summary>
    public float PayMultiplier => PayBonusPercent == 0 ? 1f : 1f + PayBonusPercent / 100f;

    /// <summary>The tyres' grip on this road surface as a share of the dry road's.</summary>
    public float GripFactor => Weather switch
    {
        Weather.Rain => 0.75f,
        Weather.Snow => 0.5f,
        _ => 1f,
    };

    public string TimeOfDayName => TimeOfDayNames[(int)TimeOfDay];

    public string WeatherName => WeatherNames[(int)Weather];

    /// <summary>The conditions of a job on this road: the chosen ones, the road's own where nothing was chosen.</summary>
    public static JobConditions For(RoadRecord? road, TimeOfDay? timeOfDay, Weather? weather) =>
        new(timeOfDay ?? road?.OwnTimeOfDay ?? TimeOfDay.Day, weather ?? road?.OwnWeather ?? Weather.Clear);

    /// <summary>The conditions of the next job the store has chosen; a clear day without a store.</summary>
    public static JobConditions Chosen(PlayerStore? store) =>
        store is null ? ClearDay : For(store.SelectedRoad, store.ChosenTimeOfDay, store.ChosenWeather);

    /// <summary>Reads a name of <see cref="TimeOfDayNames"/>; false for anything else.</summary>
    public static bool TryParseTimeOfDay(string text, out TimeOfDay value) => TryParse(TimeOfDayNames, text, out value);

    /// <summary>Reads a name of <see cref="WeatherNames"/>; false for anything else.</summary>
    public static bool TryParseWeather(string text, out Weather value) => TryParse(WeatherNames, text, out value);

    private static bool TryParse<T>(string[] names, string text, out T value)
        where T : struct, Enum
    {
        var index = Array.IndexOf(names, text);
        value = index < 0 ? default : (T)(object)index;
        return index >= 0;
    }
}
