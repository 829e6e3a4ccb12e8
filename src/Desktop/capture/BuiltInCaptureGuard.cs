using System.Globalization;
using Raylib_cs;

namespace TruckDelivery.Desktop;

/// <summary>
/// The native library takes its own screenshot on F12, into the folder the game was started
/// from, numbered from 000 each run (so it overwrites earlier ones). The game's numbered
/// screenshots in private storage are the real ones; this removes the stray copy, and only
/// a file that did not exist before the key press.
/// </summary>
internal sealed class BuiltInCaptureGuard
{
    private readonly string folder = Directory.GetCurrentDirectory();
    private int counter;
    private string candidate = "";
    private bool candidateExisted;

    public BuiltInCaptureGuard() => NextCandidate();

    /// <summary>Call just before the frame is shown: the key press is read, and the copy taken, while it is shown.</summary>
    public void BeforeShow() => candidateExisted = File.Exists(candidate);

    /// <summary>Call just after the frame is shown.</summary>
    public void AfterShow()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            return;
        }
        if (!candidateExisted)
        {
            TryDelete(candidate);
        }
        counter++;
        NextCandidate();
    }

    private void NextCandidate() =>
        candidate = Path.Combine(folder, "screenshot" + counter.ToString("D3", CultureInfo.InvariantCulture) + ".png");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
