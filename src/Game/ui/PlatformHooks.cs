namespace TruckDelivery.Game;

/// <summary>
/// What the interface asks of the ads and consent managers, in one place: whether a rewarded
/// advertisement is ready, and opening the consent settings. Until those managers answer, no
/// advertisement is offered and the privacy button stays hidden.
/// </summary>
public static class PlatformHooks
{
    /// <summary>Whether the rewarded-ads manager reports an advertisement ready to show.</summary>
    public static Func<bool> IsRewardedAdReady { get; set; } = static () => false;

    /// <summary>Opens the consent manager's settings; null when there is none to open.</summary>
    public static Action? OpenConsentSettings { get; set; }
}
