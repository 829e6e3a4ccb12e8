using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The one look of the menu and the HUD: dark translucent rounded panels, light text, one
/// accent colour for the focus and the primary button, and builders that make widgets in it.
/// Sizes are reference units of a 1280×720 screen; the root scales them to the window.
/// </summary>
public static class UiStyle
{
    /// <summary>
    /// Fitting inside means the smaller of the two window ratios wins: a 1920×1200 window gives 1.5
    /// across and about 1.67 down, so the scale is 1.5.
    /// </summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static readonly Colour Accent = new(0.2f, 0.45f, 0.85f);
    public static readonly Colour AccentPressed = new(0.12f, 0.3f, 0.6f);
    public static readonly Colour PanelColour = new(0.06f, 0.08f, 0.11f, 0.82f);

    /// <summary>A dialog's card is opaque: what it asks must not read through the page beneath it.</summary>
    public static readonly Colour DialogColour = new(0.06f, 0.08f, 0.11f, 1f);
    public static readonly Colour PanelBorder = new(1f, 1f, 1f, 0.1f);
    public static readonly Colour Secondary = new(0.2f, 0.23f, 0.29f, 0.95f);
    public static readonly Colour SecondaryPressed = new(0.12f, 0.14f, 0.18f, 0.95f);
    public static readonly Colour Text = new(0.94f, 0.95f, 0.97f);
    public static readonly Colour Muted = new(0.66f, 0.7f, 0.77f);
    public static readonly Colour Good = new(0.45f, 0.86f, 0.52f);
    public static readonly Colour Bad = new(0.96f, 0.45f, 0.4f);
    public static readonly Colour Money = new(0.98f, 0.82f, 0.35f);
    public static readonly Colour Track = new(0.16f, 0.18f, 0.23f, 0.9f);
    public static readonly Colour Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Colour Disabled = new(0.13f, 0.15f, 0.18f, 0.7f);

    /// <summary>A lighter blue than the accent, so the focus shows on a primary button too.</summary>
    public static readonly FocusRing Focus = FocusRing.Default with { Colour = Accent with { R = 0.35f, G = 0.62f, B = 1f } };

    private static readonly Action<PointerEvent> PressSound = static _ => InterfaceSounds.Request(InterfaceSound.Press);

    /// <summary>The screen's widget root, laid out at 1280×720 and scaled to fit inside the window, whatever its shape.</summary>
    public static SceneObject Root(string name, int sortOrder = 0)
    {
        Widgets.FocusRing = Focus;
        var root = new SceneObject(name);
        root.Attach(new WidgetRoot { ReferenceWidth = ReferenceWidth, ReferenceHeight = ReferenceHeight, SortOrder = sortOrder, FitInside = true });
        return root;
    }

    public static Panel Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        // After "new" the compiler looks up types only, so this is the widget class and not the
        // method of the same name; the other builders rely on this too.
        var panel = new SceneObject(name, parent).Attach(new Panel { Colour = PanelColour, BorderColour = PanelBorder, CornerRadius = 18f });
        panel.Place(anchor, offset, size, pivot);
        return panel;
    }

    /// <summary>A dark veil over the whole screen that holds the focus: a dialog's backdrop.</summary>
    public static Panel Veil(Transform parent, string name)
    {
        // Square corners let the filled veil reach the screen's corners, which a rounded panel
        // would leave uncovered.
        var veil = new SceneObject(name, parent).Attach(new Panel { Colour = Dim, CornerRadius = 0f, HoldsFocus = true });
        veil.Fill();
        return veil;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size, TextAlign align = TextAlign.Centre, Colour? colour = null)
    {
        // The colour parameter defaults to null because a readonly field cannot be a default
        // argument. On the left Text is the label's caption; after ?? it is the style's text
        // colour.
        var label = new SceneObject(name, parent).Attach(new Label { Text = text, FontSize = fontSize, Align = align, Colour = colour ?? Text, Wrap = true });
        label.Place(anchor, offset, size);
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, bool primary = false, float fontSize = 26f)
    {
        var button = new SceneObject(name, parent).Attach(new Button
        {
            Caption = caption,
            FontSize = fontSize,
            Colour = primary ? Accent : Secondary,
            PressedColour = primary ? AccentPressed : SecondaryPressed,
            DisabledColour = Disabled,
            DisabledTextColour = Muted with { A = 0.55f },
            TextColour = Text,
            CornerRadius = 12f,
        });
        button.Place(anchor, offset, size);
        button.Clicked += PressSound;
        return button;
    }

    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var toggle = new SceneObject(name, parent).Attach(new Toggle { Caption = caption, FontSize = 20f, Colour = Track, CheckColour = Accent, TextColour = Text });
        toggle.Place(anchor, offset, size);
        return toggle;
    }

    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, bool handle = true)
    {
        // Without a handle the slider also ignores the pointer, so it serves as a display-only bar
        // that code moves.
        var slider = new SceneObject(name, parent).Attach(new Slider { Colour = Track, FillColour = Accent, ShowHandle = handle, ReceivesPointer = handle });
        // Only the range is set here; the caller supplies the value.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Place(anchor, offset, size);
        return slider;
    }
}
