using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

/// <summary>
/// The save churn: a maintenance run that rewrites the game's files (the save, the
/// consent answer, the settings) in a loop through the game's own writers, so a harness can
/// kill it at any moment and check that every file still holds one whole version. Each round
/// writes one generation; every file's content follows from its generation alone, so a reader
/// can tell a whole file from a torn one.
/// </summary>
public static class SaveChurn
{
    /// <summary>Printed once every file has been written once, so a harness knows there is an old version to keep.</summary>
    public const string ReadyLine = "churning";

    /// <summary>Writes the files of <paramref name="rounds"/> generations (0 for no end) into the host's storage, which the caller has checked.</summary>
    public static void Run(EngineHost host, int rounds, TextWriter output, TextWriter errors)
    {
        var folder = host.StoragePath;
        var store = new SceneObject("churned store").Attach(new PlayerStore());
        for (var generation = 0; rounds <= 0 || generation < rounds; generation++)
        {
            var saved = SaveFor(generation);
            store.PlayerBalance = saved.Balance;
            store.PlayerXP = saved.XP;
            store.OwnedTruckFlags = saved.OwnedTruckFlags!;
            store.OwnedRoadFlags = saved.OwnedRoadFlags!;
            store.ControlsLayout = saved.ControlsLayout;
            store.SavePlayerData();
            try
            {
                ConsentFile.Write(ConsentFile.PathInStorage, ConsentFor(generation));
            }
            catch (IOException error)
            {
                errors.WriteLine($"truck-delivery: {error.Message}");
            }
            PlayerSettingsFile.Write(PlayerSettingsFile.PathIn(folder), SettingsFor(generation));
            if (generation == 0)
            {
                output.WriteLine(ReadyLine);
                output.Flush();
            }
        }
    }

    /// <summary>The save of a generation: its size changes with it, so a torn file cannot pass for a whole one.</summary>
    public static PlayerStore.SavedData SaveFor(int generation) => new()
    {
        Balance = generation,
        XP = generation * 3,
        OwnedTruckFlags = Enumerable.Range(0, 1 + (generation % 97)).Select(i => (i + generation) % 3 == 0).ToArray(),
        OwnedRoadFlags = Enumerable.Range(0, 1 + (generation % 13)).Select(i => (i + generation) % 2 == 0).ToArray(),
        ControlsLayout = 1 + (generation % 6),
    };

    /// <summary>The settings of a generation: its figures change with it, and so does the file's length.</summary>
    public static PlayerSettings SettingsFor(int generation) => new()
    {
        MasterVolume = generation % 101 / 100f,
        Fullscreen = generation % 2 == 0,
        VerticalSync = generation % 3 == 0 ? null : generation % 3 == 1,
        FrameRateCap = PlayerSettings.FrameRateCaps[generation % PlayerSettings.FrameRateCaps.Length],
        CameraSensitivity = PlayerSettings.MinimumSpeedFactor + (generation % 12 * 0.25f),
        KeySteerSpeed = 1f + (generation % 7 / 8f),
        AutomaticGearbox = generation % 5 != 0,
    };

    public static ConsentRecord ConsentFor(int generation) => new(generation, true, generation % 2 == 0, generation % 3 == 0);
}
