/*
 * Builds the widgets of one simulated ad and keeps its countdown text and button presses.
 * AdNetwork creates an overlay for each ad it shows, then once a frame calls ShowTimeLeft,
 * TakeClick and TakeCloseRequest, in that order. The buttons do no more than set flags, so events
 * and closing stay with AdNetwork, which reads the flags when it is ready to act. The overlay
 * keeps no clock: the time left is handed to it.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

/// <summary>
/// The simulated ad on screen: a full-window cover, plainly marked as a simulated
/// advertisement, with a countdown to the reward and a close button. It sits above every
/// other interface and swallows pointers, and survives scene loads until it is closed.
/// </summary>
public sealed class AdOverlay : IDisposable
{
    public const string Marking = "Simulated advertisement";
    public const int SortOrder = 10_000;

    private static readonly Colour Backdrop = new(0.04f, 0.05f, 0.08f, 1f);
    private static readonly Colour Card = new(0.12f, 0.14f, 0.2f, 1f);
    private static readonly Colour Accent = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// Reused for each countdown text. The fixed words take 42 characters and an int at most 10
    /// more digits, so 64 is enough; longer wording must still fit.
    /// </summary>
    private readonly char[] countdownText = new char[64];
    /// <summary>
    /// The whole second now on the label. The -1 start matches no countdown value, so the first
    /// ShowTimeLeft writes the text.
    /// </summary>
    private int shownSeconds = -1;
    private bool closeRequested;
    private bool clicked;

    internal AdOverlay(float countdownSeconds)
    {
        Root = new SceneObject(Marking) { KeepAcrossScenes = true };
        Root.Attach(new WidgetRoot { SortOrder = SortOrder });

        var cover = Add(new Panel { Colour = Backdrop, CornerRadius = 0 }, Root.Transform, "Cover");
        cover.Fill();

        var banner = Add(new Panel { Colour = Accent, CornerRadius = 0 }, cover.Transform, "Banner");
        banner.AnchorMin = new Vector2(0, 1);
        banner.AnchorMax = new Vector2(1, 1);
        banner.Pivot = new Vector2(0.5f, 1);
        banner.Size = new Vector2(0, 90);
        var marking = Add(new Label { Text = Marking.ToUpperInvariant(), FontSize = 44, Colour = Backdrop, Align = TextAlign.Left }, banner.Transform, "Marking");
        marking.Fill(30);
        MarkingLabel = marking;

        CloseButton = Add(new Button { Caption = "Close", FontSize = 36, Colour = new Colour(0.25f, 0.27f, 0.32f) }, cover.Transform, "Close");
        CloseButton.Place(new Vector2(1, 1), new Vector2(-30, -120), new Vector2(320, 90), new Vector2(1, 1));

        var card = Add(new Panel { Colour = Card, CornerRadius = 24 }, cover.Transform, "Card");
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1100, 520));
        var title = Add(new Label { Text = "This is where a video ad would play", FontSize = 52 }, card.Transform, "Title");
        title.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1000, 80), new Vector2(0.5f, 1));
        var body = Add(new Label
        {
            Text = "The game runs without a real ad network: nothing is downloaded and nothing about you is sent anywhere. Watch to the end of the countdown to earn the reward.",
            FontSize = 34,
        }, card.Transform, "Body");
        body.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(960, 200));
        LearnMoreButton = Add(new Button { Caption = "Learn more", FontSize = 34 }, card.Transform, "LearnMore");
        LearnMoreButton.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(340, 90), new Vector2(0.5f, 0));

        CountdownLabel = Add(new Label { FontSize = 40, Colour = Accent }, cover.Transform, "Countdown");
        CountdownLabel.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1200, 70), new Vector2(0.5f, 0));

        // Closing here directly would skip AdNetwork.CloseOverlay, which queues the hidden event
        // and any reward due after it.
        CloseButton.Clicked += _ => closeRequested = true;
        LearnMoreButton.Clicked += _ => clicked = true;
        // Comes last because it writes to CountdownLabel, and for a countdown of 0 to CloseButton
        // as well.
        ShowTimeLeft(countdownSeconds);
    }

    public SceneObject Root { get; }

    public Label MarkingLabel { get; }

    public Label CountdownLabel { get; }

    public Button CloseButton { get; }

    public Button LearnMoreButton { get; }

    /// <summary>True once the countdown has run out and the reward is earned.</summary>
    public bool Finished => shownSeconds == 0;

    public void Dispose() => Root.Destroy();

    /// <summary>
    /// Sets the same flag as the close button, so AdNetwork.CloseAd takes the same path and the
    /// overlay goes at the next AdvanceOverlay.
    /// </summary>
    internal void RequestClose() => closeRequested = true;

    /// <summary>
    /// Reading clears the flag, so one request is answered once.
    /// </summary>
    internal bool TakeCloseRequest()
    {
        var requested = closeRequested;
        closeRequested = false;
        return requested;
    }

    /// <summary>
    /// Reading clears the flag; several clicks between two reads count as one and give one clicked
    /// event.
    /// </summary>
    internal bool TakeClick()
    {
        var was = clicked;
        clicked = false;
        return was;
    }

    /// <summary>Rewrites the countdown when its whole second changes; nothing is allocated.</summary>
    internal void ShowTimeLeft(float seconds)
    {
        // Rounds up so that 0 appears only when the time is really out: 4.2 shows 5, 0.3 shows 1,
        // and 0 or less shows 0. AdNetwork marks the ad as watched on the same limit.
        var whole = seconds <= 0 ? 0 : (int)MathF.Ceiling(seconds);
        if (whole == shownSeconds)
        {
            return;
        }
        shownSeconds = whole;
        var writer = new TextSpanWriter(countdownText);
        if (whole > 0)
        {
            writer.Append("Reward in ");
            writer.Append(whole);
            writer.Append(" s. Closing now gives no reward.");
            CountdownLabel.SetText(writer.Written);
            return;
        }
        CountdownLabel.SetText("Reward earned. You can close the ad.");
        CloseButton.Colour = new Colour(0.2f, 0.45f, 0.85f);
    }

    /// <summary>
    /// Gives the widget a scene object of its own under the parent and returns it attached, so the
    /// caller can place it and use its Transform as the parent of further widgets.
    /// </summary>
    private static T Add<T>(T widget, Transform parent, string name) where T : Widget
    {
        new SceneObject(name, parent).Attach(widget);
        return widget;
    }
}
