using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

public sealed partial class AdNetwork
{
    private AdOverlay? overlay;
    private AdInfo shown;
    private double shownAt;
    private bool watched;

    /// <summary>True while an ad covers the window.</summary>
    public bool IsShowing => overlay is not null;

    /// <summary>The overlay on screen, for tests and screenshots; null when none is.</summary>
    public AdOverlay? Overlay => overlay;

    /// <summary>
    /// Shows the unit's ready ad as a full-window overlay: displayed and revenue paid follow,
    /// then the reward once the countdown has run out, and hidden when the player closes it.
    /// Without a ready ad, or while another is on screen, only display failed follows. The
    /// simulation has no use for custom data; it is taken so callers need not change for a real network.
    /// </summary>
    public void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var info = InfoFor(adUnitId, placement ?? "");
        if (overlay is not null)
        {
            Record(AdEventKind.Call, "show while an ad is on screen");
            pending.Enqueue(new PendingEvent(AdEventKind.DisplayFailed, adUnitId, info, new AdError(AdErrorCode.AlreadyShowing, "Another ad is on screen."), default));
            return;
        }
        if (!IsReady(adUnitId))
        {
            Record(AdEventKind.Call, "show while no ad is ready");
            pending.Enqueue(new PendingEvent(AdEventKind.DisplayFailed, adUnitId, info, new AdError(AdErrorCode.NotReady, "No ad of this unit is ready."), default));
            return;
        }
        Record(AdEventKind.Call, "show");
        slots[adUnitId].State = AdSlotState.Empty;
        shown = info with { Revenue = Settings.RevenuePerImpression };
        shownAt = Now;
        watched = false;
        overlay = new AdOverlay(Settings.CountdownSeconds);
        Enqueue(AdEventKind.Displayed, shown);
        Enqueue(AdEventKind.RevenuePaid, shown);
        OverlayOpened?.Invoke();
    }

    /// <summary>Closes the ad on screen as its close button would.</summary>
    public void CloseAd() => overlay?.RequestClose();

    private void AdvanceOverlay(double now)
    {
        var ad = overlay!;
        var left = (float)(Settings.CountdownSeconds - (now - shownAt));
        ad.ShowTimeLeft(left);
        if (!watched && left <= 0)
        {
            watched = true;
            if (Settings.RewardTiming == RewardTiming.BeforeHidden)
            {
                Enqueue(AdEventKind.RewardReceived, shown);
            }
        }
        if (ad.TakeClick())
        {
            Enqueue(AdEventKind.Clicked, shown);
        }
        if (ad.TakeCloseRequest() || input.WasKeyPressed(Key.Escape) || input.WasGamepadButtonPressed(GamepadButton.East))
        {
            CloseOverlay();
        }
    }

    private void CloseOverlay()
    {
        overlay!.Dispose();
        overlay = null;
        Enqueue(AdEventKind.Hidden, shown);
        if (watched && Settings.RewardTiming == RewardTiming.AfterHidden)
        {
            Enqueue(AdEventKind.RewardReceived, shown);
        }
        OverlayClosed?.Invoke();
    }
}
