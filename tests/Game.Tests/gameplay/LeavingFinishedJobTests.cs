using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A job that reached the finish pays once, and reaches the save, whichever way the player
/// leaves it: the finish panel's buttons, the pause panel's quit, another scene being loaded, or
/// the app quitting (what the window's close button, Alt+F4 and a polite kill all end in).
/// </summary>
[Collection("Engine")]
public sealed class LeavingFinishedJobTests
{
    private const int Start = 100;

    public static TheoryData<string> WaysOfLeaving => new()
    {
        "finish panel: main menu",
        "finish panel: drive again",
        "pause panel: quit",
        "another scene loaded",
        "app quits",
    };

    [Theory]
    [MemberData(nameof(WaysOfLeaving))]
    public void FinishedJob_IsCreditedOnceWithItsAdAndSaved_HoweverItIsLeft(string way)
    {
        using var scene = new DrivingScene(balance: Start);
        var (reward, penalty) = DriveToTheFinishPanel(scene);
        // Watched on the finish panel: the doubled pay is what the panel shows and what is owed.
        scene.Ads.DoublePayWatched = true;
        var owed = Start + (2 * reward) - penalty;

        Leave(scene, way);
        if (EngineHost.Current is not null)
        {
            scene.Host.RunFrames(3);
            // Whatever follows the leaving, quitting the app last of all pays nothing more.
            scene.Host.Dispose();
        }

        Assert.Equal(owed, SaveFileReader.ReadFile(scene.SaveFile).Balance);
    }

    [Fact]
    public void FinishedJob_IsCreditedOnce_WhenTheAppQuitsRightAfterTheFinishPanelsButton()
    {
        using var scene = new DrivingScene(balance: Start);
        var (reward, penalty) = DriveToTheFinishPanel(scene);

        scene.Control.Quit(true);
        scene.Host.Dispose();

        Assert.Equal(Start + reward - penalty, SaveFileReader.ReadFile(scene.SaveFile).Balance);
    }

    [Fact]
    public void UnfinishedJob_IsNotCredited_WhenTheAppQuits()
    {
        using var scene = new DrivingScene(balance: Start);
        scene.Host.RunSeconds(2f);
        scene.Control.Reward = 600;

        scene.Host.Dispose();

        Assert.Equal(Start, SaveFileReader.ReadFile(scene.SaveFile).Balance);
    }

    /// <summary>Passes the delivery distance and waits for the finish panel, with a penalty charged on the way.</summary>
    private static (int Reward, int Penalty) DriveToTheFinishPanel(DrivingScene scene)
    {
        scene.Host.RunSeconds(1.5f);
        scene.Control.Penalty = 40;
        scene.Truck.RoadTracker.PositionOnRoad = 3050f;
        Assert.True(scene.Host.RunUntil(() => UIManager.Instance.FinishPanel.ActiveSelf, 600));
        Assert.True(scene.Control.Reward > 40);
        Assert.Equal(Start, scene.Data.PlayerBalance);
        return (scene.Control.Reward, scene.Control.Penalty);
    }

    private static void Leave(DrivingScene scene, string way)
    {
        switch (way)
        {
            case "finish panel: main menu":
                scene.Control.Quit(true);
                break;
            case "finish panel: drive again":
                scene.Control.RestartLevel();
                break;
            case "pause panel: quit":
                scene.TapEscape();
                Assert.True(UIManager.Instance.PausePanel!.ActiveSelf);
                UIManager.Instance.AskQuit();
                break;
            case "another scene loaded":
                Scenes.Load(GameScenes.MainMenu);
                break;
            case "app quits":
                scene.Host.Dispose();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(way), way, "no such way of leaving");
        }
    }
}
