/*
 * Checks how light and weather set a job's pay bonus and grip, how a road's own conditions fill in
 * for a missing choice, and how time-of-day names are read. These tests work on JobConditions
 * values alone, apart from the last, which drives the same job by day and by night through
 * DriveFor and compares the pay.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class JobConditionsTests
{
    /// <summary>
    /// The bonuses add up: night 20 and snow 40 give 60, a multiplier of 1.6. Grip follows the
    /// weather alone, so night leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(TimeOfDay.Day, Weather.Clear, 0, 1f)]
    [InlineData(TimeOfDay.Dusk, Weather.Clear, 0, 1f)]
    [InlineData(TimeOfDay.Night, Weather.Clear, 20, 1f)]
    [InlineData(TimeOfDay.Day, Weather.Rain, 25, 0.75f)]
    [InlineData(TimeOfDay.Day, Weather.Snow, 40, 0.5f)]
    [InlineData(TimeOfDay.Night, Weather.Snow, 60, 0.5f)]
    [InlineData(TimeOfDay.Night, Weather.Rain, 45, 0.75f)]
    public void Conditions_PayTheirBonusAndGripTheirShare(TimeOfDay light, Weather weather, int bonus, float grip)
    {
        var conditions = new JobConditions(light, weather);

        Assert.Equal(bonus, conditions.PayBonusPercent);
        Assert.Equal(1f + bonus / 100f, conditions.PayMultiplier, 5);
        Assert.Equal(grip, conditions.GripFactor);
    }

    /// <summary>
    /// Null means that no choice was made. Clear chosen on road 2 therefore overrides that road's
    /// snow instead of counting as unset.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, TimeOfDay.Day, Weather.Clear)]
    [InlineData(1, null, null, TimeOfDay.Dusk, Weather.Clear)]
    [InlineData(2, null, null, TimeOfDay.Day, Weather.Snow)]
    [InlineData(2, TimeOfDay.Night, Weather.Clear, TimeOfDay.Night, Weather.Clear)]
    [InlineData(1, TimeOfDay.Day, Weather.Rain, TimeOfDay.Day, Weather.Rain)]
    public void Conditions_FollowTheChoice_OrTheRoadsOwnWhereNoneWasMade(int road, TimeOfDay? light, Weather? weather, TimeOfDay expectedLight, Weather expectedWeather)
    {
        Assert.Equal(new JobConditions(expectedLight, expectedWeather), JobConditions.For(Catalogue.Roads[road], light, weather));
    }

    /// <summary>
    /// Matching is case-sensitive, and a name that is accepted must come back unchanged from
    /// TimeOfDayName.
    /// </summary>
    [Theory]
    [InlineData("day", true)]
    [InlineData("night", true)]
    [InlineData("Night", false)]
    [InlineData("", false)]
    [InlineData("noon", false)]
    public void TimeOfDayNames_ReadOnlyTheirOwnSpelling(string text, bool known)
    {
        Assert.Equal(known, JobConditions.TryParseTimeOfDay(text, out var light));
        if (known)
        {
            Assert.Equal(text, new JobConditions(light, Weather.Clear).TimeOfDayName);
        }
    }

    /// <summary>Night changes neither the road nor the grip, so the same seed drives the same job and only the pay moves.</summary>
    [Fact]
    public void NightJob_PaysAFifthMoreThanTheSameDrivingByDay()
    {
        var day = DriveFor(TimeOfDay.Day);
        var night = DriveFor(TimeOfDay.Night);

        // Exact equality shows that both jobs were driven alike, so a difference in pay can only
        // come from the light.
        Assert.Equal(day.AverageSpeedKmh, night.AverageSpeedKmh);
        Assert.True(day.Reward > 100, $"the day job earned only {day.Reward}");
        // Rewards are whole numbers, so the range leaves room for rounding on both sides: a day
        // reward of 200 allows 239 to 241.2 at night.
        Assert.InRange(night.Reward, day.Reward * 1.2f - 1f, (day.Reward + 1) * 1.2f);
        Assert.Equal(20, night.PayBonusPercent);
        Assert.Equal("night", night.TimeOfDay);
    }

    /// <summary>
    /// Weather is left unset, so road 0 supplies clear and the night bonus stands alone at 20.
    /// Traffic is left out, which keeps collision charges from other vehicles out of the
    /// comparison.
    /// </summary>
    private static DrivingSummary DriveFor(TimeOfDay light)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(seed: 2) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Road = 0, TimeOfDay = light, WithoutTraffic = true }));
        host.Load(0);
        // The 30 seconds are counted only once the driving scene is active.
        host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
        host.RunSeconds(30f);
        // The job is cut off after 30 seconds, so this is the reward earned so far. It is read
        // before the host is disposed on return.
        return DrivingSummary.Of(GameplayControl.Instance, arrived: false, 30f, 0);
    }
}
