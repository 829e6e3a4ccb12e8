using System.Text;

namespace TruckDelivery.Game;

/// <summary>
/// The words the road page and the finish panel use for a job's light and weather: the
/// choosers' values, and the pay bonus with what it is made of, so a player sees before the
/// job what a harder one pays and after it what that added. The percentages come from
/// <see cref="JobConditions"/> itself, never a copy of them.
/// </summary>
public static class ConditionsWords
{
    public static readonly string[] TimeOfDayChoices = ["Day", "Dusk", "Night"];

    public static readonly string[] WeatherChoices = ["Clear", "Rain", "Snow"];

    public const string RoadsOwn = "Road's own";

    public const string NoBonus = "No pay bonus";

    /// <summary>What the bonus line says under "No pay bonus": where the money is.</summary>
    public const string NoBonusHint = "Night, rain and snow pay more";

    /// <summary>The light chooser's value: the chosen light, or the road's own with its name, "Road's own (dusk)".</summary>
    public static string TimeOfDayChoice(TimeOfDay? chosen, RoadRecord road) =>
        chosen is { } light ? TimeOfDayChoices[(int)light] : $"{RoadsOwn} ({JobConditions.TimeOfDayNames[(int)road.OwnTimeOfDay]})";

    /// <summary>The weather chooser's value: the chosen weather, or the road's own with its name, "Road's own (snow)".</summary>
    public static string WeatherChoice(Weather? chosen, RoadRecord road) =>
        chosen is { } weather ? WeatherChoices[(int)weather] : $"{RoadsOwn} ({JobConditions.WeatherNames[(int)road.OwnWeather]})";

    /// <summary>"Pay bonus: +45 %", or "No pay bonus" for conditions that pay as a clear day.</summary>
    public static string Bonus(JobConditions conditions) =>
        conditions.PayBonusPercent == 0 ? NoBonus : $"Pay bonus: {Percent(conditions.PayBonusPercent)}";

    /// <summary>What the bonus is made of, "night +20 %, rain +25 %", or where a bonus is to be had when there is none.</summary>
    public static string BonusParts(JobConditions conditions)
    {
        if (conditions.PayBonusPercent == 0)
        {
            return NoBonusHint;
        }
        var parts = new StringBuilder();
        foreach (var (name, percent) in Parts(conditions))
        {
            if (parts.Length > 0)
            {
                parts.Append(", ");
            }
            parts.Append(name).Append(' ').Append(Percent(percent));
        }
        return parts.ToString();
    }

    /// <summary>The finish panel's line, "Night and rain bonus +45 %: +1,072$"; empty for conditions without a bonus.</summary>
    public static string FinishBonus(JobConditions conditions, long added)
    {
        if (conditions.PayBonusPercent == 0)
        {
            return "";
        }
        var names = new StringBuilder();
        foreach (var (name, _) in Parts(conditions))
        {
            names.Append(names.Length == 0 ? char.ToUpperInvariant(name[0]) + name[1..] : " and " + name);
        }
        return $"{names} bonus {Percent(conditions.PayBonusPercent)}: +{Format.Dollars(added)}";
    }

    /// <summary>"+20 %".</summary>
    public static string Percent(int percent) => "+" + Format.Int(percent) + " %";

    /// <summary>The light's and the weather's shares of the bonus, each with its name, leaving out a share of 0.</summary>
    private static IEnumerable<(string Name, int Percent)> Parts(JobConditions conditions)
    {
        var light = (conditions with { Weather = Weather.Clear }).PayBonusPercent;
        if (light != 0)
        {
            yield return (conditions.TimeOfDayName, light);
        }
        var weather = (conditions with { TimeOfDay = TimeOfDay.Day }).PayBonusPercent;
        if (weather != 0)
        {
            yield return (conditions.WeatherName, weather);
        }
    }
}
