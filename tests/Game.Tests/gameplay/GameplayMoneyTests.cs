/*
 * Checks how a driving job turns collisions, pay and ad rewards into the player's balance. A test
 * builds a headless DrivingScene, runs a frame, sets the reward, penalty or ad flags by hand, then
 * finishes, quits or restarts and reads the balance and often the save file. Leaving a scene takes
 * effect on a later frame, so the tests that quit or restart run one more before they look. Clock
 * and Scenes are static and shared, so the class sits in the Engine collection, whose tests xUnit
 * runs one after another.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class GameplayMoneyTests
{
    /// <summary>
    /// The whole impulse lies on one axis, so its magnitude is the number passed in.
    /// </summary>
    private static Contact Hit(string tag, float impulse)
    {
        var other = new SceneObject("Other") { Tag = tag };
        return new Contact(other, new Vector3(0, 0, impulse), Vector3.Zero, Vector3.UnitZ);
    }

    /// <summary>
    /// The rows fit a charge of impulse / 200 with halves rounded to even, made only above 300. 300
    /// charges nothing, although 1.5 would round to 2; 300.5 charges 2; 500 gives 2.5 and so 2; 700
    /// gives 3.5 and so 4. The other tags cost nothing, even at 100000.
    /// </summary>
    [Theory]
    [InlineData("Traffic", 1000f, 5)]
    [InlineData("Traffic", 300f, 0)]
    [InlineData("Traffic", 300.5f, 2)]
    [InlineData("Traffic", 500f, 2)]
    [InlineData("Traffic", 700f, 4)]
    [InlineData("Untagged", 100000f, 0)]
    [InlineData("Player", 5000f, 0)]
    public void HandleCollision_ChargesImpulseOverStepHalvesToEven_WhenHardTrafficContact(string tag, float impulse, int expected)
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();

        scene.Control.HandleCollision(Hit(tag, impulse));

        Assert.Equal(expected, scene.Control.Penalty);
        // The cue is tied to the charge: a contact that costs nothing stays silent.
        Assert.Equal(expected > 0, scene.PenaltySound.IsPlaying);
    }

    [Fact]
    public void HandleCollision_UsesImpulseMagnitude_WhenImpulseHasSeveralAxes()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        var other = new SceneObject("Car") { Tag = GameplayControl.TrafficTag };

        // The length of (600, 0, 800) is 1000, which charges 5; adding the axes up would give 1400
        // and charge 7. The second hit, along a negative axis, adds another 5 in the same frame.
        scene.Control.HandleCollision(new Contact(other, new Vector3(600, 0, 800), Vector3.Zero, Vector3.UnitX));
        scene.Control.HandleCollision(new Contact(other, new Vector3(0, -1000, 0), Vector3.Zero, Vector3.UnitX));

        Assert.Equal(10, scene.Control.Penalty);
    }

    [Fact]
    public void PenaltySound_PlaysOncePerContact_NotAgainWhileItLasts()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        var other = new SceneObject("Car") { Tag = GameplayControl.TrafficTag };

        // A scrape: a charge every few frames for a second and a half, the cue left to play on.
        scene.Control.HandleCollision(new Contact(other, new Vector3(0, 0, 1000), Vector3.Zero, Vector3.UnitX));
        // Contacts fall on frames 0, 5 and so on to 85, 18 in all, and none of them may restart
        // the cue.
        for (var frame = 0; frame < 90; frame++)
        {
            scene.Host.RunFrame();
            if (frame % 5 == 0)
            {
                scene.Control.HandleCollision(new Contact(other, new Vector3(0, 0, 1000), Vector3.Zero, Vector3.UnitX));
            }
            // A restarted cue would be playing at time 0 right after the contact, so that pair of
            // values is the failure looked for.
            Assert.True(scene.PenaltySound.Time > 0 || !scene.PenaltySound.IsPlaying, $"the cue started again at frame {frame}");
        }
        Assert.False(scene.PenaltySound.IsPlaying);

        // A new contact after a second without one is heard again.
        scene.Host.RunSeconds(1.1f);
        scene.Control.HandleCollision(new Contact(other, new Vector3(0, 0, 1000), Vector3.Zero, Vector3.UnitX));
        Assert.True(scene.PenaltySound.IsPlaying);
        // At 5 a contact, the 20 contacts come to 100. Passing 50 shows that the charges went on
        // while the cue was left alone.
        Assert.True(scene.Control.Penalty > 50);
    }

    [Fact]
    public void HandleCollision_ChargesNothing_AfterFinish()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        // Moves the truck along the road and lets the game notice the finish itself, so the hit
        // below meets a real finish and not a flag set by the test.
        scene.Truck.RoadTracker.PositionOnRoad = 3100;
        Assert.True(scene.Host.RunUntil(() => scene.Control.Finished, 120));

        scene.Control.HandleCollision(Hit(GameplayControl.TrafficTag, 5000f));

        Assert.Equal(0, scene.Control.Penalty);
        Assert.False(scene.PenaltySound.IsPlaying);
    }

    /// <summary>
    /// Pay is doubled before the penalty comes off: 1000 + 2 * 600 - 100 = 2100, where doubling the
    /// difference would give 2000. A waiver drops the 100, so both flags together give 1000 + 1200
    /// = 2200.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1500)]
    [InlineData(true, false, 2100)]
    [InlineData(false, true, 1600)]
    [InlineData(true, true, 2200)]
    public void FinishLevel_CreditsEarnedMinusPenaltyAndSaves_WithAdFlags(bool doublePay, bool noPenalty, int balance)
    {
        using var scene = new DrivingScene(balance: 1000);
        scene.Host.RunFrame();
        scene.Control.Reward = 600;
        scene.Control.Penalty = 100;
        scene.Ads.DoublePayWatched = doublePay;
        scene.Ads.PenaltyWaived = noPenalty;

        scene.Control.FinishLevel();

        Assert.Equal(balance, scene.Data.PlayerBalance);
        Assert.Equal(noPenalty ? 0 : 100, scene.Control.Penalty);
        // The credit uses both flags up, so they can't carry over to the next job.
        Assert.False(scene.Ads.DoublePayWatched);
        Assert.False(scene.Ads.PenaltyWaived);
        Assert.Equal(balance, SaveFileReader.ReadFile(scene.SaveFile).Balance);
    }

    /// <summary>
    /// Against a pay of 600, the rows cover a penalty above it and one equal to it. The job then
    /// earns 0 and takes nothing from the balance, but the save is still written.
    /// </summary>
    [Theory]
    [InlineData(700)]
    [InlineData(600)]
    public void FinishLevel_AddsNothing_WhenPenaltyIsNotBelowPay(int penalty)
    {
        using var scene = new DrivingScene(balance: 1000);
        scene.Host.RunFrame();
        scene.Control.Reward = 600;
        scene.Control.Penalty = penalty;

        scene.Control.FinishLevel();

        Assert.Equal(1000, scene.Data.PlayerBalance);
        Assert.True(File.Exists(scene.SaveFile));
    }

    [Fact]
    public void FinishLevel_SaturatesBalance_WhenDoubledPayPassesIntRange()
    {
        using var scene = new DrivingScene(balance: int.MaxValue - 10);
        scene.Host.RunFrame();
        // Doubled, this is 4294967294, more than an int holds, and the balance is only 10 below
        // the top. The credit has to stop at int.MaxValue instead of wrapping round to a negative
        // balance.
        scene.Control.Reward = int.MaxValue;
        scene.Ads.DoublePayWatched = true;

        scene.Control.FinishLevel();

        Assert.Equal(int.MaxValue, scene.Data.PlayerBalance);
    }

    [Fact]
    public void Quit_CreditsOnceAndLoadsMenu_WhenReachedFinishTappedTwice()
    {
        using var scene = new DrivingScene(balance: 0);
        scene.Host.RunFrame();
        // Kept in a local because scene.Control gives the current scene's control, and the last
        // assertion is about the one that was left.
        var control = scene.Control;
        control.Reward = 600;

        control.Quit(true);
        // The old scene lives until the next frame, so a second tap still reaches the same control
        // and must not credit another 600.
        control.Quit(true);
        scene.Host.RunFrame();

        Assert.Equal(600, scene.Data.PlayerBalance);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveName);
        Assert.False(control.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishLevel_CreditsOncePerSceneLoad_WhenCalledBeforeLeaving(bool quit)
    {
        using var scene = new DrivingScene(balance: 0);
        scene.Host.RunFrame();
        var control = scene.Control;
        control.Reward = 600;
        // RestartLevel goes by this flag and Quit by its argument. With both ways out entitled to
        // a credit, a balance of 600 shows that the earlier FinishLevel call used it up.
        control.Finished = true;

        control.FinishLevel();
        control.FinishLevel();
        if (quit)
        {
            control.Quit(true);
        }
        else
        {
            control.RestartLevel();
        }
        scene.Host.RunFrame();

        Assert.Equal(600, scene.Data.PlayerBalance);
        Assert.Equal(600, SaveFileReader.ReadFile(scene.SaveFile).Balance);
    }

    /// <summary>
    /// The once-only credit belongs to one load of the scene. After the restart, scene.Control is a
    /// new object that may credit again, so the balance is 600 + 250 = 850.
    /// </summary>
    [Fact]
    public void RestartLevel_LetsFreshSceneCreditItsOwnJob_AfterFinishedJobWasCredited()
    {
        using var scene = new DrivingScene(balance: 0);
        scene.Host.RunFrame();
        scene.Control.Reward = 600;
        scene.Control.Finished = true;
        scene.Control.RestartLevel();
        scene.Host.RunFrame();

        scene.Control.Reward = 250;
        scene.Control.Quit(true);
        scene.Host.RunFrame();

        Assert.Equal(850, scene.Data.PlayerBalance);
    }

    [Fact]
    public void Quit_CreditsNothing_WhenFinishNotReached()
    {
        using var scene = new DrivingScene(balance: 50);
        scene.Host.RunFrame();
        scene.Control.Reward = 600;

        scene.Control.Quit(false);
        scene.Host.RunFrame();

        Assert.Equal(50, scene.Data.PlayerBalance);
        // An abandoned job writes no save, unlike a finished one that earned nothing.
        Assert.False(File.Exists(scene.SaveFile));
    }

    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 0)]
    public void RestartLevel_CreditsOnlyFinishedJob_AndLoadsFreshDrivingScene(bool finished, int balance)
    {
        using var scene = new DrivingScene(balance: 0);
        scene.Host.RunFrame();
        var old = scene.Control;
        old.Reward = 600;
        old.Finished = finished;
        // Paused first, so that the restart has to bring the clock back to 1; otherwise the fresh
        // scene would start frozen.
        old.SetPause(true);

        old.RestartLevel();
        scene.Host.RunFrame();

        Assert.Equal(balance, scene.Data.PlayerBalance);
        Assert.False(old.IsAlive);
        Assert.NotSame(old, scene.Control);
        Assert.Equal(0, scene.Control.Reward);
        Assert.False(scene.Control.GamePaused);
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void SetTurbo_TogglesForcedInductionAtTenfoldGain_EachCall()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();
        var engine = scene.Truck.Vehicle.Drivetrain!.Engine;
        // The starting state is read, not assumed, so the test holds whether or not the engine
        // begins with forced induction.
        var before = engine.ForcedInduction;

        scene.Control.ToggleTurbo();
        Assert.Equal(!before, engine.ForcedInduction);
        Assert.Equal(GameplayControl.TurboPowerGain, engine.PowerGainMultiplier);

        scene.Control.ToggleTurbo();
        Assert.Equal(before, engine.ForcedInduction);
    }

    [Theory]
    [InlineData(RewardKind.DoublePay)]
    [InlineData(RewardKind.PenaltyWaiver)]
    public void ShowAd_SetsRewardType_ForFinishPanelOffers(RewardKind type)
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrame();

        if (type == RewardKind.DoublePay)
        {
            scene.Control.ShowDoublePayAd();
        }
        else
        {
            scene.Control.ShowPenaltyWaiverAd();
        }

        // No frame runs in between, so the call itself has to record the kind of reward.
        Assert.Equal(type, scene.Ads.RequestedReward);
    }
}
