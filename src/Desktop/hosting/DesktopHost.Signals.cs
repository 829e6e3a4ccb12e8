using System.Runtime.InteropServices;

namespace TruckDelivery.Desktop;

public sealed partial class DesktopHost
{
    private volatile bool closeAsked;

    /// <summary>
    /// Ctrl+C in the terminal, or a polite kill, closes the window as its close button does: the
    /// loop ends, a recording is written and the store saves on the way out, instead of the
    /// process dying with them unwritten.
    /// </summary>
    private IDisposable[] CloseOnSignals() =>
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToClose),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToClose),
    ];

    private void AskToClose(PosixSignalContext context)
    {
        context.Cancel = true;
        closeAsked = true;
    }
}
