using System.Diagnostics;

namespace TruckDelivery.Engine;

/// <summary>
/// Hands checked web addresses to the system's browser launcher, as one argument of a
/// program started directly (never through a shell, so no address can run a command).
/// A headless host only records them; tests and backends may replace the launcher.
/// </summary>
public sealed class WebOpener : EngineService
{
    private readonly List<Uri> opened = [];

    /// <summary>What hands an accepted address on; by default the platform's browser launcher (none headless).</summary>
    public Func<Uri, bool>? Launcher { get; set; }

    /// <summary>Every address accepted so far, in order.</summary>
    public IReadOnlyList<Uri> Opened => opened;

    protected internal override void OnAttached() => Launcher = Host is HeadlessHost ? null : LaunchSystemBrowser;

    public bool Open(string address)
    {
        if (!TryParse(address, out var uri))
        {
            Host.Log.Write(LogLevel.Warning, $"Refused to open the web address \"{Printable(address)}\": only http and https addresses are opened.");
            return false;
        }
        opened.Add(uri);
        if (Launcher is null)
        {
            Host.Log.Write(LogLevel.Info, $"Would open {uri.AbsoluteUri}");
            return true;
        }
        try
        {
            return Launcher(uri);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Host.Log.Write(LogLevel.Warning, $"Could not open {uri.AbsoluteUri}: {error.Message}");
            return false;
        }
    }

    /// <summary>Accepts only absolute http or https addresses with a host and nothing a launcher could misread.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048)
        {
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    private static bool LaunchSystemBrowser(Uri uri)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "";
        }
        var shown = text.Length > 80 ? text[..80] + "…" : text;
        return string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c));
    }
}
