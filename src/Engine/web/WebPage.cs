namespace TruckDelivery.Engine;

/// <summary>Opens a web page in the player's browser, for game code (the privacy policy).</summary>
public static class WebPage
{
    /// <summary>
    /// Opens an absolute http or https address; anything else (files, other schemes, text with
    /// spaces or control characters) is refused and logged. Returns whether it was handed on.
    /// </summary>
    public static bool Open(string address) => EngineHost.Active.GetService<WebOpener>().Open(address);
}
