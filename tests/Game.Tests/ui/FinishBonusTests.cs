/*
 * Drives a short stretch, ends the job and compares the bonus line with the pay the game worked
 * out itself. The conditions are set before the pay is counted, then LevelControl is cancelled so
 * the figures stand still while the finish panel comes up.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The finish panel's line on what a harder job's light and weather added to the pay.</summary>
[Collection("Engine")]
public sealed class FinishBonusTests
{
    /// <summary>
    /// Dusk adds nothing by itself: it goes unnamed beside snow, and with clear weather the line is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(TimeOfDay.Night, Weather.Rain, false, "Night and rain bonus +45 %: +")]
    [InlineData(TimeOfDay.Dusk, Weather.Snow, true, "Snow bonus +40 %: +")]
    [InlineData(TimeOfDay.Day, Weather.Clear, false, null)]
    [InlineData(TimeOfDay.Dusk, Weather.Clear, true, null)]
    public void FinishPanel_SaysWhatTheBonusAdded_OnlyForAJobWithOne(TimeOfDay light, Weather weather, bool doubled, string? words)
    {
        using var scene = new DrivingScene(distance: 3000);
        scene.Host.RunFrame();
        var control = scene.Control;
        control.Conditions = new JobConditions(light, weather);
        // Covered distance is what earns pay, so the truck is put 500 m on and given a second for
        // the pay to be counted.
        scene.Truck.RoadTracker.PositionOnRoad = control.StartPosition + 500f;
        scene.Host.RunSeconds(1f);
        control.CancelCalls(nameof(GameplayControl.LevelControl));
        control.Finished = true;
        EventManager.Instance.ReachDestination();
        scene.Ads.DoublePayWatched = doubled;

        scene.Host.RunSeconds(2.1f);

        var added = control.Reward - control.PayBeforeBonus;
        var percent = control.Conditions.PayBonusPercent;
        Assert.True(control.PayBeforeBonus > 1000, $"the job earned only {control.PayBeforeBonus}");
        // Whole-number division drops the cents: 45 % of 1001 gives 450, not 450.45. A dollar
        // either way allows for rounding in another order.
        Assert.InRange(added, (control.PayBeforeBonus * percent / 100) - 1, (control.PayBeforeBonus * percent / 100) + 1);
        var line = UIManager.Instance.BonusText!;
        Assert.Equal(words is not null, line.Owner.ActiveInHierarchy);
        if (words is not null)
        {
            // A watched double-pay ad doubles the bonus in the text, though Reward itself stays
            // undoubled.
            Assert.Equal(words + Format.Dollars((doubled ? 2 : 1) * added), line.Text);
        }
    }
}
