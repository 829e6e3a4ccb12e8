using System.Runtime.CompilerServices;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Points the per-user data folder of this test process at a throwaway folder before any test
/// runs, so a host whose storage path a test forgot to set, or a store that saves when its host
/// shuts down, can never touch the player's real save.
/// </summary>
internal static class PrivateStorageGuard
{
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "game-tests-user-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    internal static void Redirect()
    {
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Folder);
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
