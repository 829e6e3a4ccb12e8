using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    /// <summary>The road page's light and weather choosers' values, and the pay bonus they give with what it is made of.</summary>
    public Label? TimeOfDayText;

    public Label? WeatherText;

    public Label? PayBonusText;

    public Label? PayBonusPartsText;

    /// <summary>Steps the light round the road's own, day, dusk and night, and back to the road's own.</summary>
    public void StepTimeOfDay(int step)
    {
        var store = PlayerStore.Instance;
        store.ChosenTimeOfDay = Cycle(store.ChosenTimeOfDay, step);
        ShowConditions();
    }

    /// <summary>Steps the weather round the road's own, clear, rain and snow, and back to the road's own.</summary>
    public void StepWeather(int step)
    {
        var store = PlayerStore.Instance;
        store.ChosenWeather = Cycle(store.ChosenWeather, step);
        ShowConditions();
    }

    /// <summary>The job the page offers on the road on show: the chosen light and weather, the road's own where none is chosen.</summary>
    public JobConditions ShownConditions()
    {
        var store = PlayerStore.Instance;
        return JobConditions.For(SelectableRoads[SelectedRoadIndex], store.ChosenTimeOfDay, store.ChosenWeather);
    }

    /// <summary>Shows the choosers' values for the road on show (its own light and weather by name), the bonus they pay, and the road's picture in the chosen light.</summary>
    public void ShowConditions()
    {
        var store = PlayerStore.Instance;
        var road = SelectableRoads[SelectedRoadIndex];
        var conditions = ShownConditions();
        TimeOfDayText?.Text = ConditionsWords.TimeOfDayChoice(store.ChosenTimeOfDay, road);
        WeatherText?.Text = ConditionsWords.WeatherChoice(store.ChosenWeather, road);
        PayBonusText?.Text = ConditionsWords.Bonus(conditions);
        PayBonusPartsText?.Text = ConditionsWords.BonusParts(conditions);
        // The picture is of the road in the light the job will have.
        RoadImage.Texture = RoadPicture.For(road, conditions.TimeOfDay);
        PictureStudio?.Request(road, conditions.TimeOfDay);
    }

    /// <summary>
    /// The next choice <paramref name="step"/> places on, round the road's own (null) and then
    /// every value of <typeparamref name="T"/> in order: the road's own comes back after the last.
    /// </summary>
    public static T? Cycle<T>(T? chosen, int step)
        where T : struct, Enum
    {
        var count = Enum.GetValues<T>().Length + 1;
        var position = chosen is { } value ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) + 1 : 0;
        var next = (((position + step) % count) + count) % count;
        return next == 0 ? null : (T)(object)(next - 1);
    }
}
