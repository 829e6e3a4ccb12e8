using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Tells the player on screen, not only in the log, when the save, the settings or the consent
/// answer could not be written, or could not be read: a banner across the top of whatever scene
/// is up, saying what stood in the way and that the previous file is kept (or where the damaged
/// one went). It lives for the whole run, stays <see cref="ShowSeconds"/> on the unscaled clock
/// (a paused game still shows it) and goes at a click. The latest failed write replaces an
/// earlier one rather than stacking them; the unreadable files found at a start are told once,
/// together, so quitting early cannot leave one of them untold.
/// </summary>
public sealed class StorageNotice : Component
{
    public const float ShowSeconds = 10f;
    public const int SortOrder = 9_000;
    public const string Heading = "Not saved";
    public const string UnreadableHeading = "Could not be read";

    private const float Width = 1000f;
    private const float HeadingHeight = 56f;
    private const float MessageHeight = 48f;

    private float hideAt;

    public static StorageNotice? Instance => Published<StorageNotice>.Current;

    public Panel Banner { get; private set; } = null!;

    public Label HeadingLabel { get; private set; } = null!;

    public Label MessageLabel { get; private set; } = null!;

    /// <summary>The message on screen, or null while the banner is hidden.</summary>
    public string? Shown => Banner.Owner.ActiveSelf ? MessageLabel.Text : null;

    /// <summary>Builds the notice on its own surviving root; hidden until a file cannot be written or read.</summary>
    public static StorageNotice Build()
    {
        var root = UiStyle.Root("StorageNotice", SortOrder);
        root.KeepAcrossScenes = true;
        var notice = root.Attach<StorageNotice>();
        var banner = new SceneObject("Banner", root.Transform).Attach(new Panel
        {
            Colour = new Colour(0.35f, 0.08f, 0.07f, 0.94f),
            BorderColour = UiStyle.Bad,
            CornerRadius = 14f,
        });
        banner.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(Width, HeadingHeight + MessageHeight), new Vector2(0.5f, 1f));
        notice.HeadingLabel = UiStyle.Label(banner.Transform, "Heading", Heading, 22, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(960, 28), colour: UiStyle.Money);
        notice.HeadingLabel.ReceivesPointer = false;
        notice.Banner = banner;
        notice.MessageLabel = UiStyle.Label(banner.Transform, "Message", string.Empty, 18, new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(Width - 40, MessageHeight));
        // Hung from the banner's top, so more lines grow it downward under the heading.
        notice.MessageLabel.Place(new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(Width - 40, MessageHeight), new Vector2(0.5f, 1f));
        notice.MessageLabel.ReceivesPointer = false;
        banner.Clicked += _ => notice.Hide();
        banner.Owner.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Shows the problem to the player when the notice is up (tests and headless runs without it
    /// only have the log line the caller wrote).
    /// </summary>
    public static void Report(string message) => Instance?.Show(Heading, message);

    /// <summary>
    /// A file that could not be read, told once: at once when nothing else is up, else after
    /// what is on screen goes; kept for the notice when it does not exist yet.
    /// </summary>
    public static void ReportUnreadable(string message) => StorageNoticeQueue.Current?.Add(message);

    /// <summary>A failed write's own message (it names the file and what stood in the way), as a sentence.</summary>
    public static void Report(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Instance is null)
        {
            return;
        }
        var message = error.Message;
        Report(message.Length == 0 ? message : char.ToUpperInvariant(message[0]) + message[1..]);
    }

    /// <summary>Shows the banner with a heading and one message of up to two lines, or several, one after another.</summary>
    public void Show(string heading, string message, int messages = 1)
    {
        HeadingLabel.Text = heading;
        MessageLabel.Text = message;
        MessageLabel.Size = new Vector2(Width - 40, MessageHeight * messages);
        Banner.Size = new Vector2(Width, HeadingHeight + (MessageHeight * messages));
        Banner.Owner.SetActive(true);
        hideAt = Clock.UnscaledNow + ShowSeconds;
    }

    public void Hide() => Banner.Owner.SetActive(false);

    protected override void OnCreate() => Published<StorageNotice>.Set(this);

    protected override void OnFrame()
    {
        if (Banner.Owner.ActiveSelf && Clock.UnscaledNow >= hideAt)
        {
            Hide();
        }
        if (!Banner.Owner.ActiveSelf && StorageNoticeQueue.Current is { Count: > 0 } queue)
        {
            var messages = queue.Count;
            Show(UnreadableHeading, queue.TakeAll(), messages);
        }
    }
}
