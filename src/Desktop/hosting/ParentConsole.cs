using System.Runtime.InteropServices;

namespace TruckDelivery.Desktop;

/// <summary>
/// The Windows release is a windowed program, so a player who double-clicks it gets no console
/// beside the game. Started from a console, it joins that console, so --version, --help and a
/// headless run still print there; output sent to a pipe or a file needs nothing of this.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = unchecked((uint)-1);

    public static void Join()
    {
        if (OperatingSystem.IsWindows())
        {
            // Fails harmlessly when there is no parent console (started from the desktop) or one is already attached.
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
