/*
 * Builds the panel's objects and leaves its content and lifetime to the owner, which writes Text,
 * polls TakeCloseRequest and calls Dispose. A click only sets a flag, so the panel is not
 * destroyed from inside its own button's handler.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk;

/// <summary>The network's debugger on screen: one panel of text over everything but an ad, and a close button.</summary>
public sealed class AdDebuggerPanel : IDisposable
{
    public const string Title = "Ad network debugger";

    private bool closeRequested;

    internal AdDebuggerPanel()
    {
        // Kept across scene loads, so it stays until Dispose destroys it.
        Root = new SceneObject(Title) { KeepAcrossScenes = true };
        Root.Attach(new WidgetRoot { SortOrder = AdOverlay.SortOrder - 1 });
        var panel = new SceneObject("Panel", Root.Transform).Attach(new Panel { Colour = new Colour(0.06f, 0.07f, 0.1f, 0.96f), CornerRadius = 20 });
        panel.Fill(60);
        var title = new SceneObject("Title", panel.Transform).Attach(new Label { Text = Title, FontSize = 44, Align = TextAlign.Left });
        title.Place(new Vector2(0, 1), new Vector2(40, -30), new Vector2(1000, 70), new Vector2(0, 1));
        Text = new SceneObject("Text", panel.Transform).Attach(new Label { FontSize = 26, Align = TextAlign.TopLeft, Wrap = false });
        Text.Fill(40);
        // Shifts the filled text area down, to leave room for the title and button.
        Text.Offset = new Vector2(0, -50);
        CloseButton = new SceneObject("Close", panel.Transform).Attach(new Button { Caption = "Close", FontSize = 34 });
        CloseButton.Place(new Vector2(1, 1), new Vector2(-30, -25), new Vector2(260, 80), new Vector2(1, 1));
        CloseButton.Clicked += _ => closeRequested = true;
    }

    public SceneObject Root { get; }

    public Label Text { get; }

    public Button CloseButton { get; }

    public void Dispose() => Root.Destroy();

    /// <summary>
    /// Reads and clears the flag, so several clicks between two polls still count as one request.
    /// </summary>
    internal bool TakeCloseRequest()
    {
        var requested = closeRequested;
        closeRequested = false;
        return requested;
    }
}
