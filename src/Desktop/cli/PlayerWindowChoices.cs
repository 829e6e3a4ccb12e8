using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// What the player chose for the window that only takes effect as it opens: multisampling, put
/// into the window model from the player's settings (the settings page changes it there too, for
/// the next start). The settings store joins the host right after the window model, in the order
/// the headless runs create them (<see cref="ReplayServices"/>), so a replay hands its input on alike.
/// </summary>
internal static class PlayerWindowChoices
{
    public static void Prepare(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var window = host.GetService<WindowModel>();
        window.Multisampling = host.GetService<PlayerSettingsStore>().Settings.Multisampling;
    }
}
