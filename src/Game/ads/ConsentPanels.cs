using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Builds the consent pop-up and the consent settings panel under the consent manager's
/// object (so they survive scene loads with it), fills the manager's widget fields and binds
/// its handlers. Both panels start hidden: the manager shows the pop-up when it must ask.
/// Accept and decline look the same and sit side by side, so neither answer is pushed.
/// </summary>
public static class ConsentPanels
{
    public const int SortOrder = 500;

    public const string PopupTitle = "Ads and your privacy";
    public const string PopupText =
        "Truck Delivery is free because it can show you a short video ad when you ask for a reward. " +
        "Accept: the ads may use data about you to suit you better. " +
        "Decline: the ads stay general and your data is not sold. " +
        "The game works the same either way, and you can change your mind at any time under Privacy in the main menu.";

    public const string SettingsTitle = "Privacy settings";

    private static readonly Colour PanelColour = new(0.08f, 0.1f, 0.14f, 0.94f);
    private static readonly Colour AnswerColour = new(0.2f, 0.45f, 0.85f);
    private static readonly Colour QuietColour = new(0.22f, 0.25f, 0.3f);
    private static readonly Colour LinkColour = new(0.55f, 0.78f, 1f);

    /// <summary>Builds both panels for the manager; call it while building the consent scene.</summary>
    public static void Build(ConsentManager manager)
    {
        var ui = new SceneObject("ConsentUI", manager.Transform);
        ui.Attach(new WidgetRoot { SortOrder = SortOrder });
        manager.ConsentPopupPanel = BuildPopup(manager, ui.Transform);
        manager.ConsentSettingsPanel = BuildSettings(manager, ui.Transform);
    }

    private static SceneObject BuildPopup(ConsentManager manager, Transform parent)
    {
        var (popup, card) = Sheet(parent, "Popup", PopupTitle, new Vector2(1200, 760));
        Add(new Label { Text = PopupText, FontSize = 34, Align = TextAlign.TopLeft }, card.Transform, "PopupText")
            .Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(1080, 300), new Vector2(0.5f, 1));

        var accept = Add(new Button { Caption = "Accept", Colour = AnswerColour }, card.Transform, "Accept");
        accept.Place(new Vector2(0.5f, 0), new Vector2(-20, 200), new Vector2(420, 100), new Vector2(1, 0));
        accept.Clicked += _ => manager.GiveConsent(true);
        var decline = Add(new Button { Caption = "Decline", Colour = AnswerColour }, card.Transform, "Decline");
        decline.Place(new Vector2(0.5f, 0), new Vector2(20, 200), new Vector2(420, 100), new Vector2(0, 0));
        decline.Clicked += _ => manager.GiveConsent(false);

        PolicyLink(manager, card.Transform, "PopupPrivacyPolicy").Place(new Vector2(0, 0), new Vector2(60, 60), new Vector2(480, 70), Vector2.Zero);
        var later = Add(new Button { Caption = "Decide later", FontSize = 30, Colour = QuietColour }, card.Transform, "Skip");
        later.Place(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(320, 70), new Vector2(1, 0));
        later.Clicked += _ => manager.Skip();
        // The first thing a keyboard or pad player meets: arrows, Enter or A answer it too. It runs
        // only while the pop-up is up, so it never doubles the menu's own navigation.
        popup.Attach<MenuNavigator>();

        popup.SetActive(false);
        return popup;
    }

    private static SceneObject BuildSettings(ConsentManager manager, Transform parent)
    {
        var (settings, card) = Sheet(parent, "Settings", SettingsTitle, new Vector2(1100, 700));

        var consent = Add(new Toggle { Caption = "Ads may use data about me (personalised ads)", FontSize = 34 }, card.Transform, "GiveConsent");
        consent.Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(940, 80), new Vector2(0.5f, 1));
        consent.Changed += _ => manager.ToggleConsent();
        manager.GiveConsentToggle = consent;

        var doNotSell = Add(new Toggle { Caption = "Do not sell my personal data", FontSize = 34 }, card.Transform, "DoNotSell");
        doNotSell.Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(940, 80), new Vector2(0.5f, 1));
        doNotSell.Changed += _ => manager.ToggleDoNotSell();
        manager.DoNotSellToggle = doNotSell;

        PolicyLink(manager, card.Transform, "SettingsPrivacyPolicy").Place(new Vector2(0, 0), new Vector2(60, 180), new Vector2(480, 70), Vector2.Zero);
        var debuggerButton = Add(new Button { Caption = "Ad network debugger", FontSize = 30, Colour = QuietColour }, card.Transform, "Debugger");
        debuggerButton.Place(new Vector2(1, 0), new Vector2(-60, 180), new Vector2(420, 70), new Vector2(1, 0));
        debuggerButton.Clicked += _ => manager.ShowMediationDebugger();

        var done = Add(new Button { Caption = "Done", Colour = AnswerColour }, card.Transform, "Done");
        done.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(360, 100), new Vector2(0.5f, 0));
        done.Clicked += _ => manager.CloseConsentSettings();

        settings.SetActive(false);
        return settings;
    }

    /// <summary>A dimmed cover over the whole window with a titled card in its middle; the cover keeps taps off what lies below.</summary>
    private static (SceneObject Sheet, Panel Card) Sheet(Transform parent, string name, string title, Vector2 size)
    {
        var sheet = new SceneObject("Consent" + name, parent);
        sheet.Attach(new Panel { Colour = new Colour(0, 0, 0, 0.75f), CornerRadius = 0 }).Fill();
        var card = Add(new Panel { Colour = PanelColour, CornerRadius = 24 }, sheet.Transform, name + "Card");
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Add(new Label { Text = title, FontSize = 56 }, card.Transform, name + "Title")
            .Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(size.X - 100, 80), new Vector2(0.5f, 1));
        return (sheet, card);
    }

    private static Button PolicyLink(ConsentManager manager, Transform parent, string name)
    {
        var link = Add(new Button
        {
            Caption = "Read the privacy policy",
            FontSize = 30,
            Colour = Colour.Clear,
            PressedColour = new Colour(1, 1, 1, 0.1f),
            TextColour = LinkColour,
        }, parent, name);
        link.Clicked += _ => manager.OpenPrivacyPolicy();
        return link;
    }

    private static T Add<T>(T widget, Transform parent, string name) where T : Widget
    {
        new SceneObject(name, parent).Attach(widget);
        return widget;
    }
}
