/*
 * Covers two faults of wiring in the driving scene: a reference left empty, and a static instance
 * that outlives its scene. The first test clears one reference through ConfigureDrivingScene and
 * reads the host's error log; the second loads the menu over the driving scene and looks at the
 * instances.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class DrivingSceneWiringTests
{
    /// <summary>
    /// The first column picks the case in the test's switch and must match its text, since an
    /// unmatched label falls through to the steering assistant.
    /// </summary>
    public static TheoryData<string, string, string> MissingReferences => new()
    {
        { "penalty sound", $"{nameof(AudioGeneral)}.{nameof(AudioGeneral.PenaltySound)}", "'AudioGeneral'" },
        { "car control", $"{nameof(GameplayControl)}.{nameof(GameplayControl.CarControl)}", "'GameplayControl'" },
        { "steering assistant", $"{nameof(GameplayControl)}.{nameof(GameplayControl.AutoSteer)}", "'GameplayControl'" },
    };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void DrivingSceneWithoutOneReference_ReportsExactlyThatReference_Once(string missing, string member, string objectName)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        // Errors have to stay in the log for the asserts below to read them, instead of ending the
        // run.
        host.RethrowErrors = false;
        host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.Driving,
            ConfigureDrivingScene = parts =>
            {
                switch (missing)
                {
                    case "penalty sound": parts.Audio.PenaltySound = null!; break;
                    case "car control": parts.Control.CarControl = null!; break;
                    default: parts.Control.AutoSteer = null!; break;
                }
            },
        }));
        host.Load(GameScenes.Driving);

        // Thirty frames give a fault that repeats per frame time to show up again, which
        // Assert.Single would then reject.
        host.RunFrames(30);

        var faults = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        var fault = Assert.Single(faults);
        Assert.Contains(member, fault, StringComparison.Ordinal);
        Assert.Contains(objectName, fault, StringComparison.Ordinal);
    }

    [Fact]
    public void ALaterScene_NeverReachesThePreviousScenesDestroyedController()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving }));
        host.Load(GameScenes.Driving);
        host.RunFrame();
        // Shows that the instance was set, so the null below means it was cleared.
        Assert.NotNull(GameplayControl.Instance);

        host.Load(GameScenes.MainMenu);

        Assert.Null(GameplayControl.Instance);
        Assert.Null(EventManager.Instance);
        Assert.Null(AudioGeneral.Instance);
    }
}
